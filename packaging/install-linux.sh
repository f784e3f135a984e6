#!/usr/bin/env bash
# Installs the published linux-x64 build for the current user: the program, its icon (written by the
# game itself, so it matches the build) and the desktop entry that lists it in the desktop's menu.
set -euo pipefail
cd "$(dirname "$0")/.."
BIN=artifacts/publish/linux-x64/FreeKick
[ -x "$BIN" ] || { echo "install: build it first: dotnet publish src/FreeKick -p:PublishProfile=linux-x64"; exit 1; }
PREFIX="${PREFIX:-$HOME/.local}"
install -Dm755 "$BIN" "$PREFIX/bin/freekick"
"$PREFIX/bin/freekick" --write-icon "$PREFIX/share/icons/hicolor/128x128/apps/freekick.png"
install -Dm644 packaging/FreeKick.desktop "$PREFIX/share/applications/FreeKick.desktop"
echo "install: freekick is in $PREFIX/bin, listed as Free Kick"
