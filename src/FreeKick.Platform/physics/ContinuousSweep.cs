using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Keeps fast bodies from passing through thin obstacles: before the step each continuous body's sphere is
/// swept along its motion and stopped at the first obstacle, and triggers on the way are recorded as overlapped.
/// </summary>
internal sealed class ContinuousSweep
{
    private readonly World _world;
    private readonly BodySync _bodies;
    private readonly ContactDispatch _contacts;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private RigidBody? _sweepSelf;
    private readonly IDynamicTreeProxy?[] _grazed = new IDynamicTreeProxy?[MaxGrazed];
    private int _grazedCount;
    private const int MaxGrazed = 3;

    public ContinuousSweep(World world, BodySync bodies, ContactDispatch contacts)
    {
        _world = world;
        _bodies = bodies;
        _contacts = contacts;
        _sweepFilter = SweepFilter;
    }

    /// <summary>Skin left overlapping an obstacle when a swept body is stopped at it, as a fraction of its radius.</summary>
    public float Skin { get; set; } = 0.05f;

    public void SweepAll(float dt)
    {
        var bodies = _bodies.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.ContinuousDetection && !rb.IsKinematic) Sweep(rb, dt);
        }
    }

    private bool SweepFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || s.RigidBody == _sweepSelf || !_bodies.TryFind(s.ShapeId, out var c) || c.IsTrigger) return false;
        for (int i = 0; i < _grazedCount; i++)
            if (ReferenceEquals(_grazed[i], proxy)) return false;
        return true;
    }

    /// <summary>
    /// Sweeps the body's sphere along this step's motion. When it would reach an obstacle, it is put there,
    /// overlapping by the skin, so the normal contact (and its bounce) happens in this step. Triggers along the
    /// travelled part are recorded as overlapped.
    /// </summary>
    // First run at the first kick, when the runtime's queue of methods to recompile optimised is still long with
    // the scene build's: compiled optimised at once, it does not fly a process's first shots on first-pass code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sweep(Rigidbody rb, float dt)
    {
        float r = rb.SweepRadius;
        if (r <= 0) return;
        var body = rb.Body!;
        var v = (Vector3)body.Velocity;
        if (rb.UseGravity) v += (Vector3)_world.Gravity * dt;
        var move = v * dt;
        float dist = move.Length();
        if (dist < r * 0.25f) return;
        var dir = move / dist;
        var centre = (Vector3)body.Position + Vector3.Transform(rb.SweepOffset, (Quaternion)body.Orientation);
        float travel = dist;
        _sweepSelf = body;
        _grazedCount = 0;
        JVector jc = centre, jd = dir;
        // A shape only grazed (the pitch under a low ball) is left to the normal contact and the sweep looks again
        // past it, so a post behind it is still caught.
        while (_world.DynamicTree.SweepCastSphere(r, jc, jd, dist, _sweepFilter, null, out var proxy, out _, out _, out var normal, out float lambda))
        {
            float skin = r * Skin;
            // Only when the plain step would sink deep into the obstacle (or jump it): a ball grazing the pitch
            // is left to the normal contact, which would otherwise gain the pulled distance every step.
            float depth = (dist - lambda) * MathF.Abs(Vector3.Dot(dir, Vector3.Normalize(normal)));
            if (lambda > 0 && lambda + skin < dist && depth > r * 0.25f)
            {
                body.Position = (Vector3)body.Position + dir * (lambda + skin);
                travel = lambda + skin;
                break;
            }
            if (_grazedCount == MaxGrazed) break;
            _grazed[_grazedCount++] = proxy;
        }
        _grazedCount = 0;
        Array.Clear(_grazed);
        _sweepSelf = null;
        if (_bodies.Triggers.Count > 0) SweepTriggers(rb, centre, dir * travel, r);
    }

    private void SweepTriggers(Rigidbody rb, Vector3 start, Vector3 move, float r)
    {
        if (rb.SweepCollider is not { } own) return;
        var lo = Vector3.Min(start, start + move) - new Vector3(r);
        var hi = Vector3.Max(start, start + move) + new Vector3(r);
        var sphere = SupportPrimitives.CreateSphere(r);
        JQuaternion identity = JQuaternion.Identity;
        JVector from = start, translation = move;
        var triggers = _bodies.Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.AttachedRigidbody == rb || t.Shape is null) continue;
            var box = t.Shape.WorldBoundingBox;
            if (box.Min.X > hi.X || box.Max.X < lo.X || box.Min.Y > hi.Y || box.Max.Y < lo.Y || box.Min.Z > hi.Z || box.Max.Z < lo.Z) continue;
            var tb = t.Shape.RigidBody;
            JQuaternion to = tb.Orientation;
            JVector tp = tb.Position, still = JVector.Zero;
            if (NarrowPhase.Sweep(sphere, t.Shape, identity, to, from, tp, translation, still, out _, out _, out _, out float lambda) && lambda <= 1f)
                _contacts.RecordOverlap(new TriggerPair(t, own));
        }
    }
}
