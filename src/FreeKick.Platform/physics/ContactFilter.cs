using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Sees every touching pair during the step: pairs with a trigger are recorded as overlaps and dropped (no push);
/// the others mark their bodies as touching (for rolling resistance) and go on to the solver.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly BodySync _bodies;
    private readonly ContactDispatch _contacts;

    public ContactFilter(BodySync bodies, ContactDispatch contacts)
    {
        _bodies = bodies;
        _contacts = contacts;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = _bodies.FindCollider(shapeA);
        var b = _bodies.FindCollider(shapeB);
        if (a is null || b is null) return true;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (a.IsTrigger && b.IsTrigger) return false;
            _contacts.RecordOverlap(a.IsTrigger ? new TriggerPair(a, b) : new TriggerPair(b, a));
            return false;
        }
        // The contact pushes B along the normal and A against it.
        var ra = a.AttachedRigidbody;
        if (ra != null) { ra.Touching = true; ra.TouchNormal = -(System.Numerics.Vector3)normal; }
        var rb = b.AttachedRigidbody;
        if (rb != null) { rb.Touching = true; rb.TouchNormal = normal; }
        return true;
    }
}
