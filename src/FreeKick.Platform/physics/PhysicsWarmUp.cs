using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// The first body, shape, step, trigger and contact of a process cost tens of milliseconds of first-use
/// work (code being compiled), which would land on the frame a scene with physics wakes, or on its first
/// step. A scene load starts this on a worker thread and waits for it before it switches: a throwaway
/// engine with its own world, one collider of each kind and a ball that flies, passes a trigger and lands.
/// It shares nothing with the running engine. Once per process; later calls return the finished task.
/// </summary>
public static class PhysicsWarmUp
{
    private static readonly object Gate = new();
    private static Task? _task;
    [ThreadStatic] private static bool _thisThreadDone;

    /// <summary>Starts the warm-up (once); a failure is one line in <paramref name="log"/>, never an exception.</summary>
    public static Task Begin(Log log)
    {
        lock (Gate)
        {
            return _task ??= Task.Run(() =>
            {
                // The worker makes its own tables too, so the reflection and the deep-contact code run first here.
                try { Run(); ThreadTables(); }
                catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
                {
                    log.Warn($"physics warm-up failed: {ex.Message}");
                }
            });
        }
    }

    /// <summary>
    /// The same on the calling thread, once per thread: the collision code keeps scratch tables per thread
    /// (made at a thread's first deep contact or sweep), so the thread that steps the scene makes them here,
    /// at the scene's build, and not at the first goal. Call it after <see cref="Begin"/>'s task is done.
    /// </summary>
    public static void OnThisThread()
    {
        if (_thisThreadDone) return;
        _thisThreadDone = true;
        Run();
        ThreadTables();
    }

    private static void ThreadTables()
    {
        // A ball deep in a box: the deep-contact search, which a shallow landing never reaches.
        var sphere = SupportPrimitives.CreateSphere(0.11f);
        var box = SupportPrimitives.CreateBox(new JVector(0.5f, 0.5f, 0.5f));
        NarrowPhase.Collision(sphere, box, JQuaternion.Identity, new JVector(0.05f, 0.02f, 0.01f), out _, out _, out _, out _);
        SolverInternals.MakeIslandRoom();
    }

    private static void Run()
    {
        using var engine = new Engine(new SeededRandom(0), new PreferenceStore(), new HeadlessApplication(), new Log());
        var world = PhysicsWorld.Attach(engine);
        engine.CreateObject("ground").AddComponent<PlaneCollider>();
        Place(engine, "box", new Vector3(2, 0.5f, 0)).AddComponent<BoxCollider>();
        Place(engine, "post", new Vector3(-2, 0.5f, 0)).AddComponent<CylinderCollider>();
        var keeper = Place(engine, "body", new Vector3(0, 0.5f, 3));
        keeper.AddComponent<CapsuleCollider>();
        keeper.AddComponent<Rigidbody>().IsKinematic = true;
        Place(engine, "gate", new Vector3(0, 0.3f, 0)).AddComponent<BoxCollider>().IsTrigger = true;

        var ball = Place(engine, "ball", new Vector3(0, 0.6f, 0));
        var body = ball.AddComponent<Rigidbody>();
        body.ContinuousDetection = true;
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        body.Velocity = new Vector3(0, -6f, 0);
        for (int i = 0; i < 8; i++) engine.RunFrame(1f / 60);
        // A shot: fast enough to be swept, into a moving body, then the ball held still and let go again.
        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        body.Velocity = new Vector3(0, 0, 40f);
        for (int i = 0; i < 8; i++) engine.RunFrame(1f / 60);
        body.IsKinematic = true;
        engine.RunFrame(1f / 60);
        body.IsKinematic = false;
        engine.RunFrame(1f / 60);
        world.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 5f, out _);
    }

    private static GameObject Place(Engine engine, string name, Vector3 position)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = position;
        return o;
    }
}
