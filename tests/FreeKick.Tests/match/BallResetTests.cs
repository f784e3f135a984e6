/*
 * Checks what ResetBall sets up for the next kick: the spot, the waiting ball and, on WALL KICK,
 * the players in the wall. It also checks the crowd and the first counter, which are settled when
 * the match is built. The wall tests set the level first, then reset, then run a frame before they
 * look at the players.
 */
using System.Numerics;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class BallResetTests
{
    [Fact]
    public void TheKickSpotIsFifteenToTwentyFourFromTheGoalAndAtMostThirtyDegreesOff()
    {
        var g = new GameFixture("ARCADE");
        var goal = g.Main.containerTarget.Position;
        // One reset shows only one spot, so the limits are checked over forty of them in the same
        // match.
        for (int i = 0; i < 40; i++)
        {
            g.Main.ResetBall();
            var spot = g.Main.mainContainer.Transform.Position;
            var off = new Vector2(spot.X - goal.X, spot.Z - goal.Z);
            Assert.InRange(off.Length(), 15f - 1e-3f, 24f + 1e-3f);
            // Vector2's Y holds the Z offset here, negative in front of the goal. The angle is
            // measured from the line straight out of the goal, with left and right folded
            // together: an offset of (5, -15) gives about 18.4 degrees.
            float angle = MathF.Atan2(MathF.Abs(off.X), -off.Y) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 30f + 1e-3f);
            Assert.True(off.Y < 0, "the spot is in front of the goal");
            // The ball waits at the spot, kinematic, facing the goal's reference point.
            Assert.Equal(g.Main.ballStart.Position, g.Ball.Transform.Position);
            Assert.True(g.BallBody.IsKinematic);
        }
    }

    /// <summary>
    /// An expected distance of 0 means the distance is not checked, so the 480 row only proves that
    /// there is no crowd. The integer width keeps roughly 16:9: a height of 320 gives 568.
    /// </summary>
    [Theory]
    [InlineData(320, 15f)]
    [InlineData(480, 0f)]
    public void SmallScreensKickFromTheShortestDistanceAndGetNoCrowd(int height, float expectedDistance)
    {
        var g = new GameFixture("ARCADE", width: height * 16 / 9, height: height);
        g.Main.ResetBall();
        var spot = g.Main.mainContainer.Transform.Position;
        var goal = g.Main.containerTarget.Position;
        if (expectedDistance > 0)
            Assert.Equal(expectedDistance, new Vector2(spot.X - goal.X, spot.Z - goal.Z).Length(), 3);
        Assert.Null(g.Engine.Find("Seyirciler"));
    }

    [Fact]
    public void TallerScreensGetTheCrowd() => Assert.NotNull(new GameFixture("ARCADE", 1280, 720).Engine.Find("Seyirciler"));

    /// <summary>
    /// The intro is left running, so this reads the counter before any kick. The ball in play is
    /// already taken off: ARCADE's row holds 13 balls and shows 12, ONE BALL's holds 2 and shows
    /// 01, TARGET's holds 4 and shows 03.
    /// </summary>
    [Theory]
    [InlineData("ARCADE", "12", "Ball Left")]
    [InlineData("ONE BALL", "01", "Ball Left")]
    [InlineData("TARGET", "03", "Ball Left")]
    [InlineData("WALL KICK", "12", "Ball Left")]
    [InlineData("TIME ATTACK", "[22FF00]01:00[-]", "Time Left")]
    [InlineData("TOURNAMENT", "[BBAA00]00:20[-]", "Time Left")]
    public void EveryBoardStartsWithItsCounter(string board, string counter, string caption)
    {
        var g = new GameFixture(board, skipIntro: false);
        Assert.Equal(counter, g.Main.timeLeft.Text);
        Assert.Equal(caption, g.Main.rightPanel.Transform.FindDeep("time_label")!.GameObject.Require<FreeKick.Platform.UI.UILabel>().Text);
    }

    [Fact]
    public void WallKickBuildsTwoFootballersAtLevelTwoEitherSideOfTheMidpoint()
    {
        var g = new GameFixture("WALL KICK");
        // The level must be set before the reset, which lines up as many players as the level asks
        // for.
        g.Main.level = 2;
        g.Main.ResetBall();
        g.Host.RunFrames(1);
        Assert.Equal(2, g.Main.footballers.Count);
        // The wall is centred between ball and target; the first player stands at least 0.3 to the
        // low X side of that point and the second at least 0.3 to the high side.
        var m = (g.Main.ballStart.Position + g.Main.target.Transform.Position) * 0.5f;
        Assert.True(g.Main.footballers[0].Transform.Position.X <= m.X - 0.3f + 1e-4f);
        Assert.True(g.Main.footballers[1].Transform.Position.X >= m.X + 0.3f - 1e-4f);
        // The players are kept from ball to ball; the one not needed waits under the pitch.
        Assert.Equal(2, g.Engine.Objects.Count(o => o.Name == "Footballer" && o.Transform.Position.Y > -1f));
    }

    [Fact]
    public void TheWallKeepsItsPlayersFromBallToBallAndOnlyTheFirstCueIsArmed()
    {
        var g = new GameFixture("WALL KICK");
        // Taken before the level goes up, so finding the later players in this list proves that
        // they are reused and not newly made.
        var made = g.Engine.Objects.Where(o => o.Name == "Footballer").ToList();
        g.Main.level = 3;
        g.Main.ResetBall();
        g.Host.RunFrames(1);
        Assert.Equal(3, g.Main.footballers.Count);
        Assert.All(g.Main.footballers, f => Assert.Contains(f, made));
        var cues = g.Main.footballers.Select(f => f.Transform.Find("BallWall")!.GameObject.Require<FreeKick.Opponents.BallWall>()).ToList();
        // A cue with isCollided already true counts as spent, so a wall of three has just one live
        // cue.
        Assert.Equal(new[] { false, true, true }, cues.Select(c => c.isCollided));

        // Back to one player: the other two leave the pitch, nothing is made or destroyed, and the cue re-arms.
        cues[0].isCollided = true;
        g.Main.level = 1;
        g.Main.ResetBall();
        g.Host.RunFrames(1);
        Assert.Single(g.Main.footballers);
        Assert.Equal(made.Count, g.Engine.Objects.Count(o => o.Name == "Footballer" && !o.IsDestroyed));
        // Players out of use stay alive but are parked below -1 in height, so height and not
        // existence tells who is on the pitch.
        Assert.Equal(1, made.Count(o => o.Transform.Position.Y > -1f));
        Assert.False(g.Main.footballers[0].Transform.Find("BallWall")!.GameObject.Require<FreeKick.Opponents.BallWall>().isCollided);
    }
}
