/*
 * Runs the physics warm-up beside a live world and checks that it completes without logging, that
 * a second request returns the same task, and that the live world gains no collider, body or
 * object.
 */
namespace FreeKick.Tests.Platform.Physics;

public class PhysicsWarmUpTests
{
    [Fact]
    public async Task The_warm_up_runs_once_on_its_own_engine_and_leaves_a_running_world_untouched()
    {
        var host = new HeadlessHost();
        var world = PhysicsWorld.Attach(host.Engine);
        var ground = host.Engine.CreateObject("ground").AddComponent<PlaneCollider>();
        host.RunFrames(1);
        var log = new List<string>();

        var first = PhysicsWarmUp.Begin(new Log(log.Add));
        await first.WaitAsync(TimeSpan.FromSeconds(30));
        // Same compares references: a later call must hand back the finished task, not start
        // another run.
        Assert.Same(first, PhysicsWarmUp.Begin(new Log(log.Add)));
        Assert.Empty(log);

        Assert.Equal([ground], world.Bodies.Colliders);
        Assert.Empty(world.Bodies.Bodies);
        Assert.Single(host.Engine.Objects);
    }
}
