using System.Numerics;

namespace FreeKick.Tests.Platform.Physics;

/// <summary>
/// Shots at twice the game's top ball speed and beyond, across the whole width of a post, at every phase of the
/// step: a ball whose straight path meets the post always touches it.
/// </summary>
public class TunnellingTests
{
    private const float TopSpeed = 111f;

    [Theory]
    [InlineData(1f, 1f / 60f, 0f, 1f)]
    [InlineData(2f, 1f / 60f, 0f, 1f)]
    [InlineData(2f, 1f / 60f, 35f, 1f)]
    [InlineData(2f, 1f / 144f, 15f, 1f)]
    [InlineData(2f, 1f / 30f, 60f, 1f)]
    [InlineData(2.5f, 0.1f, 0f, 1f)]
    // Low shots along the pitch, the ball touching or just above it.
    [InlineData(1f, 1f / 60f, 0f, 0.11f)]
    [InlineData(2f, 1f / 60f, 0f, 0.11f)]
    [InlineData(2f, 1f / 60f, 25f, 0.105f)]
    [InlineData(2f, 1f / 144f, 10f, 0.115f)]
    public void A_ball_never_passes_through_a_post(float timesTopSpeed, float frameTime, float approachDegrees, float height)
    {
        const float ballR = 0.11f, postR = 0.06f;
        var s = new PhysicsScene();
        s.Host.FrameTime = frameTime;
        s.World.Gravity = Vector3.Zero;
        s.Ground();
        var post = s.Post(new Vector3(0, 1.22f, 0), radius: postR);
        var log = post.AddComponent<ContactRecorder>();
        var ball = s.Ball(new Vector3(0, 1, -10), continuous: true);
        ball.UseGravity = false;
        float speed = TopSpeed * timesTopSpeed;
        float a = approachDegrees * MathF.PI / 180f;
        var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        var side = new Vector3(dir.Z, 0, -dir.X);

        var through = new List<string>();
        const int offsets = 120, phases = 6;
        for (int i = 0; i < offsets; i++)
            for (int k = 0; k < phases; k++)
            {
                // Offsets across the path's whole reach, just inside the touching distance at both edges.
                float off = (ballR + postR) * 0.995f * (2f * i / (offsets - 1) - 1f);
                float back = 3f + speed * 0.02f * k / phases;
                ball.Position = side * off - dir * back + new Vector3(0, height, 0);
                ball.Velocity = dir * speed;
                ball.AngularVelocity = Vector3.Zero;
                int before = log.Collisions.Count;
                s.Host.RunUntil(() => log.Collisions.Count > before || Vector3.Dot(ball.Position, dir) > 1f || ball.Velocity.LengthSquared() < 1f, 200);
                bool touched = log.Collisions.Count > before;
                // Park the ball far away for a few steps, so the next shot's contact is a new one.
                ball.Position = new Vector3(0, 1, -50);
                ball.Velocity = Vector3.Zero;
                s.Host.RunSeconds(0.08f);
                if (!touched) through.Add($"offset {off:F4} phase {k}");
            }

        Assert.True(through.Count == 0, $"{through.Count} of {offsets * phases} passed through: {string.Join("; ", through.Take(5))}");
    }
}
