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

    public static string Line(string board, int score, int level) =>
        board + ": " + score.ToString("00000", CultureInfo.InvariantCulture) + ", level " + level.ToString(CultureInfo.InvariantCulture);

    public void Update()
    {
        bool shown = mainScript.gameEnded || mainScript.tournamentScreen.IsActiveAndEnabled;
        if (shown && !_wasShown && mainScript.shareOnFacebook == 1
            && Engine.Application.SetClipboardText(Line(mainScript.currentBoard, mainScript.score, mainScript.level)))
            HudNote.Show(Engine, Copied);
        _wasShown = shown;
    }
}
