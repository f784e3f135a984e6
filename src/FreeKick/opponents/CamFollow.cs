using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>On the main camera: a fixed home view between shots; after a kick it drifts after the ball.</summary>
public sealed class CamFollow : Component, IAfterFrameStep
{
    public Transform ball = null!;
    public Transform target = null!;
    public Transform start = null!;
    public bool follow;

    private Transform _transform = null!;
    private Transform _ball = null!;
    public Vector3 targetPos;

    // Captured on creation, not at start: the match start snaps the camera home before this component starts.
    protected internal override void Awake()
    {
        targetPos = target.Position;
        _transform = Transform;
        _ball = ball;
    }

    public void FollowBall(bool state)
    {
        follow = state;
        if (state) return;
        target.Position = targetPos;
        Transform.Position = start.Position;
        Transform.LookAt(target.Position);
    }

    public void LateUpdate()
    {
        if (!follow) return;
        float dt = Time.DeltaTime;
        var p = Vector3.Lerp(_transform.Position, _ball.Position, Math.Clamp(dt * 0.2f, 0f, 1f));
        _transform.Position = new Vector3(p.X, p.Y + dt * 1.5f, p.Z);
        target.Position = Vector3.Lerp(target.Position, _ball.Position, Math.Clamp(dt, 0f, 1f));
        _transform.LookAt(target.Position);
    }
}
