using FreeKick.Platform;

namespace FreeKick;

/// <summary>
/// Where the game's scenes plug into the host: the desktop calls <see cref="Register"/> once, after the
/// engine's systems are attached and before the first scene loads.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene loaded when the command line names none.</summary>
    public const string FirstScene = TestScene.Name;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(TestScene.Name, TestScene.Build);
    }
}
