/*
 * Drops or rolls a ball on a flat ground and checks where it ends up. Both tests build a scene
 * with a ground and a ball, give the ball a rolling resistance, run fixed steps of 0.02 s and read
 * the body's state between them. Rest means a centre height within 5 mm of the 0.11 radius
 * together with a near-zero speed.
 */
using System.Numerics;

namespace FreeKick.Tests.Platform.Physics;

public class BallGroundTests
{
    [Fact]
    public void Dropped_ball_bounces_then_rests_on_the_surface_not_in_it()
    {
        var s = new PhysicsScene();
        s.Ground();
        var ball = s.Ball(new Vector3(0, 1.5f, 0));
        ball.RollingResistance = 0.3f;

        // Falls, touches, comes back up at 0.5..0.7 of the impact speed.
        float impact = 0, rebound = 0;
        // The velocity on both sides of a step reveals the bounce: falling faster than 1 before
        // it, rising after it. The first such step ends the loop.
        for (int i = 0; i < 100 && rebound == 0; i++)
        {
            float before = ball.Velocity.Y;
            s.Steps(1);
            if (before < -1 && ball.Velocity.Y > 0) { impact = -before; rebound = ball.Velocity.Y; }
        }
        Assert.True(rebound > 0, "the ball never bounced");
        Assert.InRange(rebound / impact, 0.45f, 0.75f);

        s.Steps(300);
        Assert.InRange(ball.Position.Y, 0.105f, 0.115f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.Equal(ball.Position, ball.Transform.Position);
    }

    [Fact]
    public void Rolling_ball_comes_to_rest()
    {
        var s = new PhysicsScene();
        s.Ground();
        var ball = s.Ball(new Vector3(0, 0.11f, 0));
        ball.RollingResistance = 0.3f;
        // Lets the contact with the ground settle before the push, so the ball rolls from rest.
        s.Steps(10);
        ball.Velocity = new Vector3(0, 0, 6);
        s.Steps(400);
        Assert.True(ball.Velocity.Length() < 0.01f, $"still rolling at {ball.Velocity}");
        Assert.True(ball.Position.Z > 2f, $"stopped too soon at {ball.Position}");
        Assert.InRange(ball.Position.Y, 0.105f, 0.115f);
    }
}
