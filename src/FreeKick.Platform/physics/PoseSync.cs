using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using System.Runtime.CompilerServices;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Poses between the objects and the solver around each step: moved static colliders and child shapes follow
/// their objects, bodies take drag, velocity changes and kinematic targets before the step, and write their
/// poses (with rolling resistance) back after it. Transform versions tell what game code moved.
/// </summary>
internal sealed class PoseSync
{
    private readonly World _world;
    private readonly BodySync _bodies;

    public PoseSync(World world, BodySync bodies)
    {
        _world = world;
        _bodies = bodies;
    }

    public static void Teleport(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var body = rb.Body;
        if (body is null) return;
        body.Position = position;
        body.Orientation = rotation;
        SnapPose(rb);
    }

    /// <summary>A transform moved by game code since the last step teleports its (non-following) body.</summary>
    public static void SyncFromTransform(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null || (rb.IsKinematic && rb.FollowTransform)) return;
        if (ChainVersion(rb.Transform, null) == rb.SyncedVersion) return;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        SnapPose(rb);
    }

    public static bool TransformMoved(Rigidbody rb) => ChainVersion(rb.Transform, null) != rb.SyncedVersion;

    public static void SnapPose(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.PreviousPosition = rb.CurrentPosition = body.Position;
        rb.PreviousRotation = rb.CurrentRotation = body.Orientation;
        rb.SyncedVersion = ChainVersion(rb.Transform, null);
    }

    /// <summary>Sum of the versions from <paramref name="t"/> up to, not including, <paramref name="stop"/>: changes whenever any of them moves.</summary>
    public static int ChainVersion(Transform t, Transform? stop)
    {
        int v = 0;
        for (var p = t; p != null && p != stop; p = p.Parent) v += p.Version;
        return v;
    }

    // Runs every frame from a scene's first: compiled optimised at once, not after the runtime's long queue of recompiles.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SyncColliders()
    {
        var colliders = _bodies.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.StaticBody is { } body)
            {
                int v = ChainVersion(c.Transform, null);
                if (v == c.SyncedVersion) continue;
                c.SyncedVersion = v;
                body.Position = c.Transform.Position;
                body.Orientation = c.Transform.Rotation;
            }
            else if (c.AttachedRigidbody is { } host && c.GameObject != host.GameObject && c.Shape is TransformedShape ts)
            {
                int v = ChainVersion(c.Transform, host.Transform);
                if (v == c.SyncedVersion) continue;
                c.SyncedVersion = v;
                ColliderPose.Relative(c, host, out var offset, out var turn);
                ts.Translation = offset;
                ts.Transformation = JMatrix.CreateFromQuaternion(turn);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PrepareBodies(float dt)
    {
        var bodies = _bodies.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            rb.Touching = false;
            if (rb.IsKinematic && rb.FollowTransform)
            {
                var targetPos = rb.Transform.Position;
                var targetRot = rb.Transform.Rotation;
                body.Velocity = (targetPos - (Vector3)body.Position) / dt;
                body.AngularVelocity = rb.FreezeRotation ? Vector3.Zero : Chase(rb, body.Orientation, targetRot, dt);
            }
            else
            {
                SyncFromTransform(rb);
                if (rb.IsKinematic)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }

            if (!rb.IsKinematic)
            {
                var v = (Vector3)body.Velocity + rb.PendingVelocityChange;
                if (rb.Drag > 0) v *= 1f / (1f + rb.Drag * dt);
                body.Velocity = v;
                if (rb.AngularDrag > 0 && !rb.FreezeRotation)
                    body.AngularVelocity = (Vector3)body.AngularVelocity * (1f / (1f + rb.AngularDrag * dt));
            }
            rb.PendingVelocityChange = Vector3.Zero;
            rb.PreviousPosition = body.Position;
            rb.PreviousRotation = body.Orientation;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FinishBodies(float dt)
    {
        float g = ((Vector3)_world.Gravity).Length();
        if (g <= 0) g = 9.81f;
        var bodies = _bodies.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (!rb.IsKinematic && rb.Touching && rb.RollingResistance > 0) Roll(rb, body, rb.RollingResistance * g * dt);
            rb.CurrentPosition = body.Position;
            rb.CurrentRotation = body.Orientation;
            if (!(rb.IsKinematic && rb.FollowTransform))
            {
                rb.Transform.Position = rb.CurrentPosition;
                rb.Transform.Rotation = rb.CurrentRotation;
                rb.SyncedVersion = ChainVersion(rb.Transform, null);
            }
        }
    }

    /// <summary>Takes <paramref name="loss"/> off the speed along the touched surface, spin in proportion.</summary>
    private static void Roll(Rigidbody rb, RigidBody body, float loss)
    {
        var n = rb.TouchNormal;
        var v = (Vector3)body.Velocity;
        var along = v - n * Vector3.Dot(v, n);
        float speed = along.Length();
        if (speed <= loss)
        {
            body.Velocity = v - along;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        float keep = (speed - loss) / speed;
        body.Velocity = v - along * (1f - keep);
        body.AngularVelocity = (Vector3)body.AngularVelocity * keep;
    }

    // The same turn as the step before (a limb at rest, a pose held) gives the same spin: kept, not worked out again.
    private static Vector3 Chase(Rigidbody rb, Quaternion from, Quaternion to, float dt)
    {
        if (Same(from, rb.ChasedFrom) && Same(to, rb.ChasedTo) && BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(rb.ChasedStep))
            return rb.ChasedSpin;
        rb.ChasedFrom = from;
        rb.ChasedTo = to;
        rb.ChasedStep = dt;
        return rb.ChasedSpin = AngularVelocityTo(from, to, dt);
    }

    // Bit for bit, so a kept spin is exactly the one the sum would give.
    private static bool Same(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        if (s < 1e-7f) return axis * (2f / dt);
        float angle = 2f * MathF.Atan2(s, dq.W);
        return axis * (angle / (s * dt));
    }
}
