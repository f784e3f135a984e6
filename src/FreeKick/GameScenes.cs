
using FreeKick.Match;
using FreeKick.Scenes;

namespace FreeKick;

/// <summary>
/// Where the game's scenes plug into the host: the desktop calls <see cref="Register"/> once, after the
/// engine's window-side systems are attached and before the first scene loads.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene loaded when the command line names none.</summary>
    public const string FirstScene = SceneNames.MainMenu;

    /// <summary>A board named on the command line skips the menu and goes straight to the game.</summary>
    public static string FirstSceneFor(string? board) => string.IsNullOrEmpty(board) ? FirstScene : SceneNames.FreeKick;

    public static void Register(Engine engine)
    {
        GameServices.Attach(engine, new SilentAudioOutput());
        GameContent.Register(engine);
        MainMenuScene.Register(engine);
    }
}
