using System.Numerics;

namespace FreeKick.Tests.Platform.Physics;

public class TriggerTests
{
    [Fact]
    public void Trigger_reports_enter_once_and_does_not_touch_the_velocity()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var zone = s.Box(new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true, name: "panoTrigger");
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = s.Ball(new Vector3(0, 1, 0));
        var ballLog = ball.AddComponent<ContactRecorder>();
        ball.Velocity = new Vector3(0, 0, 5);

        s.Steps(100); // in, through and out again

        Assert.Equal(new[] { "Ball" }, zoneLog.Triggers);
        Assert.Equal(new[] { "panoTrigger" }, ballLog.Triggers);
        Assert.Empty(ballLog.Collisions);
        Assert.Equal(new Vector3(0, 0, 5), ballLog.VelocityAtTrigger[0]);
        Assert.Equal(new Vector3(0, 0, 5), ball.Velocity);
        Assert.True(ball.Position.Z > 5f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    public void Fast_ball_crossing_a_thin_trigger_reports_it(float speed)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        // 5 cm thick: the ball's centre jumps 0.6..0.9 per step, its sphere overlaps the slab on no step.
        var line = s.Box(new Vector3(0, 1, 1.45f), new Vector3(4, 4, 0.05f), trigger: true, name: "goalLine");
        var lineLog = line.AddComponent<ContactRecorder>();
        var ball = s.Ball(new Vector3(0, 1, 0), continuous: true);
        ball.Velocity = new Vector3(0, 0, speed);

        s.Steps(10);

        Assert.Equal(new[] { "Ball" }, lineLog.Triggers);
        Assert.Equal(speed, ball.Velocity.Z, 3);
    }

    // What a swept ball reports crossing a thin trigger is its solid collider as it is now: a trigger of its own
    // is passed over, and a collider swapped for another reports the new one.
    [Fact]
    public void A_swept_ball_reports_its_solid_collider_as_it_now_is()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var line = s.Box(new Vector3(0, 1, 1.45f), new Vector3(4, 4, 0.05f), trigger: true, name: "goalLine");
        var lineLog = line.AddComponent<ContactRecorder>();
        var ball = s.Engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        GameObject Part(string name, float radius, bool trigger = false)
        {
            var o = s.Engine.CreateObject(name, ball.Transform);
            var c = o.AddComponent<SphereCollider>();
            c.Radius = radius;
            c.IsTrigger = trigger;
            return o;
        }
        Part("Aura", 0.5f, trigger: true);
        var shell = Part("Shell", 0.11f);
        var body = ball.AddComponent<Rigidbody>();
        body.ContinuousDetection = true;
        body.Velocity = new Vector3(0, 0, 30);
        s.Steps(10);

        shell.SetActive(false);
        Part("Core", 0.11f);
        body.Position = new Vector3(0, 1, 0);
        body.Velocity = new Vector3(0, 0, 30);
        s.Steps(10);
        Assert.Equal(new[] { "Shell", "Core" }, lineLog.Triggers);
    }
}

public class TriggerReuseTests
{
    [Fact]
    public void A_trigger_switched_off_and_on_again_sees_the_next_ball_where_it_now_stands()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var zone = s.Box(new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true, name: "pickup");
        var log = zone.AddComponent<ContactRecorder>();
        s.Steps(1);
        // Hidden and shown as a pickup is before every ball, moved meanwhile: it must come back at its new place.
        for (int i = 0; i < 3; i++)
        {
            zone.SetActive(false);
            s.Steps(1);
            zone.SetActive(true);
        }
        zone.Transform.Position = new Vector3(5, 1, 3);
        var ball = s.Ball(new Vector3(5, 1, 0));
        ball.Velocity = new Vector3(0, 0, 5);
        s.Steps(100);
        Assert.Equal(new[] { "Ball" }, log.Triggers);

        // A resized trigger is built again rather than brought back as it was.
        zone.SetActive(false);
        zone.Require<BoxCollider>().Size = new Vector3(2, 2, 20);
        zone.SetActive(true);
        var second = s.Ball(new Vector3(5, 1, 14));
        s.Steps(2);
        Assert.Equal(new[] { "Ball", "Ball" }, log.Triggers);
        Assert.True(second.Position.Z > 13f);
    }
}
