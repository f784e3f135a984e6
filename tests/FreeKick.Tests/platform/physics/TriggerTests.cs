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
}
