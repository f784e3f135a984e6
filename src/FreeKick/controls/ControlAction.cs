namespace FreeKick.Controls;

/// <summary>What a player does with keys or a pad, each bound to up to two keys and two pad buttons.</summary>
public enum ControlAction
{
    /// <summary>Moves the aim left; in flight, bends the ball left.</summary>
    AimLeft,
    AimRight,
    AimUp,
    AimDown,
    /// <summary>Held charges the power bar, let go kicks.</summary>
    Kick,
    Pause,
    /// <summary>The back key: pause, leave, answer a question no.</summary>
    Back,
    Count,
}
