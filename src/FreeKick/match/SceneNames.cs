namespace FreeKick.Match;

/// <summary>The game's two scenes, by the names they are registered and loaded under.</summary>
public static class SceneNames
{
    /// <summary>The menu, where the player picks a board.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The match on the current board.</summary>
    public const string FreeKick = "FreeKick";
}
