/*
 * Steps one scripted world in two ways and compares the cost: RunLayer builds it from engine
 * components, RunRaw from Jitter2 calls. Both take positions and shots from the same static
 * functions of an index and a step, so neither run depends on the other. Run warms both up,
 * alternates five measured rounds and prints the ratio of the best times. A change to the shapes,
 * sizes or order in one method has to be made in the other too, or the ratio no longer shows the
 * layer's cost.
 */
using System.Diagnostics;
using System.Numerics;

using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FreeKick.Bench;

/// <summary>
/// A world like the match scene (30 static shapes, a swept ball shot again and again, 10 capsules chased by
/// velocity, 3 triggers) stepped 10,000 times through our layer and through bare Jitter2 tuned the same way
/// (the layer's pair table size, contact tables and each body's contact room), so the ratio is the layer's own cost.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";
    public string Description => "10,000 steps of a match-like world: our layer against bare Jitter2";

    private const int Steps = 10_000;
    private const float Dt = 0.02f;
    /// <summary>Unmeasured steps first in each world: every kind of shot once, so pools have grown.</summary>
    private const int Warm = 1500;

    /// <summary>
    /// Ten to a row, 3 apart in x, with rows 6 apart in z. The integer division picks the row:
    /// shape 12 is at x = (2 - 4.5) * 3 = -7.5 and z = 12 + 1 * 6 = 18.
    /// </summary>
    private static Vector3 StaticPosition(int i) => new((i % 10 - 4.5f) * 3f, 0.5f, 12f + (i / 10) * 6f);
    /// <summary>
    /// Depends on nothing but the index and the step, so both worlds chase the same path. The index
    /// also shifts the phase, which keeps the limbs from moving in unison; heights stay between 0.4
    /// and 1.6.
    /// </summary>
    private static Vector3 LimbTarget(int i, int step) =>
        new(-1.5f + i * 0.3f, 1f + 0.6f * MathF.Sin(step * 0.05f + i), 29.5f + 0.3f * MathF.Cos(step * 0.07f + i));
    /// <summary>
    /// Spreads the shots without a random source. Shot 5 gives 35 % 9 = 8, so x = (8 - 4) * 0.8 =
    /// 3.2, with y = 4 + 2 = 6 and z = 30 + 5 = 35.
    /// </summary>
    private static Vector3 ShotVelocity(int shot) => new(((shot * 7) % 9 - 4) * 0.8f, 4f + shot % 3, 30f + shot % 15);

    public int Run(string[] args)
    {
        // Warm both up once, then take the best of a few alternating rounds (the machine is shared).
        var end = RunLayer(2000, out _, out _);
        RunRaw(2000, out _, out _);
        double layerUs = double.MaxValue, rawUs = double.MaxValue, layerBytes = 0, rawBytes = 0;
        for (int round = 0; round < 5; round++)
        {
            RunLayer(Steps, out double lu, out double lb);
            RunRaw(Steps, out double ru, out double rb);
            // The lowest time is kept because other work on the machine can only add to it. For
            // bytes the highest is kept, so an allocation in any one round shows up.
            layerUs = Math.Min(layerUs, lu);
            rawUs = Math.Min(rawUs, ru);
            layerBytes = Math.Max(layerBytes, lb);
            rawBytes = Math.Max(rawBytes, rb);
        }
        Console.WriteLine($"layer   us/step {layerUs,8:F2}   bytes/step {layerBytes,8:F2}");
        Console.WriteLine($"jitter2 us/step {rawUs,8:F2}   bytes/step {rawBytes,8:F2}");
        // Deterministic stepping: this line is the same in every process.
        Console.WriteLine($"ball after 3,500 steps ({end.X:R}, {end.Y:R}, {end.Z:R})");
        Console.WriteLine($"physics: ratio {layerUs / rawUs:F2}");
        return 0;
    }

    private static Vector3 RunLayer(int steps, out double usPerStep, out double bytesPerStep)
    {
        var host = new HeadlessHost(seed: 3, frameTime: Dt);
        var engine = host.Engine;
        var world = PhysicsWorld.Attach(engine);
        engine.CreateObject("pitch").AddComponent<PlaneCollider>();
        // With the pitch these make the 30 static shapes. RunRaw picks its shape kinds by the same
        // i % 3.
        for (int i = 0; i < 29; i++)
        {
            var o = engine.CreateObject("static" + i);
            o.Transform.Position = StaticPosition(i);
            if (i % 3 == 0) { var c = o.AddComponent<CylinderCollider>(); c.Radius = 0.06f; c.Height = 2.44f; }
            else if (i % 3 == 1) o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 0.3f);
            else { var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.2f; c.Height = 1.8f; }
        }
        for (int i = 0; i < 3; i++)
        {
            var t = engine.CreateObject("trigger" + i);
            t.Transform.Position = new Vector3(0, 1.2f, 20f + i * 5f);
            var b = t.AddComponent<BoxCollider>();
            b.Size = new Vector3(7.3f, 2.4f, 0.05f);
            b.IsTrigger = true;
        }
        var limbs = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var o = engine.CreateObject("limb" + i);
            o.Transform.Position = LimbTarget(i, 0);
            var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.08f; c.Height = 0.6f;
            var rb = o.AddComponent<Rigidbody>(); rb.IsKinematic = true; rb.FollowTransform = true;
            limbs[i] = o.Transform;
        }
        var ballObject = engine.CreateObject("Ball");
        ballObject.AddComponent<SphereCollider>().Radius = 0.11f;
        var ball = ballObject.AddComponent<Rigidbody>();
        ball.Mass = 0.45f;
        ball.ContinuousDetection = true;
        ball.RollingResistance = 0.3f;
        // Settles the new objects before the loop; RunRaw takes two steps at the same point.
        host.RunFrames(2);

        long before = 0;
        var sw = new Stopwatch();
        // Negative steps are the warm-up, and the counters start at step 0. A new shot comes every
        // 100 steps, or 2 s of simulated time: step -1500 fires shot 0 and step 0 fires shot 15.
        for (int s = -Warm; s < steps; s++)
        {
            if (s == 0) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Start(); }
            if ((s + Warm) % 100 == 0)
            {
                ball.Position = new Vector3(0, 0.11f, 0);
                ball.Velocity = ShotVelocity((s + Warm) / 100);
            }
            for (int i = 0; i < limbs.Length; i++) limbs[i].Position = LimbTarget(i, s);
            world.Advance(Dt);
        }
        sw.Stop();
        // Counts this thread's allocations alone, and the warm-up is left out because the starting
        // value was read at step 0.
        bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        usPerStep = sw.Elapsed.TotalMilliseconds * 1000 / steps;
        // Run prints this from its first call, where 1,500 warm-up steps and 2,000 counted ones
        // make the 3,500 in its message.
        return ball.Position;
    }

    /// <summary>Drops every pair with a trigger shape, as our layer's filter does.</summary>
    private sealed class TriggerDrop : INarrowPhaseFilter
    {
        public readonly HashSet<ulong> Triggers = new();
        /// <summary>
        /// Returning false discards the contact, so the ball flies through a trigger instead of
        /// bouncing off it.
        /// </summary>
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !Triggers.Contains(shapeA.ShapeId) && !Triggers.Contains(shapeB.ShapeId);
    }

    private static void RunRaw(int steps, out double usPerStep, out double bytesPerStep)
    {
        var filter = new TriggerDrop();
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, Gravity = new JVector(0, -9.81f, 0), NarrowPhaseFilter = filter };
        // Tuned as the layer tunes its world: the small pair table and the contact tables made up front, the box
        // tree not regrouped every step and keeping no pair without a dynamic body, static bodies asleep from the start.
        world.DynamicTree.EnableAutomaticOptimization = false;
        // Pairs with a proxy that is not a body's shape are let through. Otherwise the shapes must
        // belong to different bodies, one of them dynamic: ball against post stays, while a
        // kinematic limb against a post is dropped.
        world.DynamicTree.Filter = static (a, b) => a is not RigidBodyShape sa || b is not RigidBodyShape sb ||
            (sa.RigidBody != sb.RigidBody && (sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic));
        var log = new Log();
        SolverInternals.ShrinkPairTable(world.DynamicTree, log);
        SolverInternals.MakeArbiterRoom(world, log);
        RigidBody Static(RigidBodyShape shape, Vector3 at)
        {
            var b = world.CreateRigidBody();
            b.Position = at;
            b.AddShape(shape);
            b.MotionType = MotionType.Static;
            world.ForceSleepIsland(b.Island);
            SolverInternals.MakeContactRoom(b);
            return b;
        }
        // The box is 4 thick and shifted down by 2, which puts its top face at y = 0 as the
        // ground.
        Static(new TransformedShape(new BoxShape(new JVector(400, 4, 400)), new JVector(0, -2, 0)), Vector3.Zero);
        for (int i = 0; i < 29; i++)
        {
            // Jitter2's capsule length leaves out the round ends, while the layer's height
            // includes them: 1.8 - 2 * 0.2 = 1.4. The limbs below follow the same rule, 0.6 - 2 *
            // 0.08 = 0.44.
            RigidBodyShape shape = (i % 3) switch
            {
                0 => new CylinderShape(2.44f, 0.06f),
                1 => new BoxShape(new JVector(2, 1, 0.3f)),
                _ => new CapsuleShape(0.2f, 1.4f),
            };
            Static(shape, StaticPosition(i));
        }
        for (int i = 0; i < 3; i++)
        {
            var trigger = new BoxShape(new JVector(7.3f, 2.4f, 0.05f));
            Static(trigger, new Vector3(0, 1.2f, 20f + i * 5f));
            // The filter knows triggers by shape id, so a trigger that is not entered here would
            // act as a solid wall.
            filter.Triggers.Add(trigger.ShapeId);
        }
        var limbs = new RigidBody[10];
        for (int i = 0; i < 10; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new CapsuleShape(0.08f, 0.44f));
            b.Position = LimbTarget(i, 0);
            b.MotionType = MotionType.Kinematic;
            SolverInternals.MakeContactRoom(b);
            limbs[i] = b;
        }
        var ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(0.11f));
        // Comes after the shape is added, because the inertia is worked out from the body's shapes
        // and scaled to this mass.
        ball.SetMassInertia(0.45f);
        SolverInternals.MakeContactRoom(ball);
        for (int s = 0; s < 2; s++) world.Step(Dt, false);

        long before = 0;
        var sw = new Stopwatch();
        for (int s = -Warm; s < steps; s++)
        {
            if (s == 0) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Start(); }
            if ((s + Warm) % 100 == 0)
            {
                ball.Position = new JVector(0, 0.11f, 0);
                ball.Velocity = ShotVelocity((s + Warm) / 100);
            }
            // The distance left divided by the step time is the speed that brings the limb to its
            // target in one step. It starts from the present position, so an error does not build
            // up.
            for (int i = 0; i < limbs.Length; i++)
                limbs[i].Velocity = (LimbTarget(i, s) - (Vector3)limbs[i].Position) / Dt;
            world.Step(Dt, false);
        }
        sw.Stop();
        bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        usPerStep = sw.Elapsed.TotalMilliseconds * 1000 / steps;
    }
}
