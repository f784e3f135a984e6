namespace FreeKick.Platform.Animations;

/// <summary>A clip curve bound to one transform value of the child at <see cref="Path"/>.</summary>
internal sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
