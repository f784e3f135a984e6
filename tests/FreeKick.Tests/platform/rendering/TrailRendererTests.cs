/*
 * Follows a ball that moves 0.5 along Z before each 0.02 s frame and checks which points its trail
 * keeps. Points leave when they grow older than the trail's time or when the buffer is full, and
 * index 0 is the oldest left. The fixed step makes counts, ages and positions predictable.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Rendering;

public class TrailRendererTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    private TrailRenderer MovingTrail(float time)
    {
        var ball = _host.Engine.CreateObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = time;
        _host.BeforeFrame += () => ball.Transform.Position += new Vector3(0, 0, 0.5f);
        return trail;
    }

    [Fact]
    public void With_time_zero_there_are_no_points_and_setting_zero_clears_them()
    {
        var trail = MovingTrail(0f);
        _host.RunFrames(10);
        Assert.Equal(0, trail.PointCount);

        trail.Time = 1f;
        _host.RunFrames(10);
        Assert.Equal(10, trail.PointCount);

        trail.Time = 0f;
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Keeps_only_the_points_of_its_window_oldest_first()
    {
        var trail = MovingTrail(0.2f);
        _host.RunFrames(100);

        // A window of 0.2 s spans ten frames of 0.02 s, so ages 0 to 0.2 make 11 points; rounding
        // may push the oldest one out.
        Assert.InRange(trail.PointCount, 10, 11);
        for (int i = 0; i < trail.PointCount; i++)
        {
            var p = trail.GetPoint(i);
            Assert.InRange(p.Age, 0f, 0.2f + 1e-4f);
            if (i > 0) Assert.True(p.Position.Z > trail.GetPoint(i - 1).Position.Z && p.Age < trail.GetPoint(i - 1).Age);
        }
        Assert.Equal(0f, trail.GetPoint(trail.PointCount - 1).Age, 4);
    }

    [Fact]
    public void A_full_buffer_drops_its_oldest_point()
    {
        var trail = MovingTrail(10f);
        trail.Capacity = 8;
        _host.RunFrames(20);

        Assert.Equal(8, trail.PointCount);
        // Of the points from frames 1 to 20 the last eight remain, 13 to 20: index 0 lies at 6.5
        // and index 7 at 10.
        Assert.Equal(20 * 0.5f, trail.GetPoint(7).Position.Z, 4);
        Assert.Equal(13 * 0.5f, trail.GetPoint(0).Position.Z, 4);
    }
}
