using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>One point of a <see cref="ScreenStroke"/>: pixels from the bottom left, its colour and line width there.</summary>
public readonly record struct ScreenStrokePoint(Vector2 Position, Color Color, float Width, bool StartsLine);
