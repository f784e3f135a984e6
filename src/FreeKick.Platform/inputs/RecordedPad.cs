namespace FreeKick.Platform.Inputs;

/// <summary>The gamepad in one recorded frame: plugged in or not, the buttons (bit per <see cref="PadButton"/>) and every axis.</summary>
public sealed record RecordedPad(bool Connected, uint Buttons, float[] Axes)
{
    public static readonly RecordedPad None = new(false, 0, new float[(int)PadAxis.Count]);
}
