/*
 * Plays three random shots past posts and a wall and compares the final ball positions exactly.
 * Equal seeds must give bit-equal results, so no tolerance is used. A different seed must end
 * elsewhere, which shows that the seed really reaches the shots.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

public class DeterminismTests
{
    private static Vector3 Match(int seed)
    {
        var s = new PhysicsScene(seed);
        s.Ground();
        s.Post(new Vector3(-3.66f, 1.22f, 20));
        s.Post(new Vector3(3.66f, 1.22f, 20));
        s.Box(new Vector3(0, 1, 10), new Vector3(3, 2, 0.4f), name: "wall");
        var ball = s.Ball(new Vector3(0, 0.11f, 0), continuous: true);
        ball.RollingResistance = 0.3f;
        var rnd = s.Engine.Random;
        for (int shot = 0; shot < 3; shot++)
        {
            // The draws come from the engine's seeded generator, and their order is part of the
            // result.
            ball.Position = new Vector3(rnd.Range(-2f, 2f), 0.11f, 0);
            ball.Velocity = new Vector3(rnd.Range(-4f, 4f), rnd.Range(2f, 8f), rnd.Range(25f, 40f));
            s.Steps(150);
        }
        return ball.Position;
    }

    [Fact]
    public void Same_seed_gives_the_same_ball_position_exactly()
    {
        var a = Match(42);
        var b = Match(42);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Match(43));
    }
}
