using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>The way back to the menu scene, which a build may not have: without it the game stays where it is.</summary>
public static class MenuScene
{
    /// <summary>True when the menu scene can be loaded; otherwise logs why nothing happens.</summary>
    public static bool Available(Engine engine)
    {
        if (engine.Scenes.IsRegistered(SceneNames.MainMenu)) return true;
        engine.Log.Warn($"no scene '{SceneNames.MainMenu}' in this build; staying in the game");
        return false;
    }
}
