using System.Numerics;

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

    /// <summary>Starts the warm-up (once); a failure is one line in <paramref name="log"/>, never an exception.</summary>
    public static Task Begin(Log log)
    {
        lock (Gate)
        {
            return _task ??= Task.Run(() =>
            {
                try { Run(); }
                catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
                {
                    log.Warn($"physics warm-up failed: {ex.Message}");
                }
            });
        }
    }

    private static void Run()
    {
        using var engine = new Engine(new SeededRandom(0), new PreferenceStore(), new HeadlessApplication(), new Log());
        var world = PhysicsWorld.Attach(engine);
        engine.CreateObject("ground").AddComponent<PlaneCollider>();
        Place(engine, "box", new Vector3(2, 0.5f, 0)).AddComponent<BoxCollider>();
        Place(engine, "post", new Vector3(-2, 0.5f, 0)).AddComponent<CylinderCollider>();
        Place(engine, "body", new Vector3(0, 0.5f, 3)).AddComponent<CapsuleCollider>();
        Place(engine, "gate", new Vector3(0, 0.3f, 0)).AddComponent<BoxCollider>().IsTrigger = true;

        var ball = Place(engine, "ball", new Vector3(0, 0.6f, 0));
        var body = ball.AddComponent<Rigidbody>();
        body.ContinuousDetection = true;
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        body.Velocity = new Vector3(0, -6f, 0);
        for (int i = 0; i < 8; i++) engine.RunFrame(1f / 60);
        world.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 5f, out _);
    }

    private static GameObject Place(Engine engine, string name, Vector3 position)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = position;
        return o;
    }
}
