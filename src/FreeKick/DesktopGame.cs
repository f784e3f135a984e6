using System.CommandLine;
using FreeKick.Match;
using FreeKick.Platform.Desktop;

namespace FreeKick;

/// <summary>The game as the desktop host sees it: its title, its own options and its first scene.</summary>
public sealed class DesktopGame : IDesktopGame
{
    private readonly Option<string?> _board = new("--board")
    {
        Description = "board to play (any letter case), stored as the current board before the first scene",
        CustomParser = r => OptionValues.OneOf(r, "--board", Boards.All),
    };

    public string Title => "Free Kick";
    public string Description => "Free Kick: a 3D football free-kick game.";
    public IReadOnlyList<Option> Options => [_board];

    public string Start(Engine engine, ParseResult commandLine)
    {
        GameScenes.Register(engine);
        var board = commandLine.GetValue(_board);
        if (board != null) engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        return GameScenes.FirstSceneFor(board);
    }
}
