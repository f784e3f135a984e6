/*
 * Pins down how a swipe becomes a kick: where it must begin, the frame in which it fires, where it
 * aims and how fast the ball leaves. The kick line lies a third of the way up the screen; a touch
 * has to begin below it and rise strictly above it. Touch points are queued on the host and used
 * up one per frame, so the frame counts here decide which part of the swipe the game has seen.
 */
using System.Numerics;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class ShotTests
{
    [Fact]
    public void SwipeFromTheLowerThirdKicksInTheFirstFrameAboveTheLineAndSchedulesThreeCalls()
    {
        var g = new GameFixture("ARCADE");
        float third = g.ScreenHeight / 3f;
        g.Host.QueueSwipe(new Vector2(640, third - 60), new Vector2(640, third - 20), new Vector2(640, third), new Vector2(640, third + 1), new Vector2(640, third + 40));

        g.Host.RunFrames(3); // began, two moves up to exactly the line: no kick yet
        Assert.False(g.Main.isFlicked);
        Assert.True(g.BallBody.IsKinematic);

        g.Host.RunFrames(1); // strictly above the line
        Assert.True(g.Main.isFlicked);
        Assert.True(g.Main.isOnAir);
        Assert.False(g.BallBody.IsKinematic);
        Assert.True(g.Main.IsInvoking(g.Main.calculateShoot));
        Assert.True(g.Main.IsInvoking(g.Main.ShootEndOutside));
        Assert.True(g.Main.IsInvoking(g.Main.ResetBall));
    }

    [Fact]
    public void ATouchThatBeginsOnTheLineOrLiftsBelowItKicksNothing()
    {
        var g = new GameFixture("ARCADE");
        float third = g.ScreenHeight / 3f;
        // Begins exactly on the line, which does not count as below it, so the rise that follows
        // is ignored.
        g.Host.QueueSwipe(new Vector2(640, third), new Vector2(640, third + 50), new Vector2(640, third + 100));
        g.Host.RunFrames(4);
        Assert.False(g.Main.isOnAir);

        g.Host.QueueSwipe(new Vector2(640, 50), new Vector2(640, 90), new Vector2(640, third - 1));
        g.Host.RunFrames(4);
        Assert.False(g.Main.isOnAir);
        // The moves gathered by the abandoned swipe must be gone, or they could count towards the
        // next one.
        Assert.Empty(g.Main.lastMoves);
    }

    [Theory]
    [InlineData(0f, 0f)]        // straight up: the middle of the goal
    [InlineData(40f, 70f)]      // mostly sideways: the ratio clamps at 10
    [InlineData(-40f, -70f)]
    public void TheSwipeDirectionAimsAcrossTheGoal(float driftPerStep, float expectedX)
    {
        var g = new GameFixture("ARCADE");
        float y0 = g.ScreenHeight / 3f - 12f;
        // Three small rises with a large sideways drift: sx / sy far beyond 10 when drifting.
        g.Swipe(640, y0, y0 + 16f, 4, driftPerStep);
        g.Host.RunFrames(6);
        Assert.True(g.Main.isOnAir);
        // Each step rises 4 px, so a drift of 40 gives a ratio of 10, and 7 times that is the
        // expected 70.
        Assert.Equal(expectedX, g.Main.hedef.Transform.Position.X, 3);
        // Three steps drift 120 px and rise 12, which lies about 84.3 degrees from vertical and
        // leaves an angle of about 5.7, negative to the left. Straight up gives 90.
        Assert.Equal(driftPerStep == 0 ? 90f : MathF.Sign(driftPerStep) * (90f - EulerMath.Angle(new Vector2(0, 12), new Vector2(driftPerStep * 3, 12))), g.Main.firstAngle, 2);
    }

    [Fact]
    public void TheKickLeavesAtSixtyTimesTheDistanceTimesTheStep()
    {
        var g = new GameFixture("ARCADE");
        g.Kick();
        g.Host.RunUntil(() => g.Main.isOnAir, 20);
        float dist = Vector3.Distance(g.Main.hedef.Transform.Position, g.Main.ballStart.Position);
        // The ball can be in the air a little before the physics body has its velocity, so wait
        // for it to move.
        g.Host.RunUntil(() => g.BallBody.Velocity.LengthSquared() > 0, 5);
        // The factors come to 1.2 times the distance, so 20 units would give a speed of 24. The
        // comparison rounds to whole numbers.
        Assert.Equal(60f * dist * 0.02f, g.BallBody.Velocity.Length(), 0);
    }
}
