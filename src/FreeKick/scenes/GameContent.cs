

namespace FreeKick.Scenes;

/// <summary>Registers the game's assets and scenes with an engine; both hosts call it once.</summary>
public static class GameContent
{
    public static void Register(Engine engine)
    {
        GamePrefabs.Register(engine);
        FreeKick.Hud.DialogPrefabs.Register(engine);
        FreeKickScene.Register(engine);
    }
}
