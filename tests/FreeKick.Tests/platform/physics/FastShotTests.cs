/*
 * Fires balls that cover several times their own size in one step and checks that continuous
 * detection neither misses a thin post nor distorts the motion. The first test shoots at cylinder
 * and capsule posts, head-on and off centre, without gravity. The second compares the distance
 * travelled over the ground with detection on and off.
 */
using System.Numerics;

namespace FreeKick.Tests.Platform.Physics;

public class FastShotTests
{
    [Theory]
    [InlineData(30f, 0f, false)]
    [InlineData(45f, 0f, false)]
    [InlineData(30f, 0.15f, false)]
    [InlineData(45f, 0.15f, false)]
    [InlineData(30f, 0f, true)]
    [InlineData(45f, 0f, true)]
    [InlineData(30f, 0.15f, true)]
    [InlineData(45f, 0.15f, true)]
    public void Fast_ball_never_passes_a_thin_post_and_keeps_its_bounce(float speed, float offCentre, bool capsule)
    {
        // Try several start distances so the post falls at every phase of the step.
        for (int k = 0; k < 8; k++)
        {
            var s = new PhysicsScene();
            s.World.Gravity = Vector3.Zero;
            var post = s.Post(new Vector3(offCentre, 0, 0), capsule: capsule);
            var log = post.AddComponent<ContactRecorder>();
            // At 45 a step covers 0.9, far more than the post's 0.12 thickness. The eight starts
            // spread over 0.77 to shift where the steps fall.
            var ball = s.Ball(new Vector3(0, 1, -2.5f - k * 0.11f), continuous: true);
            ball.Velocity = new Vector3(0, 0, speed);

            s.Steps(20);

            Assert.True(log.Collisions.Count >= 1, $"start {k}: the post was not hit");
            // The radii add up to 0.17, so an offset of 0.15 is still a hit, but mostly a sideways
            // one. The post then lies on the +X side and the ball must leave toward -X.
            if (offCentre == 0)
            {
                Assert.True(ball.Velocity.Z < -0.4f * speed, $"start {k}: no bounce back, v = {ball.Velocity}");
                Assert.True(ball.Position.Z < -0.1f, $"start {k}: ball at {ball.Position}");
            }
            else
            {
                // A glancing hit throws the ball away from the post's side.
                Assert.True(ball.Velocity.X < -0.2f * speed, $"start {k}: not deflected, v = {ball.Velocity}");
            }
        }
    }

    [Fact]
    public void Sweeping_does_not_carry_a_skimming_ball_further_than_the_plain_step()
    {
        // Skimming: low hops and landings, where the sweep meets the pitch at a shallow angle.
        float Travel(bool continuous)
        {
            var s = new PhysicsScene();
            s.Ground();
            var ball = s.Ball(new Vector3(0, 0.14f, 0), continuous: continuous);
            ball.Velocity = new Vector3(0, 0.5f, 20);
            s.Steps(25);
            return ball.Position.Z;
        }
        float plain = Travel(false);
        // Unhindered, 25 steps at 20 would cover 10. Passing 5 shows the ball kept moving, so the
        // comparison below means something.
        Assert.True(plain > 5f);
        Assert.Equal(plain, Travel(true), 0.05f);
    }
}
