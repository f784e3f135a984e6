using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Drops, before any contact test, pairs that can never matter: two shapes neither of which moves by physics
/// (static or kinematic), unless one is a trigger and the other rides a rigid body. The keeper's capsules
/// brushing the ground, or the target board's trigger lying in the net, were tested every step for nothing.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly BodySync _bodies;

    public PairFilter(BodySync bodies) => _bodies = bodies;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (Moves(a.RigidBody) || Moves(b.RigidBody)) return true;
        // A trigger meets only what carries a rigid body (a kinematic one counts); two colliders of their own never do.
        var ca = _bodies.FindCollider(a);
        var cb = _bodies.FindCollider(b);
        if (ca is null || cb is null) return true;
        return (ca.IsTrigger || cb.IsTrigger) && (ca.AttachedRigidbody != null || cb.AttachedRigidbody != null);
    }

    private static bool Moves(RigidBody? body) => body is { MotionType: MotionType.Dynamic };
}
