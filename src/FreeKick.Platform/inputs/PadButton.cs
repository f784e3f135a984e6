namespace FreeKick.Platform.Inputs;

/// <summary>
/// A gamepad's buttons by place, not by label: <see cref="South"/> is the bottom face button (A on most pads),
/// <see cref="East"/> the right one (B). The triggers and the left stick's four directions read as buttons too,
/// pressed past half way, so an action or a menu can be bound to them like any button.
/// </summary>
public enum PadButton
{
    None = 0,
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStickPress,
    RightStickPress,
    LeftTrigger,
    RightTrigger,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
    Count,
}
