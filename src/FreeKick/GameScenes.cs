using FreeKick.Match;
using FreeKick.Platform;
using FreeKick.Scenes;

namespace FreeKick;

/// <summary>
/// Where the game's scenes plug into the host: the desktop calls <see cref="Register"/> once, after the
/// engine's window-side systems are attached and before the first scene loads.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene loaded when the command line names none.</summary>
    public const string FirstScene = FreeKickScene.Name;

    public static void Register(Engine engine)
    {
        GameServices.Attach(engine, new SilentAudioOutput());
        GameContent.Register(engine);
        engine.Scenes.Register(TestScene.Name, TestScene.Build);
        // Until the menu picks a board, a first run plays ARCADE rather than an empty board.
        if (string.IsNullOrEmpty(engine.Preferences.GetString(PrefKeys.CurrentBoard)))
            engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Arcade);
    }
}
