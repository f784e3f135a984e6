namespace FreeKick.Menu;

/// <summary>What the command line (or the screen the player left) asks of the next menu visit; the menu takes it once.</summary>
public sealed class MenuLaunch
{
    public bool OpenScores { get; set; }
    public bool OpenStats { get; set; }

    /// <summary>The next menu visit opens the duel set-up (the game-over screen's duel button asks for it).</summary>
    public bool OpenDuel { get; set; }
    /// <summary>The next menu visit opens the duel lists (--duels).</summary>
    public bool OpenDuelLists { get; set; }
    public int DuelListsTab { get; set; }

    /// <summary>The engine's launch request, added when there is none yet.</summary>
    public static MenuLaunch Of(Engine engine)
    {
        if (engine.Services.Find<MenuLaunch>() is { } launch) return launch;
        launch = new MenuLaunch();
        engine.Services.Add(launch);
        return launch;
    }
}
