namespace FreeKick.Scoring;

/// <summary>What one settled shot does to the match.</summary>
public readonly record struct ShotOutcome(bool IsGoal, int Points, int ClockSeconds, bool CountsTowardLevel)
{
    public static readonly ShotOutcome Miss = new(false, 0, 0, false);
}
