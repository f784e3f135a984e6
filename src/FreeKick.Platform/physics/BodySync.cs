/*
 * Turns the scene's bodies and colliders into solver objects and takes them out again. A collider
 * entering the world is listed first, then revived from its parked static body if that still fits,
 * or else attached afresh to the nearest body above it or to a static body of its own. When a body
 * comes or goes, the colliders it gains or loses are detached and attached again, since their host
 * changes. RefreshBody recomputes the settings that depend on a body's whole set of colliders,
 * going by the collider list and each one's current host.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Bodies and colliders joining and leaving the solver: a body per <see cref="Rigidbody"/>, a shape per
/// <see cref="Collider"/> on the nearest body above it (or a static body of its own), and the settings pushed
/// to the solver when a component changes.
/// </summary>
internal sealed class BodySync
{
    private readonly World _world;
    private readonly Action<Arbiter> _onBeginCollide;
    /// <summary>
    /// Shared with the caller that passes it in; Park and Detach take a shape out, so a parked or
    /// detached one is not found.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShape;
    private readonly List<Collider> _scratch = new();

    public BodySync(World world, Dictionary<ulong, Collider> byShape, Action<Arbiter> onBeginCollide)
    {
        _world = world;
        _byShape = byShape;
        _onBeginCollide = onBeginCollide;
    }

    public List<Rigidbody> Bodies { get; } = new();
    public List<Collider> Colliders { get; } = new();
    public List<Collider> Triggers { get; } = new();

    public Collider? FindCollider(RigidBodyShape shape) => _byShape.TryGetValue(shape.ShapeId, out var c) ? c : null;

    public bool TryFind(ulong shapeId, out Collider collider) => _byShape.TryGetValue(shapeId, out collider!);

    // ---------------------------------------------------------------- bodies

    public void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = _world.CreateRigidBody();
        SolverInternals.MakeContactRoom(body);
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.BeginCollide += _onBeginCollide;
        // Set before the colliders are looked at, because FindHost passes over a body component
        // whose Body is null.
        rb.Body = body;
        Bodies.Add(rb);
        // Colliders already in the world below this body now move with it.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch, includeInactive: false);
        // Only colliders whose nearest body changed are moved: one with a nearer body in between
        // keeps that host.
        foreach (var c in _scratch)
            if (c.InWorld && FindHost(c) != c.AttachedRigidbody) { Detach(c); Attach(c); }
        _scratch.Clear();
        RefreshBody(rb);
        // Velocities go in after RefreshBody has set the motion type and rotation lock; a
        // kinematic body gets neither, and a rotation-locked one gets no spin.
        if (!rb.IsKinematic) body.Velocity = rb.StoredVelocity;
        if (!rb.IsKinematic && !rb.FreezeRotation) body.AngularVelocity = rb.StoredAngularVelocity;
        PoseSync.SnapPose(rb);
    }

    public void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.KeepVelocities();
        _scratch.Clear();
        // Gathered up front because Detach clears AttachedRigidbody, and the same colliders must
        // be attached again below.
        foreach (var c in Colliders)
            if (c.AttachedRigidbody == rb) _scratch.Add(c);
        foreach (var c in _scratch) Detach(c);
        body.BeginCollide -= _onBeginCollide;
        _world.Remove(body);
        // Cleared before the colliders are attached again, so FindHost skips this body and finds
        // one further up, or none, which means a static body.
        rb.Body = null;
        Bodies.Remove(rb);
        foreach (var c in _scratch) Attach(c);
        _scratch.Clear();
    }

    /// <summary>Pushes the body's settings (kinematic, rotation lock, gravity, mass, materials) to the solver.</summary>
    public void RefreshBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        PhysicsWorld.SetMotion(_world, body, rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.FreezeRotation) body.AngularVelocity = JVector.Zero;
        body.AffectedByGravity = rb.UseGravity;
        // Attach and Detach change shapes with Preserve, which leaves mass and inertia alone, so
        // they are brought up to date here.
        if (!rb.IsKinematic) body.SetMassInertia(rb.Mass);
        float bounce = 0, friction = 0, radius = 0, minExtent = float.MaxValue;
        Vector3 offset = Vector3.Zero, extentOffset = Vector3.Zero;
        bool any = false;
        Collider? solid = null;
        foreach (var c in Colliders)
        {
            if (c.AttachedRigidbody != rb) continue;
            any = true;
            // The highest value among the colliders wins: bounces of 0.3 and 0.8 give 0.8.
            // Triggers count here, but not towards the sweep below.
            bounce = MathF.Max(bounce, c.Material.Bounciness);
            friction = MathF.Max(friction, c.Material.Friction);
            if (c.IsTrigger) continue;
            solid ??= c;
            var scale = Collider.Abs(c.Transform.LossyScale);
            ColliderPose.Relative(c, rb, out var local, out _);
            if (c is SphereCollider sc && sc.ScaledRadius(scale) > radius) { radius = sc.ScaledRadius(scale); offset = local; }
            var h = c.LocalHalfExtents(scale);
            float m = MathF.Min(h.X, MathF.Min(h.Y, h.Z));
            if (m < minExtent) { minExtent = m; extentOffset = local; }
        }
        // The largest solid sphere sets the sweep radius; without one, the thinnest half extent
        // stands in, so half extents 0.5, 0.2 and 1 give 0.2. With nothing solid it stays 0.
        if (radius <= 0 && minExtent < float.MaxValue) { radius = minExtent; offset = extentOffset; }
        rb.SweepRadius = radius;
        rb.SweepOffset = offset;
        rb.SweepCollider = solid;
        // A body with no colliders keeps the bounce and friction it had in the solver.
        if (any)
        {
            body.Restitution = Math.Clamp(bounce, 0f, 1f);
            body.Friction = MathF.Max(friction, 0f);
        }
    }

    // ---------------------------------------------------------------- colliders

    public void AddCollider(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true;
        // Listed before Attach, whose closing RefreshBody scans this list and would otherwise miss
        // the new collider.
        Colliders.Add(c);
        if (!Unpark(c)) Attach(c);
    }

    public void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        // Only a collider with a static body of its own is parked; one on a Rigidbody leaves it,
        // and that body is refreshed.
        if (c.StaticBody != null) Park(c);
        else Detach(c);
        c.InWorld = false;
        Colliders.Remove(c);
    }

    /// <summary>Forgets a parked body for good (the collider is destroyed).</summary>
    public void DropParked(Collider c)
    {
        if (c.ParkedBody is not { } body) return;
        body.BeginCollide -= _onBeginCollide;
        _world.Remove(body);
        c.ParkedBody = null;
        c.ParkedShape = null;
        c.ParkedPrimitive = null;
    }

    // A pickup shown and hidden before every ball would otherwise build a body and a shape each time.
    private void Park(Collider c)
    {
        var body = c.StaticBody!;
        var shape = c.Shape!;
        _byShape.Remove(shape.ShapeId);
        Triggers.Remove(c);
        // The body stays in the world without a shape, its tag and collision handler still set,
        // ready for Unpark.
        body.RemoveShape(shape);
        c.ParkedBody = body;
        c.ParkedShape = shape;
        c.ParkedPrimitive = c.Primitive;
        // Scale and shape edits are noted so Unpark can tell whether the kept shape still matches
        // the collider.
        c.ParkedScale = Collider.Abs(c.Transform.LossyScale);
        c.ParkedEdits = c.ShapeEdits;
        c.StaticBody = null;
        c.Shape = null;
        c.Primitive = null;
    }

    private bool Unpark(Collider c)
    {
        if (c.ParkedBody is not { } body) return false;
        // The kept shape is reused only if no body now stands above the collider and its edits and
        // scale are unchanged; otherwise it is dropped and AddCollider attaches afresh.
        if (FindHost(c) != null || c.ParkedEdits != c.ShapeEdits || c.ParkedScale != Collider.Abs(c.Transform.LossyScale))
        {
            DropParked(c);
            return false;
        }
        var shape = c.ParkedShape!;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        ApplyMaterial(body, c.Material);
        c.StaticBody = body;
        c.Shape = shape;
        c.Primitive = c.ParkedPrimitive;
        c.AttachedRigidbody = null;
        c.SyncedVersion = PoseSync.ChainVersion(c.Transform, null);
        c.ParkedBody = null;
        c.ParkedShape = null;
        c.ParkedPrimitive = null;
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger) Triggers.Add(c);
        return true;
    }

    public void RebuildCollider(Collider c)
    {
        if (!c.InWorld) return;
        // Detach rather than Park, so that Attach creates a new primitive.
        Detach(c);
        Attach(c);
    }

    public void TriggerChanged(Collider c)
    {
        Triggers.Remove(c);
        if (c.IsTrigger) Triggers.Add(c);
        if (c.AttachedRigidbody is { } rb) RefreshBody(rb);
    }

    public void ShapeResized(Collider c)
    {
        // The body's sweep radius and inertia depend on collider size; a collider without a host
        // has no such values to renew.
        if (c.AttachedRigidbody is { } rb) RefreshBody(rb);
    }

    public void RefreshMaterial(Collider c)
    {
        if (!c.InWorld) return;
        if (c.AttachedRigidbody is { } rb) RefreshBody(rb);
        else if (c.StaticBody is { } body) ApplyMaterial(body, c.Material);
    }

    private static void ApplyMaterial(RigidBody body, PhysicsMaterial m)
    {
        body.Restitution = Math.Clamp(m.Bounciness, 0f, 1f);
        body.Friction = MathF.Max(m.Friction, 0f);
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    private static Rigidbody? FindHost(Collider c)
    {
        // The walk starts at the collider's own object, so a body there wins over one on a parent.
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }

    private void Attach(Collider c)
    {
        var host = FindHost(c);
        var scale = Collider.Abs(c.Transform.LossyScale);
        var primitive = c.CreatePrimitive(scale);
        Vector3 offset;
        Quaternion turn;
        if (host is null)
        {
            // The centre is scaled per axis: (0, 1, 0) under a scale of (2, 3, 2) gives (0, 3, 0).
            offset = c.ShapeCenter * scale;
            turn = c.ShapeRotation;
        }
        else ColliderPose.Relative(c, host, out offset, out turn);

        // A static collider's own body stands at its object's pose: only an offset or a turn of the shape needs a wrapper.
        bool wrap = (host != null && c.GameObject != host.GameObject) || offset != Vector3.Zero || !turn.IsIdentity;
        RigidBodyShape shape = wrap ? new TransformedShape(primitive, offset, JMatrix.CreateFromQuaternion(turn)) : primitive;
        // Primitive keeps the bare shape even when the solver is given the wrapper; the lookup
        // table uses the id of the shape the solver holds.
        c.Primitive = primitive;
        c.Shape = shape;
        c.AttachedRigidbody = host;
        if (host is null)
        {
            var body = _world.CreateRigidBody();
            SolverInternals.MakeContactRoom(body);
            body.Tag = c;
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            body.AddShape(shape);
            PhysicsWorld.MakeStatic(_world, body);
            body.BeginCollide += _onBeginCollide;
            ApplyMaterial(body, c.Material);
            c.StaticBody = body;
            c.SyncedVersion = PoseSync.ChainVersion(c.Transform, null);
        }
        else
        {
            host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.SyncedVersion = PoseSync.ChainVersion(c.Transform, host.Transform);
        }
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger) Triggers.Add(c);
        if (host != null) RefreshBody(host);
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null) return;
        _byShape.Remove(shape.ShapeId);
        Triggers.Remove(c);
        // Kept in a local because the field is cleared below; RefreshBody runs last, when this
        // collider no longer counts towards the host.
        var host = c.AttachedRigidbody;
        if (c.StaticBody is { } body)
        {
            body.BeginCollide -= _onBeginCollide;
            _world.Remove(body);
            c.StaticBody = null;
        }
        else if (host?.Body is { } hb)
        {
            hb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shape = null;
        c.Primitive = null;
        c.AttachedRigidbody = null;
        if (host != null) RefreshBody(host);
    }
}
