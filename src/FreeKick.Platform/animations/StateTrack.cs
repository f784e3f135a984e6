using System.Numerics;

namespace FreeKick.Platform.Animations;

/// <summary>The curves one clip state feeds into one <see cref="AnimationChannel"/> (null where the clip leaves an axis alone).</summary>
internal sealed class StateTrack
{
    public StateTrack(int channel) => Channel = channel;

    public int Channel { get; }
    public AnimationCurve? X;
    public AnimationCurve? Y;
    public AnimationCurve? Z;

    /// <summary>The value at <paramref name="time"/>, the rest value on the axes the clip leaves alone.</summary>
    public Vector3 Sample(float time, Vector3 rest) => new(
        X?.Evaluate(time) ?? rest.X,
        Y?.Evaluate(time) ?? rest.Y,
        Z?.Evaluate(time) ?? rest.Z);
}
