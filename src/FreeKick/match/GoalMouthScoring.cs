namespace FreeKick.Match;

/// <summary>What a ball through the goal mouth is worth on a board, as the target board's trigger settles it.</summary>
public enum GoalMouthScoring
{
    /// <summary>Fixed zones of the goal, the top corners worth most, with a cheer.</summary>
    Zones,

    /// <summary>The ring picture: the ring the ball passes through sets the value, with a cheer.</summary>
    Rings,

    /// <summary>The crossing point goes to the moving disc targets, which settle the shot themselves.</summary>
    TargetField,

    /// <summary>The trigger does nothing: only strikes on the goal frame score.</summary>
    GoalFrame,

    /// <summary>A board the game does not list: every ball in is worth the base value, in silence.</summary>
    Flat,
}
