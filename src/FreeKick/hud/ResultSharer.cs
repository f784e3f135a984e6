using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// What "Share scores" means on a desktop: when it is ticked, the game-over and result screens put a
/// one-line result ("ARCADE: 01240, level 4") on the clipboard and say so.
/// </summary>
public sealed class ResultSharer : Component, IFrameStep
{
    public const string Copied = "Result copied to the clipboard";

    public MainScript mainScript = null!;
    private bool _wasShown;
    // The line is written here, so a game over makes no string for it.
    private readonly char[] _line = new char[LineRoom];
    private const int LineRoom = 96;

    /// <summary>
    /// The line ("ARCADE: 01240, level 4") written into <paramref name="into"/>; returns its length, 0 when it
    /// does not fit.
    /// </summary>
    public static int FormatLine(Span<char> into, ReadOnlySpan<char> board, int score, int level, string levelWord = ", level ")
    {
        var c = CultureInfo.InvariantCulture;
        const string Colon = ": ";
        if (board.Length + Colon.Length > into.Length) return 0;
        board.CopyTo(into);
        int at = board.Length;
        Colon.AsSpan().CopyTo(into[at..]);
        at += Colon.Length;
        if (!score.TryFormat(into[at..], out int n, "00000", c)) return 0;
        at += n;
        if (at + levelWord.Length > into.Length) return 0;
        levelWord.AsSpan().CopyTo(into[at..]);
        at += levelWord.Length;
        if (!level.TryFormat(into[at..], out n, default, c)) return 0;
        return at + n;
    }

    public void Update()
    {
        bool shown = mainScript.ResultShown;
        if (shown && !_wasShown && mainScript.shareOnFacebook == 1 && Copy())
            HudNote.Show(Engine, Copied);
        _wasShown = shown;
    }

    private bool Copy()
    {
        // The line is the player's: in their language (the board's shown name, their word for the level).
        var text = UIText.Of(Engine);
        int n = FormatLine(_line, text.Show(mainScript.currentBoard.AsSpan()), mainScript.score, mainScript.level, text.Show(", level "));
        return n > 0 && Engine.Application.SetClipboardText(_line.AsSpan(0, n));
    }
}
