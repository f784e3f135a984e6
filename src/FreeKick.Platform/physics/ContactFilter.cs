using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Sees every touching pair during the step: pairs with a trigger are recorded as overlaps and dropped (no push);
/// the others mark their bodies as touching (for rolling resistance) and go on to the solver.
/// Nothing here may depend on the order the pairs come in.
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
        if (a.AttachedRigidbody is { } ra) Touch(ra, -(Vector3)normal);
        if (b.AttachedRigidbody is { } rb) Touch(rb, normal);
        return true;
    }

    /// <summary>
    /// Of a step's contacts, the one facing most upward is the surface a body rolls on. It is picked by the normals
    /// alone: the pairs come in an order that differs from process to process (the box tree files them by hash).
    /// </summary>
    private static void Touch(Rigidbody body, Vector3 normal)
    {
        if (body.Touching && !Above(normal, body.TouchNormal)) return;
        body.Touching = true;
        body.TouchNormal = normal;
    }

    private static bool Above(Vector3 a, Vector3 b) =>
        a.Y != b.Y ? a.Y > b.Y : a.X != b.X ? a.X > b.X : a.Z > b.Z;
}
