using System.Numerics;


namespace FreeKick.Scoring;

/// <summary>The drift, bob and sway of a bonus pickup, built paused through the tween engine.</summary>
public static class PickupFloat
{
    /// <summary>Half the sway of a badge about the vertical, in degrees.</summary>
    public const float SwayDegrees = 18f;
    public const float SwaySeconds = 1.2f;

    /// <summary>A paused sequence holding one linear tween, looping back and forth for ever.</summary>
    public static Sequence Loop(Tweens tweens, Tween axis)
    {
        var seq = tweens.CreateSequence().Pause();
        seq.Append(axis.SetEase(Ease.Linear));
        return seq.SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A paused, endless rock of the badge about the vertical, so its face catches the eye.</summary>
    public static Tween Sway(Tweens tweens, Transform transform)
    {
        transform.EulerAngles = new Vector3(0, -SwayDegrees, 0);
        return tweens.RotateBy(transform, new Vector3(0, 2 * SwayDegrees, 0), SwaySeconds)
            .SetEase(Ease.SineInOut).SetLoops(-1, LoopType.Yoyo).Pause();
    }
}
