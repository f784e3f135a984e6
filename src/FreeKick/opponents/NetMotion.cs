using System.Numerics;
using FreeKick.Assets;

namespace FreeKick.Opponents;

/// <summary>
/// On the drawn net: moves its own copy of the net mesh with a <see cref="NetSpring"/> pushed by the ball.
/// Only the picture moves; the net's colliders and the ball's flight are left alone. While the cloth is at
/// rest the mesh is not touched, so nothing is sent to the GPU.
/// </summary>
public sealed class NetMotion : Component, IFrameStep, IVertexPoser
{
    public Transform ball = null!;
    public Rigidbody ballBody = null!;
    public float ballRadius = PitchLayout.BallRadius;

    private NetSpring _spring = null!;
    private Mesh _mesh = null!;
    private bool _drawnMoving;

    public NetSpring Spring => _spring;

    protected override void Awake()
    {
        _spring = new NetSpring(NetGrid.Panels);
        _mesh = GameObject.Require<MeshRenderer>().MeshInstance;
        if (_mesh.VertexCount != _spring.PointCount)
            throw new InvalidOperationException($"'{Name}' draws {_mesh.VertexCount} vertices for {_spring.PointCount} net points");
    }

    public void Update()
    {
        var at = ball.Position;
        var local = Transform.InverseTransformPoint(at);
        var velocity = Transform.InverseTransformPoint(at + ballBody.Velocity) - local;
        _spring.Step(local, velocity, ballRadius, Time.DeltaTime);
        if (!_spring.Moving && !_drawnMoving) return;
        _mesh.MarkVerticesMoved(this);
        _drawnMoving = _spring.Moving;
    }

    // When drawn (or read): frames nobody looks at skip the copy.
    void IVertexPoser.PoseVertices(Mesh mesh, Vector3[] vertices)
    {
        for (int i = 0; i < vertices.Length; i++) vertices[i] = _spring.Position(i);
    }
}
