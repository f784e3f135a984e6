using System.Numerics;
using System.Runtime.CompilerServices;
using FreeKick.Assets;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>
/// Beside the match controller: tells the picture how each shot ended, once per shot. A goal is told as it
/// counts; a save (the keeper touched the ball) or a near miss (the ball passed within
/// <see cref="NearMissMetres"/> of the frame) when the shot is settled. Reads the match and the ball only,
/// changes neither.
/// </summary>
public sealed class ShotMoments : Component, IFrameStep
{
    public const float NearMissMetres = 1f;

    public MainScript main = null!;
    public BallScript ball = null!;

    /// <summary>Raised once per kicked ball with how it ended.</summary>
    public event Action<ShotMoment>? Ended;

    private bool _watching, _told;
    private int _touchesAtKick;
    private float _closest;

    /// <summary>The ball's nearest pass to the posts or bar on this shot, surface to surface.</summary>
    public float Closest => _closest;

    public void Update()
    {
        if (main.isOnAir && !_watching)
        {
            _watching = true;
            _told = false;
            _touchesAtKick = ball.keeperTouches;
            _closest = float.MaxValue;
        }
        if (!_watching) return;
        if (!main.isOnAir) { _watching = false; return; }
        _closest = MathF.Min(_closest, FrameGap(ball.Transform.Position));
        if (_told) return;
        if (main.isGoal) Tell(ShotMoment.Goal);
        else if (main.shootEnded)
            Tell(ball.keeperTouches > _touchesAtKick ? ShotMoment.Save
                : _closest <= NearMissMetres ? ShotMoment.NearMiss : ShotMoment.Miss);
    }

    private void Tell(ShotMoment moment)
    {
        _told = true;
        Ended?.Invoke(moment);
    }

    /// <summary>From the ball's surface to the nearest post or the bar (world, the goal on its line).</summary>
    // Every frame of every shot, from the first kick on: compiled optimised at once (see ContinuousSweep.Sweep).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float FrameGap(Vector3 ball)
    {
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, z = PitchLayout.GoalLineZ;
        float d = MathF.Min(Segment(ball, new(-hw, 0, z), new(-hw, h, z)), Segment(ball, new(hw, 0, z), new(hw, h, z)));
        d = MathF.Min(d, Segment(ball, new(-hw, h, z), new(hw, h, z)));
        return d - PitchLayout.PostRadius - PitchLayout.BallRadius;
    }

    private static float Segment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
