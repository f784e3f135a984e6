#!/usr/bin/env bash
# Installs the published linux-x64 build: the program, its icon (written by the game itself, so it matches
# the build), the desktop entry that lists it in the desktop's menu and the AppStream metainfo that software
# centres read. Nothing is written outside PREFIX (default ~/.local); the list of what was put there is kept
# in PREFIX/share/freekick/installed, and `install-linux.sh uninstall` removes exactly that.
set -euo pipefail
cd "$(dirname "$0")/.."
ID=org.freekickgame.FreeKick
PREFIX="${PREFIX:-$HOME/.local}"
PREFIX="${PREFIX%/}"
case "$PREFIX" in
    /*) ;;
    *) echo "install: PREFIX must be an absolute path (got '$PREFIX')"; exit 1 ;;
esac
# The desktop entry names the program by its full path; these would need escaping there.
case "$PREFIX" in
    *[\"\`\$\\%]* | *$'\n'*) echo "install: PREFIX may not hold \", \`, \$, \\, % or a line break"; exit 1 ;;
esac
LIST="$PREFIX/share/freekick/installed"

uninstall() {
    [ -f "$LIST" ] || { echo "uninstall: nothing installed in $PREFIX (no $LIST)"; return 0; }
    local kind path files=() dirs=()
    while IFS=' ' read -r kind path; do
        case "$path" in */../* | */..) continue ;; "$PREFIX" | "$PREFIX"/*) ;; *) continue ;; esac # only ever inside the prefix
        case "$kind" in f) files+=("$path") ;; d) dirs+=("$path") ;; esac
    done <"$LIST"
    rm -f -- "${files[@]}" "$LIST"
    # The folders the install made, deepest first, and only those left empty.
    printf '%s\n' "${dirs[@]}" | awk '{ print length "\t" $0 }' | sort -rn | cut -f2- |
        while IFS= read -r path; do [ -n "$path" ] && rmdir -- "$path" 2>/dev/null || true; done
    echo "uninstall: removed Free Kick from $PREFIX"
}

if [ "${1:-}" = uninstall ]; then
    uninstall
    exit 0
fi
[ $# -eq 0 ] || { echo "usage: [PREFIX=DIR] $0 [uninstall]"; exit 1; }

BIN=artifacts/publish/linux-x64/FreeKick
[ -x "$BIN" ] || { echo "install: build it first: dotnet publish src/FreeKick -p:PublishProfile=linux-x64"; exit 1; }
[ -f "$LIST" ] && uninstall >/dev/null # an earlier install: replaced whole

MADE=()
# Makes a folder and its missing parents, noting each one it made.
folder() {
    local d="$1" missing=()
    while [ ! -d "$d" ]; do missing+=("$d"); d="$(dirname "$d")"; done
    [ ${#missing[@]} -eq 0 ] && return 0
    mkdir -p -- "$1"
    MADE+=("${missing[@]}")
}
FILES=()
put() { # mode source target
    folder "$(dirname "$3")"
    install -m "$1" -- "$2" "$3"
    FILES+=("$3")
}

folder "$PREFIX"
# The single file unpacks its native library on start: here into a scratch folder inside the prefix, not ~/.net.
SCRATCH="$(mktemp -d "$PREFIX/.freekick-install.XXXXXX")"
trap 'rm -rf -- "$SCRATCH"' EXIT
DOTNET_BUNDLE_EXTRACT_BASE_DIR="$SCRATCH/extract" "$BIN" --write-icon "$SCRATCH/icon.png" >/dev/null

put 755 "$BIN" "$PREFIX/bin/freekick"
put 644 "$SCRATCH/icon.png" "$PREFIX/share/icons/hicolor/128x128/apps/$ID.png"
sed "s|^Exec=freekick\$|Exec=\"$PREFIX/bin/freekick\"|" "packaging/$ID.desktop" >"$SCRATCH/$ID.desktop"
put 644 "$SCRATCH/$ID.desktop" "$PREFIX/share/applications/$ID.desktop"
put 644 "packaging/$ID.metainfo.xml" "$PREFIX/share/metainfo/$ID.metainfo.xml"

# The files an earlier version of this script installed under other names (a second menu entry otherwise).
OLD="$PREFIX/share/applications/FreeKick.desktop"
[ -f "$OLD" ] && grep -q '^Exec=freekick$' "$OLD" && rm -f -- "$OLD" "$PREFIX/share/icons/hicolor/128x128/apps/freekick.png"

folder "$(dirname "$LIST")"
{
    for d in "${MADE[@]}"; do echo "d $d"; done
    for f in "${FILES[@]}"; do echo "f $f"; done
} >"$LIST"
echo "install: freekick is in $PREFIX/bin, listed as Free Kick; '$0 uninstall' removes it"
