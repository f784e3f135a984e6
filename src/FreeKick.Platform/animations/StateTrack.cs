namespace FreeKick.Platform.Animations;

/// <summary>The curves one clip state feeds into one <see cref="AnimationChannel"/> (null where the clip leaves an axis alone).</summary>
internal sealed class StateTrack
{
    public StateTrack(int channel) => Channel = channel;

    public int Channel { get; }
    public AnimationCurve? X;
    public AnimationCurve? Y;
    public AnimationCurve? Z;
}
