/*
 * Follows the end of a shot through the match controller: points, balls left, sounds and the end
 * of the game. Some tests report the outcome directly with ShootEnd or ShootEndOutside, while
 * others kick a real ball or fire the target's trigger. ResetBall separates one ball from the
 * next, so the cost of a miss is seen only after it.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

public class ShotOutcomeTests
{
    [Fact]
    public void OnlyTheFirstShootEndPerBallCounts()
    {
        var g = new GameFixture("ARCADE");
        g.Main.ShootEnd(3);
        g.Main.ShootEnd(3);
        g.Main.ShootEndOutside();
        // Zone 3 at level 1 is worth 30 * 3 = 90. A second counted report would give 180, and the
        // outside report must not play the miss sound either.
        Assert.Equal(90, g.Main.score);
        Assert.Equal(1, g.Main.goalCounter);
        Assert.Equal(0, g.Plays(SceneArt.Miss));
        Assert.Equal(90, g.Engine.Preferences.GetInt("ARCADE_HighScore"));
    }

    [Fact]
    public void AMissCostsABallAtTheNextResetAndAGoalKeepsIt()
    {
        var g = new GameFixture("ARCADE");
        Assert.Equal(12, g.Main.ballCounter);
        g.Main.ShootEnd(1);
        // The reset readies the next ball; without it the miss reported below would count as a
        // second report for the same ball and be ignored.
        g.Main.ResetBall();
        Assert.Equal(12, g.Main.ballCounter);
        g.Main.ShootEndOutside();
        Assert.Equal(1, g.Plays(SceneArt.Miss));
        g.Main.ResetBall();
        Assert.Equal(11, g.Main.ballCounter);
        Assert.Equal("11", g.Main.timeLeft.Text);
    }

    [Fact]
    public void TheTwelfthMissEndsTheGame()
    {
        var g = new GameFixture("ARCADE");
        // The board starts with 12 balls, so eleven misses leave one and the game must still be
        // running.
        for (int i = 0; i < 11; i++)
        {
            g.Main.ShootEndOutside();
            g.Main.ResetBall();
            Assert.False(g.Main.gameEnded);
        }
        g.Main.ShootEndOutside();
        g.Main.ResetBall();
        Assert.True(g.Main.gameEnded);
        Assert.True(g.Main.gameOverObj.ActiveSelf);
        Assert.Equal(1, g.Plays(SceneArt.WhistleFinal));
    }

    [Fact]
    public void AKickedBallThatEntersTheGoalScoresByZoneAndKeepsTheBall()
    {
        var g = new GameFixture("ARCADE");
        Assert.True(g.KickIntoAnEmptyGoal());
        var marker = g.Main.hedef2.Transform.Position;
        // The expected zone is worked out from the marker where the ball crosses, for a goal 7.4
        // wide and 2.4 high, because the exact landing point is not fixed by the test.
        int zone = FreeKick.Scoring.GoalZones.Zone(marker.X, marker.Y, 7.4f, 2.4f);
        if (g.Main.isGoal)
        {
            Assert.Equal(zone == 0 ? 10 : 30 * zone, g.Main.score);
            g.Host.RunUntil(() => !g.Main.isOnAir, 120);
            Assert.Equal(12, g.Main.ballCounter);
        }
        else
        {
            Assert.Fail($"the shot at ({marker.X:F2}, {marker.Y:F2}) did not go in");
        }
    }

    [Fact]
    public void TimeAttackRingsScoreByDistanceAndAddSeconds()
    {
        var g = new GameFixture("TIME ATTACK");
        var target = g.Main.target.Require<FreeKick.Scoring.GoalTarget>();
        g.Host.RunFrames(2);
        var c = target.targetPoint();
        // The marker exactly on the yellow radius counts as yellow.
        g.Main.hedef2.Transform.Position = new Vector3(c.X + target.sariGen, c.Y, target.Transform.Position.Z);
        // Read before the trigger, so the three added seconds are measured against the clock at
        // that moment.
        float before = MainScript.unSecFloat(g.Main.secTimer);
        // Calling the handler directly needs no flight; the ring follows from the marker position
        // set above. Yellow is ring 3, worth 30 * 3 = 90 at level 1.
        target.OnTriggerEnter(g.Ball.Require<FreeKick.Platform.Physics.SphereCollider>());
        Assert.Equal(90, g.Main.score);
        Assert.Equal(before + 3f, MainScript.unSecFloat(g.Main.secTimer), 2);
        Assert.Same(target.targetYellow, target.GetComponent<FreeKick.Platform.Rendering.MeshRenderer>()!.Material.MainTexture);
    }
}
