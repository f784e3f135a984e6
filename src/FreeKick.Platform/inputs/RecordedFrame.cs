using System.Numerics;

namespace FreeKick.Platform.Inputs;

/// <summary>
/// One frame of a recording: the frame time, the screen size, whether the application was paused, the keys down
/// (bit per <see cref="KeyCode"/>), the pointer, the touches, typed text and the gamepad.
/// </summary>
public sealed record RecordedFrame(float FrameTime, int Width, int Height, bool Paused, UInt128 Keys, Vector2 Pointer, IReadOnlyList<Touch> Touches, string Text,
    RecordedPad Pad);
