using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;


namespace FreeKick.Opponents;

/// <summary>
/// On the main camera: a fixed home view between shots; after a kick it drifts after the ball; on a goal
/// (from quality level 1) it eases a little toward the goal and holds there until the next ball. With reduced
/// motion it neither drifts nor eases: it keeps the home view.
/// </summary>
public sealed class CamFollow : Component, IAfterFrameStep
{
    /// <summary>How far toward the goal the camera moves on a goal: a fifth of the way, at most this far.</summary>
    public const float GoalEaseMetres = 3f;
    public const float GoalEaseSeconds = 0.3f;

    public Transform ball = null!;
    public Transform target = null!;
    public Transform start = null!;
    public bool follow;

    private Transform _transform = null!;
    private Transform _ball = null!;
    public Vector3 targetPos;

    private ShotMoments? _moments;
    private bool _easing;
    private float _eased;
    private Vector3 _fromPos, _toPos, _fromLook, _toLook;

    /// <summary>True from a goal's ease until the next ball.</summary>
    public bool Celebrating => _easing;

    // Captured on creation, not at start: the match start snaps the camera home before this component starts.
    protected override void Awake()
    {
        targetPos = target.Position;
        _transform = Transform;
        _ball = ball;
    }

    protected override void Start()
    {
        _moments = Engine.FindObjectOfType<ShotMoments>();
        if (_moments != null) _moments.Ended += OnShotEnded;
    }

    protected override void OnDestroy()
    {
        if (_moments != null) _moments.Ended -= OnShotEnded;
    }

    private void OnShotEnded(ShotMoment moment)
    {
        if (moment == ShotMoment.Goal && Engine.Application.QualityLevel > 0 && !Hud.AccessSettings.ReducedMotion(Engine))
            EaseToward(new Vector3(0, PitchLayout.GoalHeight / 2, PitchLayout.GoalLineZ));
    }

    /// <summary>Eases from where the camera is a little toward <paramref name="goal"/>, turning to it, and holds.</summary>
    public void EaseToward(Vector3 goal)
    {
        _easing = true;
        _eased = 0;
        _fromPos = _transform.Position;
        var toward = goal - _fromPos;
        float d = toward.Length();
        _toPos = d > 1e-3f ? _fromPos + toward / d * MathF.Min(d * 0.2f, GoalEaseMetres) : _fromPos;
        _fromLook = target.Position;
        _toLook = goal;
    }

    /// <summary>The ball is kicked: the camera follows it from where it stands, without a reset of its place.</summary>
    public void BallKicked()
    {
        follow = true;
        _still = Hud.AccessSettings.ReducedMotion(Engine); // reduced motion: the camera stays where it stands
    }

    private bool _still;

    public void FollowBall(bool state)
    {
        follow = state;
        _easing = false;
        if (state) return;
        target.Position = targetPos;
        Transform.Position = start.Position;
        Transform.LookAt(target.Position);
    }

    public void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (_easing)
        {
            _eased += dt;
            float k = Math.Clamp(_eased / GoalEaseSeconds, 0f, 1f);
            k = k * k * (3f - 2f * k);
            _transform.Position = Vector3.Lerp(_fromPos, _toPos, k);
            target.Position = Vector3.Lerp(_fromLook, _toLook, k);
            _transform.LookAt(target.Position);
            return;
        }
        if (!follow || _still) return;
        var p = Vector3.Lerp(_transform.Position, _ball.Position, Math.Clamp(dt * 0.2f, 0f, 1f));
        _transform.Position = new Vector3(p.X, p.Y + dt * 1.5f, p.Z);
        target.Position = Vector3.Lerp(target.Position, _ball.Position, Math.Clamp(dt, 0f, 1f));
        _transform.LookAt(target.Position);
    }
}
