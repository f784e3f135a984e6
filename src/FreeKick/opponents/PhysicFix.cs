using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>
/// The ball's tunnelling guard: a ray along the path travelled since the previous step pulls a fast ball
/// back in front of a thin collider it would have skipped, so the contact happens.
/// </summary>
public sealed class PhysicFix : Component, IPhysicsStep
{
    public int layerMask = ~0;
    public float skinWidth = 0.1f;
    public bool status = true;
    public float minimumExtent;
    public float partialExtent;
    public float sqrMinimumExtent;
    public Vector3 previousPosition;
    public Rigidbody myRigidbody = null!;
    private PhysicsWorld _world = null!;

    /// <summary>The ball is kicked: the guard watches its flight.</summary>
    public void BallKicked() => status = true;

    /// <summary>The ball rests on the spot: nothing to guard.</summary>
    public void BallRested() => status = false;

    protected override void Awake()
    {
        myRigidbody = GameObject.Require<Rigidbody>();
        _world = Engine.Services.Get<PhysicsWorld>();
        previousPosition = myRigidbody.Position;
        var b = GameObject.Require<Collider>().Bounds;
        var e = b.Extents;
        minimumExtent = MathF.Min(MathF.Min(e.X, e.Y), e.Z);
        partialExtent = minimumExtent * (1f - skinWidth);
        sqrMinimumExtent = minimumExtent * minimumExtent;
    }

    public void FixedUpdate()
    {
        if (status)
        {
            var move = myRigidbody.Position - previousPosition;
            if (move.LengthSquared() > sqrMinimumExtent)
            {
                float m = move.Length();
                if (_world.Raycast(previousPosition, move / m, m, layerMask, out var hit))
                    myRigidbody.Position = hit.Point - move / m * partialExtent;
            }
        }
        previousPosition = myRigidbody.Position;
    }
}
