/*
 * Checks what a ball striking the goal frame earns, first through the zone arithmetic alone and
 * then through the GoalPostScript found in a whole GameFixture. Most tests leave physics out: they
 * build a collision with one contact, hand it straight to OnCollisionEnter, and read back the
 * score, the glow texture, the icons and the sound counts. ResetBall ends a shot and starts the
 * next, so the order of strike, shot end and reset decides what is expected. The last test flies a
 * real ball to show that the engine delivers the same collision.
 */
using System.Numerics;
using FreeKick.Assets;

using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

public class GoalPostScriptTests
{
    /// <summary>
    /// Width and height of the goal. Half the width, 3.7, is where the post rows strike, and the
    /// thirds of the height fall at 0.8 and 1.6.
    /// </summary>
    private static readonly Vector2 Goal = new(7.4f, 2.4f);

    /// <summary>
    /// On a post the height decides: above 1.6 gives 3, above 0.8 gives 2, otherwise 1. On the bar
    /// the distance from the centre decides, with steps at a third and two thirds of the half
    /// width, about 1.23 and 2.47, so 1.0, 2.0 and 2.5 give 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(3.7f, 2.0f, 3)]   // post, upper third
    [InlineData(-3.7f, 2.0f, 3)]  // either post
    [InlineData(3.7f, 1.0f, 2)]   // post, middle third
    [InlineData(3.7f, 1.6f, 2)]   // exactly at two thirds is not above it
    [InlineData(3.7f, 0.5f, 1)]   // post, lower third
    [InlineData(3.7f, 0.8f, 1)]   // exactly at one third is not above it
    [InlineData(2.0f, 2.4f, 2)]   // bar, beyond the middle third
    [InlineData(2.5f, 2.4f, 3)]   // bar, outer sixth
    [InlineData(1.0f, 2.4f, 1)]   // bar, middle third
    [InlineData(0f, 0f, 1)]       // anything else still scores
    public void FrameStrikesAreWorthMoreTowardTheTopCorners(float x, float y, int zone) =>
        Assert.Equal(zone, GoalPostScript.ZoneValue(x, y, Goal));

    [Fact]
    public void OnGoalPostAStrikeScoresOncePerBallLightsTheGlowAndTheResetDimsIt()
    {
        var g = new GameFixture("GOAL POST");
        var post = Post(g);
        var glow = post.glowTarget.Require<MeshRenderer>();
        var plus = post.iconPlus.Require<MeshRenderer>();
        Assert.True(glow.Enabled);
        Assert.Same(post.glowBlue, glow.Material.MainTexture);
        Assert.Equal(3001, plus.SharedMaterial!.RenderQueue);

        post.OnCollisionEnter(Strike(g, new Vector3(3.7f, 2.0f, 30.45f)));
        // Zone 3 at level 1 is worth 3 × 30 points.
        Assert.Equal(90, g.Main.score);
        Assert.True(g.Main.isGoal);
        Assert.Same(post.glowGreen, glow.Material.MainTexture);
        Assert.True(plus.Enabled);
        Assert.False(post.iconCross.Require<MeshRenderer>().Enabled);
        // The icon takes its x and y from the contact but stands at a fixed depth of 30.7, not at
        // the contact's own 30.45.
        Assert.Equal(IconPop.InFront(g.Engine, IconPop.Beside(new Vector3(3.7f, 2.0f, 30.7f))), post.iconPlus.Transform.Position);

        // A second strike in the same shot moves the icon and rings again but scores nothing.
        post.OnCollisionEnter(Strike(g, new Vector3(-1f, 2.4f, 30.45f)));
        Assert.Equal(90, g.Main.score);
        Assert.Equal(1, g.Main.goalCounter);
        Assert.Equal(IconPop.InFront(g.Engine, IconPop.Beside(new Vector3(-1f, 2.4f, 30.7f))), post.iconPlus.Transform.Position);
        Assert.Equal(2, g.Plays(BonusAssets.FrameHitSound));

        g.Main.ResetBall();
        Assert.Same(post.glowBlue, glow.Material.MainTexture);
        Assert.Equal(12, g.Main.ballCounter); // the strike was a goal: no ball taken
        // A height of 0.3 is in the lower third, zone 1, so the total goes from 90 to 120. Scoring
        // at all shows that the reset cleared the once-per-ball rule.
        post.OnCollisionEnter(Strike(g, new Vector3(3.7f, 0.3f, 30.45f)));
        Assert.Equal(120, g.Main.score); // the smallest reward at level 1 is 30
    }

    [Fact]
    public void AStrikeAfterTheShotEndedAsAMissLightsTheGlowButScoresNothing()
    {
        var g = new GameFixture("GOAL POST");
        var post = Post(g);
        // The shot must be over before the strike arrives, so that the collision finds a miss
        // already counted.
        g.Main.ShootEndOutside();
        post.OnCollisionEnter(Strike(g, new Vector3(3.7f, 2.0f, 30.45f)));
        Assert.Equal(0, g.Main.score);
        Assert.Same(post.glowGreen, post.glowTarget.Require<MeshRenderer>().Material.MainTexture);
        g.Main.ResetBall();
        // The miss takes one of the 12 balls, and the late strike does not give it back.
        Assert.Equal(11, g.Main.ballCounter);
    }

    [Theory]
    [InlineData("ARCADE")]
    [InlineData("TIME ATTACK")]
    [InlineData("TARGET")]
    [InlineData("WALL KICK")]
    public void OnOtherBoardsTheFrameDoesNothingAndTheGlowStaysHidden(string board)
    {
        var g = new GameFixture(board);
        var post = Post(g);
        post.OnCollisionEnter(Strike(g, new Vector3(3.7f, 2.0f, 30.45f)));
        // The strike must not end the shot either, or a ball off the frame could no longer score
        // on these boards.
        Assert.False(g.Main.shootEnded);
        Assert.Equal(0, g.Main.score);
        Assert.False(post.glowTarget.Require<MeshRenderer>().Enabled);
        Assert.Same(post.glowBlue, post.glowTarget.Require<MeshRenderer>().Material.MainTexture);
        Assert.Equal(0, g.Plays(BonusAssets.FrameHitSound));
    }

    [Fact]
    public void OnlyTheBallStrikesTheFrame()
    {
        var g = new GameFixture("GOAL POST");
        var keeperPart = g.Main.goalKeeper.GameObject.GetComponentInChildren<Collider>()!;
        var c = Strike(g, new Vector3(3.7f, 2.0f, 30.45f));
        // Only the collider is swapped. The contact would be worth 90 points for the ball, so a
        // refusal can only come from whose collider it is.
        c.Collider = keeperPart;
        Post(g).OnCollisionEnter(c);
        Assert.False(g.Main.shootEnded);
    }

    [Fact]
    public void ABallFlyingIntoTheUpperPostScoresThroughThePhysics()
    {
        var g = new GameFixture("GOAL POST");
        // Without this the keeper could touch the ball before it reaches the post.
        g.Main.goalKeeper.GameObject.SetActive(false);
        var body = g.BallBody;
        body.IsKinematic = false;
        body.FreezeRotation = false;
        // Just inside the post, clear of the side net.
        body.Position = new Vector3(3.62f, 2.0f, 29.2f);
        // The transform and the body are given the same place, so the flight starts from one
        // position whichever of them is read.
        g.Ball.Transform.Position = body.Position;
        body.Velocity = new Vector3(0, 0, 14f);
        Assert.True(g.Host.RunUntil(() => g.Main.shootEnded, 30), "the ball never met the post");
        Assert.Equal(90, g.Main.score);
        Assert.Same(Post(g).glowGreen, Post(g).glowTarget.Require<MeshRenderer>().Material.MainTexture);
        Assert.True(body.Velocity.Z < 0, "the ball comes back off the post");
        Assert.Equal(1, g.Plays(FreeKick.Scenes.SceneArt.Post));
        Assert.Equal(1, g.Plays(BonusAssets.FrameHitSound));
    }

    private static GoalPostScript Post(GameFixture g) => g.Main.goalPost.Require<GoalPostScript>();

    /// <summary>
    /// One contact at the given point, with its normal facing back along -Z toward the incoming
    /// ball. Count has to be set with the buffer, since it tells how many entries hold contacts.
    /// </summary>
    private static Collision Strike(GameFixture g, Vector3 at)
    {
        var c = new Collision { Collider = g.Ball.Require<SphereCollider>() };
        c.Buffer[0] = new ContactPoint(at, -Vector3.UnitZ);
        c.Count = 1;
        return c;
    }
}
