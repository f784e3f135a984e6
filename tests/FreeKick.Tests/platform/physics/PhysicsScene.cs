/*
 * Builds the headless world that the physics tests run in. The constructor makes a host with a
 * 0.02 s frame and attaches a physics world to its engine; the builders then add objects to that
 * engine, and Steps runs frames to move time on. Ground, Post and Box add a collider without a
 * body, while Ball adds both and returns the Rigidbody.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

/// <summary>A small headless scene with one physics step per frame, and builders for the usual pieces.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(int seed = 1)
    {
        Host = new HeadlessHost(seed, frameTime: 0.02f);
        // Engine reads through Host, so Host must be assigned before this line.
        World = PhysicsWorld.Attach(Engine);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PhysicsWorld World { get; }

    public void Steps(int n) => Host.RunFrames(n);

    public GameObject Ground(float bounciness = 0.6f, string name = "Ground")
    {
        var o = Engine.CreateObject(name);
        o.AddComponent<PlaneCollider>().Material = new PhysicsMaterial { Bounciness = bounciness, Friction = 0.5f };
        return o;
    }

    public Rigidbody Ball(Vector3 position, float bounciness = 0.6f, bool continuous = false, float radius = 0.11f, float mass = 0.45f, string name = "Ball")
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = position;
        var col = o.AddComponent<SphereCollider>();
        col.Radius = radius;
        col.Material = new PhysicsMaterial { Bounciness = bounciness, Friction = 0.5f };
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.ContinuousDetection = continuous;
        // Body and transform are given the same position, so they agree before the first step.
        rb.Position = position;
        return rb;
    }

    /// <summary>
    /// The position is the centre, not the foot: at the default height of 2.44 a post standing on
    /// the ground needs Y = 1.22.
    /// </summary>
    public GameObject Post(Vector3 position, float radius = 0.06f, float height = 2.44f, bool capsule = false, string name = "direk")
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = position;
        if (capsule)
        {
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = radius;
            c.Height = height;
        }
        else
        {
            var c = o.AddComponent<CylinderCollider>();
            c.Radius = radius;
            c.Height = height;
        }
        return o;
    }

    /// <summary>
    /// Size holds full edge lengths, so a box 0.2 deep at Z = 4 has its front face at 3.9.
    /// </summary>
    public GameObject Box(Vector3 position, Vector3 size, bool trigger = false, string name = "Box", int layer = 0)
    {
        var o = Engine.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }
}
