using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// The engine's physics: one world per engine, stepped by the fixed-step loop, single-threaded and
/// deterministic (the same seed and input give the same match in every process), bodies never sleep.
/// Attach it once with <see cref="Attach"/>; then <see cref="Rigidbody"/> and <see cref="Collider"/> components
/// join and leave it as they are enabled and disabled. Contact and trigger notifications are delivered on the
/// main thread after each step, before the physics phase goes on.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IComponentWatcher, IDisposable
{
    private readonly World _world;
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<PendingCollision> _pending = new(32);
    private HashSet<TriggerPair> _overlapNow = new(32);
    private HashSet<TriggerPair> _overlapBefore = new(32);
    private readonly List<TriggerPair> _overlapOrder = new(32);
    private readonly Collision _collision = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private Arbiter? _lastArbiter;
    private int _rayMask;
    private RigidBody? _sweepSelf;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = new JVector(0, -9.81f, 0),
        };
        _world.NarrowPhaseFilter = new ContactFilter(this);
        _onBeginCollide = OnBeginCollide;
        _rayFilter = RayFilter;
        _sweepFilter = SweepFilter;
    }

    /// <summary>
    /// Creates the world for <paramref name="engine"/> (or returns the one it has): a service, a physics-phase
    /// system and a component watcher.
    /// </summary>
    public static PhysicsWorld Attach(Engine engine)
    {
        var existing = engine.Services.Find<PhysicsWorld>();
        if (existing != null) return existing;
        var w = new PhysicsWorld(engine);
        engine.Services.Add(w);
        engine.AddSystem(FramePhase.Physics, w);
        engine.AddWatcher(w);
        return w;
    }

    public Engine Engine { get; }

    /// <summary>Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Skin left overlapping an obstacle when a swept body is stopped at it, as a fraction of its radius.</summary>
    public float SweepSkin { get; set; } = 0.05f;

    internal World Raw => _world;

    /// <summary>Frees the Jitter world's native-sized buffers.</summary>
    public void Dispose() => _world.Dispose();

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// The first non-trigger collider on a layer in <paramref name="layerMask"/> (bit per layer; -1 for all)
    /// that the ray meets within <paramref name="maxDistance"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len) || !(maxDistance > 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / len;
        _rayMask = layerMask;
        if (!_world.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, 1e7f), _rayFilter, null, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal;
        hit.Distance = lambda;
        hit.Collider = c;
        return true;
    }

    /// <summary>Ray cast against every layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, -1, out hit);

    private bool RayFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c) && !c.IsTrigger &&
        (_rayMask & (1 << (c.GameObject.Layer & 31))) != 0;

    private bool SweepFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && s.RigidBody != _sweepSelf && _byShape.TryGetValue(s.ShapeId, out var c) && !c.IsTrigger;

    internal Collider? FindCollider(RigidBodyShape shape) => _byShape.TryGetValue(shape.ShapeId, out var c) ? c : null;

    // ---------------------------------------------------------------- watcher

    public void OnRegistered(Component component)
    {
        switch (component)
        {
            case Rigidbody rb:
                rb.World = this;
                if (rb.IsActiveAndEnabled && rb.EnabledCalled) AddBody(rb);
                break;
            case Collider c:
                c.World = this;
                if (c.IsActiveAndEnabled && c.EnabledCalled) AddCollider(c);
                break;
        }
    }

    public void OnUnregistered(Component component)
    {
        switch (component)
        {
            case Rigidbody rb: RemoveBody(rb); rb.World = null; break;
            case Collider c: RemoveCollider(c); c.World = null; break;
        }
    }

    // ---------------------------------------------------------------- bodies

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.BeginCollide += _onBeginCollide;
        rb.Body = body;
        _bodies.Add(rb);
        // Colliders already in the world below this body now move with it.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch, includeInactive: false);
        foreach (var c in _scratch)
            if (c.InWorld && FindHost(c) != c.AttachedRigidbody) { Detach(c); Attach(c); }
        _scratch.Clear();
        RefreshBody(rb);
        if (!rb.IsKinematic) body.Velocity = rb.StoredVelocity;
        if (!rb.IsKinematic && !rb.FreezeRotation) body.AngularVelocity = rb.StoredAngularVelocity;
        SnapPose(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.KeepVelocities();
        _scratch.Clear();
        foreach (var c in _colliders)
            if (c.AttachedRigidbody == rb) _scratch.Add(c);
        foreach (var c in _scratch) Detach(c);
        body.BeginCollide -= _onBeginCollide;
        _world.Remove(body);
        rb.Body = null;
        _bodies.Remove(rb);
        foreach (var c in _scratch) Attach(c);
        _scratch.Clear();
    }

    /// <summary>Pushes the body's settings (kinematic, rotation lock, gravity, mass, materials) to the solver.</summary>
    internal void RefreshBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.FreezeRotation) body.AngularVelocity = JVector.Zero;
        body.AffectedByGravity = rb.UseGravity;
        if (!rb.IsKinematic) body.SetMassInertia(rb.Mass);
        float bounce = 0, friction = 0, radius = 0, minExtent = float.MaxValue;
        Vector3 offset = Vector3.Zero, extentOffset = Vector3.Zero;
        bool any = false;
        foreach (var c in _colliders)
        {
            if (c.AttachedRigidbody != rb) continue;
            any = true;
            bounce = MathF.Max(bounce, c.Material.Bounciness);
            friction = MathF.Max(friction, c.Material.Friction);
            if (c.IsTrigger) continue;
            var scale = Collider.Abs(c.Transform.LossyScale);
            RelativePose(c, rb, out var local, out _);
            if (c is SphereCollider sc && sc.ScaledRadius(scale) > radius) { radius = sc.ScaledRadius(scale); offset = local; }
            var h = c.LocalHalfExtents(scale);
            float m = MathF.Min(h.X, MathF.Min(h.Y, h.Z));
            if (m < minExtent) { minExtent = m; extentOffset = local; }
        }
        if (radius <= 0 && minExtent < float.MaxValue) { radius = minExtent; offset = extentOffset; }
        rb.SweepRadius = radius;
        rb.SweepOffset = offset;
        if (any)
        {
            body.Restitution = Math.Clamp(bounce, 0f, 1f);
            body.Friction = MathF.Max(friction, 0f);
        }
    }

    internal static void Teleport(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var body = rb.Body;
        if (body is null) return;
        body.Position = position;
        body.Orientation = rotation;
        SnapPose(rb);
    }

    /// <summary>A transform moved by game code since the last step teleports its (non-following) body.</summary>
    internal static void SyncFromTransform(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null || (rb.IsKinematic && rb.FollowTransform)) return;
        if (ChainVersion(rb.Transform, null) == rb.SyncedVersion) return;
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        SnapPose(rb);
    }

    internal static bool TransformMoved(Rigidbody rb) => ChainVersion(rb.Transform, null) != rb.SyncedVersion;

    private static void SnapPose(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.PreviousPosition = rb.CurrentPosition = body.Position;
        rb.PreviousRotation = rb.CurrentRotation = body.Orientation;
        rb.SyncedVersion = ChainVersion(rb.Transform, null);
    }

    // ---------------------------------------------------------------- colliders

    internal void AddCollider(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true;
        _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        Detach(c);
        c.InWorld = false;
        _colliders.Remove(c);
    }

    internal void RebuildCollider(Collider c)
    {
        if (!c.InWorld) return;
        Detach(c);
        Attach(c);
    }

    internal void TriggerChanged(Collider c)
    {
        _triggers.Remove(c);
        if (c.IsTrigger) _triggers.Add(c);
        if (c.AttachedRigidbody is { } rb) RefreshBody(rb);
    }

    internal void ShapeResized(Collider c)
    {
        if (c.AttachedRigidbody is { } rb) RefreshBody(rb);
    }

    internal void RefreshMaterial(Collider c)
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
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb?.Body != null) return rb;
        }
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
            offset = c.ShapeCenter * scale;
            turn = c.ShapeRotation;
        }
        else RelativePose(c, host, out offset, out turn);

        bool wrap = c.GameObject != host?.GameObject || offset != Vector3.Zero || !turn.IsIdentity;
        RigidBodyShape shape = wrap ? new TransformedShape(primitive, offset, JMatrix.CreateFromQuaternion(turn)) : primitive;
        c.Primitive = primitive;
        c.Shape = shape;
        c.AttachedRigidbody = host;
        if (host is null)
        {
            var body = _world.CreateRigidBody();
            body.Tag = c;
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            body.AddShape(shape);
            body.MotionType = MotionType.Static;
            body.BeginCollide += _onBeginCollide;
            ApplyMaterial(body, c.Material);
            c.StaticBody = body;
            c.SyncedVersion = ChainVersion(c.Transform, null);
        }
        else
        {
            host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.SyncedVersion = ChainVersion(c.Transform, host.Transform);
        }
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger) _triggers.Add(c);
        if (host != null) RefreshBody(host);
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null) return;
        _byShape.Remove(shape.ShapeId);
        _triggers.Remove(c);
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

    /// <summary>Pose of the collider's shape in its host body's frame (object scale of the host ignored).</summary>
    private static void RelativePose(Collider c, Rigidbody host, out Vector3 offset, out Quaternion turn)
    {
        var scale = Collider.Abs(c.Transform.LossyScale);
        var inv = Quaternion.Inverse(host.Transform.Rotation);
        var rot = c.Transform.Rotation;
        var centre = c.Transform.Position + Vector3.Transform(c.ShapeCenter * scale, rot);
        offset = Vector3.Transform(centre - host.Transform.Position, inv);
        turn = Quaternion.Normalize(inv * rot * c.ShapeRotation);
        if (c.GameObject == host.GameObject) { offset = c.ShapeCenter * scale; turn = c.ShapeRotation; }
    }

    /// <summary>Sum of the versions from <paramref name="t"/> up to, not including, <paramref name="stop"/>: changes whenever any of them moves.</summary>
    private static int ChainVersion(Transform t, Transform? stop)
    {
        int v = 0;
        for (var p = t; p != null && p != stop; p = p.Parent) v += p.Version;
        return v;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>One fixed step: sync moved objects, sweep fast bodies, step, write poses back, notify.</summary>
    public void Advance(float deltaTime)
    {
        if (!(deltaTime > 0)) return;
        SyncColliders();
        PrepareBodies(deltaTime);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.ContinuousDetection && !rb.IsKinematic) Sweep(rb, deltaTime);
        }
        _pending.Clear();
        _lastArbiter = null;
        _world.Step(deltaTime, false);
        FinishBodies(deltaTime);
        DispatchCollisions();
        DispatchTriggers();
    }

    private void SyncColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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
                RelativePose(c, host, out var offset, out var turn);
                ts.Translation = offset;
                ts.Transformation = JMatrix.CreateFromQuaternion(turn);
            }
        }
    }

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            rb.Touching = false;
            if (rb.IsKinematic && rb.FollowTransform)
            {
                var targetPos = rb.Transform.Position;
                var targetRot = rb.Transform.Rotation;
                body.Velocity = (targetPos - (Vector3)body.Position) / dt;
                body.AngularVelocity = rb.FreezeRotation ? Vector3.Zero : AngularVelocityTo(body.Orientation, targetRot, dt);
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

    private void FinishBodies(float dt)
    {
        float g = ((Vector3)_world.Gravity).Length();
        if (g <= 0) g = 9.81f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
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

    /// <summary>
    /// Sweeps the body's sphere along this step's motion. When it would reach an obstacle, it is put there,
    /// overlapping by the skin, so the normal contact (and its bounce) happens in this step. Triggers along the
    /// travelled part are recorded as overlapped.
    /// </summary>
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
        JVector jc = centre, jd = dir;
        if (_world.DynamicTree.SweepCastSphere(r, jc, jd, dist, _sweepFilter, null, out _, out _, out _, out var normal, out float lambda)
            && lambda > 0)
        {
            float skin = r * SweepSkin;
            // Only when the plain step would sink deep into the obstacle (or jump it): a ball grazing the pitch
            // is left to the normal contact, which would otherwise gain the pulled distance every step.
            float depth = (dist - lambda) * MathF.Abs(Vector3.Dot(dir, Vector3.Normalize(normal)));
            if (lambda + skin < dist && depth > r * 0.25f)
            {
                body.Position = (Vector3)body.Position + dir * (lambda + skin);
                travel = lambda + skin;
            }
        }
        _sweepSelf = null;
        if (_triggers.Count > 0) SweepTriggers(rb, centre, dir * travel, r);
    }

    private void SweepTriggers(Rigidbody rb, Vector3 start, Vector3 move, float r)
    {
        Collider? own = null;
        foreach (var c in _colliders)
            if (c.AttachedRigidbody == rb && !c.IsTrigger) { own = c; break; }
        if (own is null) return;
        var lo = Vector3.Min(start, start + move) - new Vector3(r);
        var hi = Vector3.Max(start, start + move) + new Vector3(r);
        var sphere = SupportPrimitives.CreateSphere(r);
        JQuaternion identity = JQuaternion.Identity;
        JVector from = start, translation = move;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (t.AttachedRigidbody == rb || t.Shape is null) continue;
            var box = t.Shape.WorldBoundingBox;
            if (box.Min.X > hi.X || box.Max.X < lo.X || box.Min.Y > hi.Y || box.Max.Y < lo.Y || box.Min.Z > hi.Z || box.Max.Z < lo.Z) continue;
            var tb = t.Shape.RigidBody;
            JQuaternion to = tb.Orientation;
            JVector tp = tb.Position, still = JVector.Zero;
            if (NarrowPhase.Sweep(sphere, t.Shape, identity, to, from, tp, translation, still, out _, out _, out _, out float lambda) && lambda <= 1f)
                RecordOverlap(new TriggerPair(t, own));
        }
    }

    // ---------------------------------------------------------------- notifications

    internal void RecordOverlap(TriggerPair pair)
    {
        if (_overlapNow.Add(pair)) _overlapOrder.Add(pair);
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Raised once for each of the two bodies, one after the other.
        if (ReferenceEquals(arbiter, _lastArbiter)) return;
        _lastArbiter = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        var p = new PendingCollision
        {
            A = a,
            B = b,
            RelativeVelocity = (Vector3)arbiter.Body1.Velocity - (Vector3)arbiter.Body2.Velocity,
        };
        JVector origin = arbiter.Body1.Position;
        uint mask = data.UsageMask;
        // The solver's normal points from body 1 toward body 2; ours points toward A (body 1).
        if ((mask & ContactData.MaskContact0) != 0) p.Add(new ContactPoint(origin + data.Contact0.RelativePosition1, -(Vector3)data.Contact0.Normal));
        if ((mask & ContactData.MaskContact1) != 0) p.Add(new ContactPoint(origin + data.Contact1.RelativePosition1, -(Vector3)data.Contact1.Normal));
        if ((mask & ContactData.MaskContact2) != 0) p.Add(new ContactPoint(origin + data.Contact2.RelativePosition1, -(Vector3)data.Contact2.Normal));
        if ((mask & ContactData.MaskContact3) != 0) p.Add(new ContactPoint(origin + data.Contact3.RelativePosition1, -(Vector3)data.Contact3.Normal));
        _pending.Add(p);
    }

    private void DispatchCollisions()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Fill(p, flip: false);
            _collision.Collider = p.B;
            SendCollision(p.A);
            Fill(p, flip: true);
            _collision.Collider = p.A;
            SendCollision(p.B);
        }
        _pending.Clear();
    }

    private void Fill(in PendingCollision p, bool flip)
    {
        _collision.Count = p.Count;
        _collision.RelativeVelocity = flip ? -p.RelativeVelocity : p.RelativeVelocity;
        for (int k = 0; k < p.Count; k++)
        {
            var c = p.Get(k);
            _collision.Buffer[k] = flip ? new ContactPoint(c.Point, -c.Normal) : c;
        }
    }

    private void SendCollision(Collider self)
    {
        if (self.Destroyed) return;
        SendCollisionTo(self.GameObject);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) SendCollisionTo(body.GameObject);
    }

    private void SendCollisionTo(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ICollisionHandler h && list[i].IsActiveAndEnabled) h.OnCollisionEnter(_collision);
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < _overlapOrder.Count; i++)
        {
            var pair = _overlapOrder[i];
            if (_overlapBefore.Contains(pair)) continue;
            SendTrigger(pair.Trigger, pair.Other);
            SendTrigger(pair.Other, pair.Trigger);
        }
        (_overlapBefore, _overlapNow) = (_overlapNow, _overlapBefore);
        _overlapNow.Clear();
        _overlapOrder.Clear();
    }

    private static void SendTrigger(Collider self, Collider other)
    {
        if (self.Destroyed) return;
        SendTriggerTo(self.GameObject, other);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) SendTriggerTo(body.GameObject, other);
    }

    private static void SendTriggerTo(GameObject o, Collider other)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ITriggerHandler h && list[i].IsActiveAndEnabled) h.OnTriggerEnter(other);
    }
}
