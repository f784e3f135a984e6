namespace FreeKick.Platform.Inputs;

/// <summary>A gamepad's axes: sticks -1..1 with up and right positive, triggers 0 (let go) to 1 (pressed fully).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
