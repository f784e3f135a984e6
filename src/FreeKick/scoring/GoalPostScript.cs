using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>The goal frame's board: on "GOAL POST" frame hits score. For now only its reset is wired.</summary>
public sealed class GoalPostScript : Component
{
    /// <summary>The frame's glow goes back to its waiting state.</summary>
    public void Reset() { }
}
