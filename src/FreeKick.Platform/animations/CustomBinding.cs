namespace FreeKick.Platform.Animations;

/// <summary>A clip curve that drives any float; <see cref="Resolve"/> turns the child at <see cref="Path"/> into its setter, once.</summary>
internal sealed record CustomBinding(string Path, Func<GameObject, Action<float>> Resolve, AnimationCurve Curve);
