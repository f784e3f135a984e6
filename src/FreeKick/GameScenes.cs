
using FreeKick.Match;
using FreeKick.Scenes;

namespace FreeKick;

/// <summary>Which scene the desktop opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene loaded when the command line names none.</summary>
    public const string FirstScene = SceneNames.MainMenu;

    /// <summary>A board named on the command line skips the menu and goes straight to the game.</summary>
    public static string FirstSceneFor(string? board) => string.IsNullOrEmpty(board) ? FirstScene : SceneNames.FreeKick;
}
