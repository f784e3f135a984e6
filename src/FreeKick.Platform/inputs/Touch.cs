using System.Numerics;

namespace FreeKick.Platform.Inputs;

/// <summary>One finger (or the held mouse button) in this frame. Positions are pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
