using System.CommandLine;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Platform.Desktop;
using FreeKick.Scoring;

namespace FreeKick;

/// <summary>The game as the desktop host sees it: its title, its own options and its first scene.</summary>
public sealed class DesktopGame : IDesktopGame
{
    private readonly Option<string?> _board = new("--board") { Description = "board to play, stored as the current board before the first scene" };
    private readonly Option<bool> _scores = new("--scores") { Description = "open the menu on the SCORES view" };

    public DesktopGame()
    {
        _scores.Validators.Add(r =>
        {
            if (r.GetValue(_scores) && r.Parent is System.CommandLine.Parsing.CommandResult c && c.GetResult(_board) != null)
                r.AddError("--scores opens the menu; it cannot be given with --board");
        });
    }

    public string Title => "Free Kick";
    public string Description => "Free Kick: a 3D football free-kick game.";
    public IReadOnlyList<Option> Options => [_board, _scores];

    public string Start(Engine engine, ParseResult commandLine)
    {
        AttachScoreTable(engine);
        GameScenes.Register(engine);
        if (commandLine.GetValue(_scores))
        {
            engine.Services.Add(new MenuLaunch { OpenScores = true });
            return GameScenes.FirstScene;
        }
        var board = commandLine.GetValue(_board);
        if (board != null) engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        return GameScenes.FirstSceneFor(board);
    }

    // Beside the preference file, wherever --config-dir put it.
    private static void AttachScoreTable(Engine engine)
    {
        if (engine.Preferences.Backing is not JsonPreferenceFile prefs) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(prefs.Path)) ?? ".";
        var file = new ScoreFile(Path.Combine(folder, ScoreFile.FileName), engine.Log);
        engine.Services.Add(new ScoreTable(file, () => DateTime.Now));
    }
}
