using System.Numerics;
using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>
/// Beside the match controller: follows each kicked ball through the physics steps (its speed off the foot,
/// the line it was kicked along, where it met the goal line) and, when the shot is settled, tells the
/// read-back, the achievements and the shooting record in one <see cref="ShotSummary"/>. Reads only.
/// </summary>
public sealed class ShotWatch : Component, IPhysicsStep
{
    /// <summary>Physics steps after the kick in which its speed is read: the fastest of them is the kick's.</summary>
    private const int KickSteps = 8;

    /// <summary>A ball that came this near the posts or bar (surface to surface) without crossing struck the frame.</summary>
    private const float FrameStrikeGap = 0.05f;

    public MainScript main = null!;
    public Rigidbody ball = null!;
    public ShotMoments moments = null!;

    /// <summary>Raised once per kicked ball, as it is settled.</summary>
    public event Action<ShotSummary>? Settled;

    private bool _watching, _crossed;
    private int _steps;
    private Vector3 _start, _kick, _last, _crossing, _nearest;
    private float _speed, _nearestGap;

    protected override void Start() => moments.Ended += Tell;

    protected override void OnDestroy() => moments.Ended -= Tell;

    public void FixedUpdate()
    {
        if (!main.isOnAir)
        {
            _watching = false;
            return;
        }
        var p = ball.Position;
        if (!_watching)
        {
            (_watching, _crossed, _steps, _speed) = (true, false, 0, 0f);
            (_start, _last, _kick, _nearestGap) = (p, p, Vector3.UnitZ, float.MaxValue);
        }
        float gap = ShotMoments.FrameGap(p);
        if (gap < _nearestGap) (_nearest, _nearestGap) = (p, gap);
        var v = ball.Velocity;
        if (_steps++ < KickSteps && v.Length() > _speed)
        {
            _speed = v.Length();
            _kick = v;
        }
        float line = PitchLayout.GoalLineZ;
        if (!_crossed && _last.Z < line && p.Z >= line)
        {
            _crossed = true;
            _crossing = Vector3.Lerp(_last, p, (line - _last.Z) / (p.Z - _last.Z));
        }
        _last = p;
    }

    private void Tell(ShotMoment moment)
    {
        if (!_watching) return;
        // Where it met the line; a strike on the frame where it came nearest the frame; else where it was bound.
        var at = _crossed ? _crossing
            : _nearestGap <= FrameStrikeGap ? _nearest
            : MathF.Abs(_last.Z - PitchLayout.GoalLineZ) < 1f ? _last
            : main.hedef2.Transform.Position;
        float straight = _kick.Z > 0.1f ? _start.X + _kick.X / _kick.Z * (PitchLayout.GoalLineZ - _start.Z) : at.X;
        int keeper = main.goalkeeperEnabled && main.goalKeeper.GameObject.ActiveSelf ? main.getLevel() : 0;
        Settled?.Invoke(new ShotSummary(moment, _speed * 3.6f, MathF.Abs(at.X - straight), at.X, at.Y, keeper));
    }
}
