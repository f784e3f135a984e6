using System.Numerics;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>The same hand movement gives the same shot and the same curl at any frame rate; every sideways drag curls.</summary>
public class SwipeTimingTests
{
    private const float Line = 240f; // a third of 720

    // Straight up, then turning 45 degrees to the right 0.04 s before the kick line: the aim must come from the
    // 1/60 s slices just before the line, not from however many frames happen to fit there.
    private static Vector2 TurningSwipe(float s) => new(640f + 900f * MathF.Max(0f, s - 0.17f), 50f + 900f * s);
    private const float CrossAt = (Line - 50f) / 900f;
    private const float SwipeSeconds = 0.35f;

    private static void PlayTimed(GameFixture g, Func<float, Vector2> path, float seconds, int fps)
    {
        g.Host.FrameTime = 1f / fps;
        int frames = (int)MathF.Round(seconds * fps);
        g.Host.QueueTouchFrame(new Touch(0, path(0), Vector2.Zero, TouchPhase.Began));
        var last = path(0);
        for (int i = 1; i <= frames; i++)
        {
            var p = path(i / (float)fps);
            g.Host.QueueTouchFrame(new Touch(0, p, p - last, p == last ? TouchPhase.Stationary : TouchPhase.Moved));
            last = p;
        }
        g.Host.QueueTouchFrame(new Touch(0, last, Vector2.Zero, TouchPhase.Ended));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void TheSameTimedSwipeLaunchesTheSameShotAtAnyFrameRate(int fps)
    {
        var g = new GameFixture("ARCADE");
        var spot = g.Ball.Transform.Position;
        PlayTimed(g, TurningSwipe, SwipeSeconds, fps);
        Assert.True(g.Host.RunUntil(() => g.BallBody.Velocity.LengthSquared() > 0, fps));
        var launch = g.BallBody.Velocity;

        // What the hand did in the 0.05 s before it crossed the line sets the aim.
        var move = TurningSwipe(CrossAt) - TurningSwipe(CrossAt - 0.05f);
        var aim = new Vector3(7f * Math.Clamp(move.X / move.Y, -10f, 10f), 4f, g.Main.hedef.Transform.Position.Z);
        var expected = aim - spot;
        float speed = 60f * Vector3.Distance(aim, g.Main.ballStart.Position) * 0.02f;

        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(launch), Vector3.Normalize(expected)), -1f, 1f)) * EulerMath.Rad2Deg;
        Assert.True(angle < 3f, $"launched {angle:F2} degrees off the swipe's aim at {fps} fps");
        Assert.InRange(launch.Length() / speed, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(240)]
    public void ACurlDragMovesTheAimByItsLengthWhateverTheFrameRate(int fps)
    {
        var g = new GameFixture("TARGET");
        g.Kick();
        g.Host.RunUntil(() => g.Main.shootCalculated, 30);
        float x0 = g.Main.hedef.Transform.Position.X;
        // A drag that wobbles between flat and rising, as a real hand does: 400 px to the right in 0.25 s.
        PlayTimed(g, s => new Vector2(500f + 1600f * s, 500f + 6f * MathF.Sin(s * 60f)), 0.25f, fps);
        g.Host.RunFrames((int)(0.3f * fps));
        Assert.Equal(400f / 1280f * 5f, g.Main.hedef.Transform.Position.X - x0, 1);
    }

    [Theory]
    [InlineData(600f)]
    [InlineData(-600f)]
    public void APurelySidewaysDragInFlightCurlsTheBallTowardTheDrag(float drag)
    {
        float FlightX(bool withDrag)
        {
            var g = new GameFixture("TARGET");
            g.Kick();
            g.Host.RunUntil(() => g.Main.shootCalculated, 30);
            float aim0 = g.Main.hedef.Transform.Position.X;
            if (withDrag) g.Swipe(640, 500, 500, 6, drag / 6f); // dy is exactly 0 in every movement
            g.Host.RunFrames(8);
            if (withDrag)
            {
                float moved = g.Main.hedef.Transform.Position.X - aim0;
                Assert.Equal(drag / 1280f * 5f, moved, 2); // a straight kick: the whole drag counts
            }
            g.Host.RunSeconds(0.3f);
            return g.Ball.Transform.Position.X;
        }

        float bend = FlightX(true) - FlightX(false);
        Assert.True(MathF.Sign(bend) == MathF.Sign(drag) && MathF.Abs(bend) > 0.3f, $"the ball moved {bend:F2} m for a {drag} px drag");
    }

    [Theory]
    [InlineData(0f, 300f)]    // straight up: across a near-flat kick, where the old divisor blew up
    [InlineData(300f, 0f)]    // sideways: along it
    [InlineData(-200f, 200f)]
    public void ANearFlatKickCurlsNoMoreThanASteepOne(float dx, float dy)
    {
        var g = new GameFixture("TARGET");
        float y0 = g.ScreenHeight / 3f - 3f;
        g.Swipe(640, y0, y0 + 4f, 4, 120f); // rises 1 px per 1/60 s while moving 120 px sideways
        g.Host.RunUntil(() => g.Main.shootCalculated, 30);
        Assert.True(g.Main.isOnAir);
        Assert.InRange(g.Main.firstAngle, 0f, 2f);
        float x0 = g.Main.hedef.Transform.Position.X;

        g.Swipe(500, 400, 400 + dy, 6, dx / 6f);
        g.Host.RunFrames(8);

        float moved = g.Main.hedef.Transform.Position.X - x0;
        float mostASteepKickGets = MathF.Sqrt(dx * dx + dy * dy) / 1280f * 5f;
        Assert.True(float.IsFinite(moved));
        Assert.True(MathF.Abs(moved) <= mostASteepKickGets + 1e-3f, $"the aim moved {moved:F2} m; a steep kick moves at most {mostASteepKickGets:F2} m");
    }
}
