using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class AllocationTests
{
    // From the first step on, as a scene's build leaves it (the per-thread tables made there): the first step with
    // a new scene's bodies, the first shot, the first touch of the post and the first ball through the line of a
    // new world allocate nothing either.
    [Fact]
    public void Steps_allocate_nothing_from_the_first_shot()
    {
        PhysicsWarmUp.OnThisThread();
        var s = new PhysicsScene();
        s.Ground();
        s.Post(new Vector3(0.1f, 1.22f, 20));
        s.Box(new Vector3(0, 1.2f, 25), new Vector3(7, 2.4f, 0.05f), trigger: true, name: "line");
        var ball = s.Ball(new Vector3(0, 0.11f, 0), continuous: true);
        ball.RollingResistance = 0.3f;
        ball.GameObject.AddComponent<NullHandler>();
        var limb = Limb(s, new Vector3(0, 1, 29));
        s.Steps(2);
        // The next scene's bodies come into a world that has stepped before (a board's players' limbs, off the
        // shots' path): the step after them is the first to count.
        for (int i = 0; i < 30; i++) Limb(s, new Vector3(6 + i % 6, 0.4f * (1 + i / 6), 9));

        long allocated = 0;
        for (int step = 0; step < 1200; step++)
        {
            if (step % 100 == 0)
            {
                ball.Position = new Vector3(0, 0.11f, 0);
                ball.Velocity = new Vector3((step / 100) % 3 - 1, 3, 30);
            }
            limb.Transform.Position = new Vector3(0, 1 + MathF.Sin(step * 0.1f), 29);
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.World.Advance(0.02f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            s.World.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, 10, -1, out _);
        }
        Assert.Equal(0, allocated);
        Assert.True(ball.GetComponent<NullHandler>()!.Calls > 6, "the shots should hit the post, line and pitch");
    }

    private static GameObject Limb(PhysicsScene s, Vector3 at)
    {
        var limb = s.Engine.CreateObject("limb");
        limb.Transform.Position = at;
        limb.AddComponent<CapsuleCollider>().Radius = 0.1f;
        var body = limb.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FollowTransform = true;
        return limb;
    }

    private sealed class NullHandler : Component, ICollisionHandler, ITriggerHandler
    {
        public int Calls;
        public void OnCollisionEnter(Collision collision) => Calls += collision.ContactCount > 0 ? 1 : 0;
        public void OnTriggerEnter(Collider other) => Calls++;
    }
}
