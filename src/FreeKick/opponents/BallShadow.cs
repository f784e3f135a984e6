using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>A flat shadow kept just above the pitch under the ball.</summary>
public sealed class BallShadow : Component, IFrameStep
{
    public Transform ball = null!;
    private Transform _shadowTransform = null!;

    protected override void Start() => _shadowTransform = Transform;

    public void Update()
    {
        var b = ball.Position;
        _shadowTransform.Position = new Vector3(b.X, 0.012f, b.Z);
    }
}
