namespace FreeKick.Match;

/// <summary>
/// Everything that sets one board apart from the others. The game reads these fields, never the board's name;
/// a new board is a row in <see cref="Boards"/>, its scoring rule and a menu button.
/// </summary>
public sealed class BoardRow
{
    /// <summary>The display name, also the stored value of the current board and the high-score key's stem.</summary>
    public required string Name { get; init; }

    /// <summary>Seconds on the clock for a game (or for each level of a chain); null on ball boards.</summary>
    /// <remarks>Read when used, so a changed setting takes effect at the next start.</remarks>
    public Func<float>? Clock { get; init; }

    /// <summary>Balls set at match start: one more than the player gets, since the first reset takes one.</summary>
    public int StartingBalls { get; init; } = 13;

    /// <summary>A ball reset after a shot that did not score takes a ball, and the last one ends the game.</summary>
    public bool CountsBalls { get; init; }

    /// <summary>The goalkeeper stands in the goal and dives.</summary>
    public bool Keeper { get; init; } = true;

    /// <summary>A wall of footballers is rebuilt before every ball and jumps at the kick.</summary>
    public bool Wall { get; init; }

    /// <summary>How a ball through the goal mouth is valued.</summary>
    public GoalMouthScoring Scoring { get; init; }

    /// <summary>The pickups a ball reset may show.</summary>
    public PickupOffer Pickups { get; init; }

    /// <summary>
    /// Levels are a chain of clocked levels with a score target each: goals do not raise the level, points
    /// ignore it, the high-score area shows the target, and the end of a level opens the result screen.
    /// </summary>
    public bool LevelChain { get; init; }

    /// <summary>A goal adds its shot value in seconds to the clock.</summary>
    public bool GoalsAddSeconds { get; init; }

    /// <summary>
    /// Two players kick in turns (the duel component keeps the count): the keeper's level is held where the
    /// set-up put it and no high score is kept.
    /// </summary>
    public bool HotSeat { get; init; }

    /// <summary>One player's go of a duel between two machines, at this keeper level; 0 on every other board.</summary>
    public int RemoteDuelLevel { get; init; }

    /// <summary>Kicks in that go.</summary>
    public int RemoteDuelKicks { get; init; }

    /// <summary>The board's rule in one line, shown under the intro on a player's first match of it.</summary>
    public string Rule { get; init; } = "Score as many goals as you can";

    /// <summary>The menu's handler for this board's button; null when the menu offers no button for it.</summary>
    public string? MenuButton { get; init; }

    /// <summary>The scores of the bronze, silver and gold medals; null on a board without medals (the duel).</summary>
    public MedalScores? Medals { get; init; }

    public bool IsTimed => Clock != null;

    /// <summary>The clock's length; 0 on ball boards.</summary>
    public float ClockSeconds => Clock?.Invoke() ?? 0f;

    /// <summary>The disc targets of the target field are made, placed and hit on this board.</summary>
    public bool TargetField => Scoring == GoalMouthScoring.TargetField;

    /// <summary>Strikes on the goal frame score, and the frame's glow is shown.</summary>
    public bool GoalFrame => Scoring == GoalMouthScoring.GoalFrame;

    public override string ToString() => Name;
}
