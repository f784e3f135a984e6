/*
 * Checks the two pickups that can float before the goal: a multiplier for the next goal and extra
 * seconds for the timed boards. Each test queues the random draws first and then calls ResetBall,
 * which uses them up to choose the factor and what is shown. Collecting is mostly done by calling
 * OnTriggerEnter with the ball's collider, and the shot is then ended as a goal or a miss to see
 * what the pickup was worth. The final test lets a flying ball do the collecting.
 */
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;

using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

public class PickupTests
{
    // A ball reset draws, in order: the multiplier's factor, then whether the multiplier shows, then (timed
    // boards only, and only when it does not) whether the extra seconds show.
    [Theory]
    [InlineData("TIME ATTACK", new[] { 0, 81 }, true, false, 0)]
    [InlineData("TIME ATTACK", new[] { 0, 80, 81 }, false, true, 0)]
    [InlineData("TIME ATTACK", new[] { 0, 80, 80 }, false, false, 0)]
    [InlineData("TOURNAMENT", new[] { 0, 80, 81 }, false, true, 0)]
    [InlineData("ARCADE", new[] { 0, 81 }, true, false, 0)]
    [InlineData("ARCADE", new[] { 0, 80, 99 }, false, false, 1)]   // no second draw on a ball board
    [InlineData("ONE BALL", new[] { 0, 99 }, true, false, 0)]
    [InlineData("GOAL POST", new[] { 0, 99 }, false, false, 1)]    // no pickup draw at all
    [InlineData("WALL KICK", new[] { 0, 99 }, false, false, 1)]
    [InlineData("FREE PLAY", new[] { 0, 99 }, false, false, 1)]    // a name outside the table offers none
    public void TheBallResetShowsAtMostOnePickup(string board, int[] draws, bool multiplier, bool seconds, int undrawn)
    {
        var g = new GameFixture(board);
        // In these rows a draw of 81 shows a pickup and 80 does not, so the pair marks the edge of
        // the chance.
        g.Random.NextInt(draws);
        g.Main.ResetBall();
        Assert.Equal(multiplier, g.Main.x2.ActiveSelf);
        Assert.Equal(seconds, g.Main.saniye.ActiveSelf);
        // The draws left over prove how many were made. GOAL POST with 0 and 99 leaves one, so
        // only the factor was drawn there, although 99 would have shown a pickup.
        Assert.Equal(undrawn, g.Random.PendingInts);
        // Both movement sequences run only while their pickup is shown; a hidden one must not keep
        // drifting.
        Assert.Equal(multiplier, X2(g).seqX.IsPlaying && X2(g).seqY.IsPlaying);
        Assert.Equal(seconds, Sec(g).seqX.IsPlaying && Sec(g).seqY.IsPlaying);
    }

    /// <summary>
    /// The rows sit on both sides of each edge: 0 to 32 gives ×2, 33 to 65 gives ×5, and 66 to 99
    /// gives ×10.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(32, 2)]
    [InlineData(33, 5)]
    [InlineData(65, 5)]
    [InlineData(66, 10)]
    [InlineData(99, 10)]
    public void TheMultiplierIsDrawnAtEveryResetWithItsBadge(int draw, int factor)
    {
        var g = new GameFixture("ARCADE");
        var x2 = X2(g);
        // The second draw, 0, keeps the multiplier hidden, yet its factor and badge must still be
        // set.
        g.Random.NextInt(draw, 0);
        g.Main.ResetBall();
        Assert.Equal(factor, x2.carpan);
        var expected = factor switch { 2 => x2.x2, 5 => x2.x5, _ => x2.x10 };
        var shown = x2.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Same(expected, shown);
        Assert.Equal(3002, shown.RenderQueue);
    }

    /// <summary>
    /// At level 1 a goal pays 30 points per ring value, so with ×5 a sec of 3 gives 3 × 30 × 5 =
    /// 450 and a sec of 2 gives 300. A sec of 0 pays 10, hence 50.
    /// </summary>
    [Theory]
    [InlineData("ARCADE", 0, 50)]        // the 10 points of a sec-0 goal are multiplied too
    [InlineData("ARCADE", 3, 450)]
    [InlineData("TIME ATTACK", 2, 300)]
    [InlineData("TOURNAMENT", 2, 300)]
    public void ACollectedMultiplierMultipliesTheNextGoal(string board, int sec, int points)
    {
        var g = new GameFixture(board);
        var x2 = X2(g);
        g.Random.NextInt(33, 81); // ×5, shown
        g.Main.ResetBall();
        x2.OnTriggerEnter(BallCollider(g));
        Assert.True(x2.hit);
        // Collecting swaps the badge for its collected look, which the next reset has to undo.
        Assert.Same(x2.x5h, x2.GetComponent<MeshRenderer>()!.SharedMaterial);
        g.Main.ShootEnd(sec);
        Assert.Equal(points, g.Main.score);
    }

    [Fact]
    public void ACollectedMultiplierBeforeAMissScoresNothingAndIsGoneAtTheNextBall()
    {
        var g = new GameFixture("ARCADE");
        var x2 = X2(g);
        g.Random.NextInt(66, 81);
        g.Main.ResetBall();
        x2.OnTriggerEnter(BallCollider(g));
        g.Main.ShootEndOutside();
        Assert.Equal(0, g.Main.score);

        // The factor is ×10 again but the pickup stays hidden, so nothing except a leftover hit
        // could multiply the next goal.
        g.Random.NextInt(66, 0);
        g.Main.ResetBall();
        Assert.False(x2.hit);
        Assert.False(g.Main.x2.ActiveSelf);
        Assert.Same(x2.x10, x2.GetComponent<MeshRenderer>()!.SharedMaterial);
        // A sec of 1 pays the plain 30. A result of 300 would mean the collected state had
        // outlived its ball.
        g.Main.ShootEnd(1);
        Assert.Equal(30, g.Main.score);
    }

    [Fact]
    public void TheExtraSecondsLandAtOnceAndStayAfterAMiss()
    {
        var g = new GameFixture("TIME ATTACK");
        var sec = Sec(g);
        // The three draws are the ×2 factor, a multiplier that stays hidden, and the extra seconds
        // shown. The last draw is only made because the multiplier stayed hidden.
        g.Random.NextInt(0, 0, 81);
        g.Main.ResetBall();
        Assert.True(g.Main.saniye.ActiveSelf);
        float before = MainScript.unSecFloat(g.Main.secTimer);

        sec.OnTriggerEnter(BallCollider(g));
        Assert.True(sec.hit);
        Assert.Same(sec.saniye2, sec.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The 3 seconds are added on contact, without waiting for the shot to end. The encoded
        // secTimer and the plain timer must change together, as the next line checks.
        Assert.Equal(before + 3f, MainScript.unSecFloat(g.Main.secTimer), 3);
        Assert.Equal(MainScript.unSecFloat(g.Main.secTimer), g.Main.timer);

        // A second pass through the same pickup earns the seconds again.
        sec.OnTriggerEnter(BallCollider(g));
        Assert.Equal(before + 6f, MainScript.unSecFloat(g.Main.secTimer), 3);

        g.Main.ShootEndOutside();
        g.Main.ResetBall();
        // Neither the miss nor the reset takes the 6 seconds back; only the hit flag and the badge
        // return to their first state.
        Assert.Equal(before + 6f, g.Main.timer, 3);
        Assert.False(sec.hit);
        Assert.Same(sec.saniye, sec.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void OnlyTheBallCollectsAPickup()
    {
        var g = new GameFixture("TIME ATTACK");
        var keeperPart = g.Main.goalKeeper.GameObject.GetComponentInChildren<Collider>()!;
        float before = MainScript.unSecFloat(g.Main.secTimer);
        // The handlers are called directly, so the pickups need not be shown: only the collider
        // decides whether they count as collected.
        X2(g).OnTriggerEnter(keeperPart);
        Sec(g).OnTriggerEnter(keeperPart);
        Assert.False(X2(g).hit);
        Assert.False(Sec(g).hit);
        Assert.Equal(before, MainScript.unSecFloat(g.Main.secTimer));
    }

    [Fact]
    public void AShownPickupDriftsAndBobsInFrontOfTheGoalAndFreezesWhenCollected()
    {
        var g = new GameFixture("ARCADE");
        var t = g.Main.x2.Transform;
        g.Random.NextInt(0, 81);
        g.Main.ResetBall();
        Assert.Equal(x2Script.Home, t.Position);

        g.Host.RunSeconds(3.5f);
        var p = t.Position;
        // Half way across (7 s a sweep); two and a half legs of the 1.4 s bob: half way up again.
        Assert.InRange(p.X, -0.1f, 0.1f);
        Assert.InRange(p.Y, 1.05f, 1.25f);
        Assert.Equal(30f, p.Z, 4);

        X2(g).OnTriggerEnter(BallCollider(g));
        g.Host.RunSeconds(1f);
        Assert.True(MathF.Abs(t.Position.X - p.X) < 0.05f && MathF.Abs(t.Position.Y - p.Y) < 0.05f, "the pickup froze where it was caught");

        // Hidden and frozen at the next reset; shown again, it goes on from where it stood.
        g.Random.NextInt(0, 0);
        // This reset hides the pickup. The one after it shows it again, and that is where a
        // restart from Home would show.
        g.Main.ResetBall();
        Assert.False(g.Main.x2.ActiveSelf);
        g.Random.NextInt(0, 81);
        g.Main.ResetBall();
        // One frame lets the resumed sequence write its position. Only x is compared afterwards,
        // since x is what tells a resumed sweep from a restarted one.
        g.Host.RunFrames(1);
        Assert.True(MathF.Abs(t.Position.X - p.X) < 0.1f, "a shown pickup does not jump back to its start");
    }

    [Fact]
    public void AKickedBallThroughTheMultiplierCollectsIt()
    {
        var g = new GameFixture("ARCADE");
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Random.NextInt(0, 81);
        g.Main.ResetBall();
        var at = g.Main.x2.Transform.Position;
        var body = g.BallBody;
        body.IsKinematic = false;
        // The ball starts 1.5 short of the pickup's plane at z 30. At a speed of 20 it gets there
        // in about 0.075 seconds, before the pickup has drifted far.
        body.Position = new Vector3(at.X, at.Y + 0.05f, 28.5f);
        g.Ball.Transform.Position = body.Position;
        body.Velocity = new Vector3(0, 0, 20f);
        Assert.True(g.Host.RunUntil(() => X2(g).hit, 20), "the ball passed the pickup without collecting it");
        Assert.Equal(1, g.Plays(BonusAssets.CollectSound));
    }

    /// <summary>
    /// Both helpers look the script up afresh and are also used while the pickup's object is
    /// inactive.
    /// </summary>
    private static x2Script X2(GameFixture g) => g.Main.x2.Require<x2Script>();
    private static saniyeScript Sec(GameFixture g) => g.Main.saniye.Require<saniyeScript>();
    private static Collider BallCollider(GameFixture g) => g.Ball.Require<SphereCollider>();
}
