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
/// main thread after each step, before the physics phase goes on. The engine disposes it when it is torn down.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IComponentWatcher, IDisposable
{
    private readonly World _world;
    private readonly PoseSync _poses;
    private readonly ContinuousSweep _sweep;
    private readonly ContactDispatch _contacts;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;

    /// <summary>The solver library's code, for the code warm-up: its contact paths would otherwise compile at a first goal.</summary>
    public static System.Reflection.Assembly SolverCode => typeof(World).Assembly;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = new JVector(0, -9.81f, 0),
        };
        var byShape = new Dictionary<ulong, Collider>();
        _contacts = new ContactDispatch(byShape);
        Bodies = new BodySync(_world, byShape, _contacts.OnBeginCollide);
        _poses = new PoseSync(_world, Bodies);
        _sweep = new ContinuousSweep(_world, Bodies, _contacts);
        _world.NarrowPhaseFilter = new ContactFilter(Bodies, _contacts);
        // A few dozen boxes: regrouping the box tree at every step costs more than the queries it would speed up.
        _world.DynamicTree.EnableAutomaticOptimization = false;
        _world.DynamicTree.Filter = MayTouch;
        SolverInternals.ShrinkPairTable(_world.DynamicTree, engine.Log);
        SolverInternals.MakeArbiterRoom(_world, engine.Log);
        SolverInternals.MakeStepRoom(_world, engine.Log);
        _rayFilter = RayFilter;
        _world.Step(1f / 60, false); // the world's first step makes its tables: here, with nothing in it, not in a frame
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
    public float SweepSkin
    {
        get => _sweep.Skin;
        set => _sweep.Skin = value;
    }

    internal World Raw => _world;

    /// <summary>Bodies and colliders in the solver; components tell it when they change.</summary>
    internal BodySync Bodies { get; }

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
        if (proxy is not RigidBodyShape s || !Bodies.TryFind(s.ShapeId, out var c)) return false;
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
        proxy is RigidBodyShape s && Bodies.TryFind(s.ShapeId, out var c) && !c.IsTrigger &&
        (_rayMask & (1 << (c.GameObject.Layer & 31))) != 0;

    /// <summary>
    /// The box tree's pair filter: shapes of one body never meet (the solver's own rule), nor do two bodies of
    /// which neither is dynamic (the solver passes over such a pair at every step; the keeper's limbs alone made
    /// dozens). A body that turns dynamic has its shapes filed again (<see cref="SetMotion"/>).
    /// </summary>
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is not RigidBodyShape sa || b is not RigidBodyShape sb ||
        (sa.RigidBody != sb.RigidBody && (sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic));

    /// <summary>
    /// Sets a body's motion; one that turns dynamic is filed again in the box tree, which kept none of its pairs
    /// with bodies that are not dynamic (<see cref="MayTouch"/>).
    /// </summary>
    internal static void SetMotion(World world, RigidBody body, MotionType motion)
    {
        bool refile = body.MotionType != MotionType.Dynamic && motion == MotionType.Dynamic;
        body.MotionType = motion;
        if (refile)
            for (int i = 0; i < body.Shapes.Count; i++) world.DynamicTree.Update(body.Shapes[i]);
    }

    /// <summary>
    /// A static body, asleep from the start as it is in a world that lets bodies sleep: the solver leaves it out
    /// of its per-step body and box updates, and its pairs with other static boxes lapse. It still meets every
    /// awake body; moving it (<see cref="PoseSync.SyncColliders"/>) files its box again at once.
    /// </summary>
    internal static void MakeStatic(World world, RigidBody body)
    {
        body.MotionType = MotionType.Static;
        world.ForceSleepIsland(body.Island);
    }

    // ---------------------------------------------------------------- watcher

    public void OnRegistered(Component component)
    {
        switch (component)
        {
            case Rigidbody rb:
                rb.World = this;
                if (rb.IsActiveAndEnabled && rb.EnabledCalled) Bodies.AddBody(rb);
                break;
            case Collider c:
                c.World = this;
                if (c.IsActiveAndEnabled && c.EnabledCalled) Bodies.AddCollider(c);
                break;
        }
    }

    public void OnUnregistered(Component component)
    {
        switch (component)
        {
            case Rigidbody rb: Bodies.RemoveBody(rb); rb.World = null; break;
            case Collider c: Bodies.RemoveCollider(c); c.World = null; break;
        }
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>One fixed step: sync moved objects, sweep fast bodies, step, write poses back, notify.</summary>
    public void Advance(float deltaTime)
    {
        if (!(deltaTime > 0)) return;
        _poses.SyncColliders();
        _poses.PrepareBodies(deltaTime);
        _sweep.SweepAll(deltaTime);
        _contacts.BeginStep();
        _world.Step(deltaTime, false);
        _poses.FinishBodies(deltaTime);
        _contacts.DispatchCollisions();
        _contacts.DispatchTriggers();
    }
}
