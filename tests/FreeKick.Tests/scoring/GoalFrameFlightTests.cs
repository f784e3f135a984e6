using System.Numerics;
using FreeKick.Assets;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

/// <summary>Balls flown through the physics at the goal frame on "GOAL POST": what the player aims at is what scores.</summary>
public class GoalFrameFlightTests
{
    [Theory]
    [InlineData(3.7f, 2.0f, 3)]    // the post's centre line, upper third
    [InlineData(-3.7f, 2.0f, 3)]
    [InlineData(3.8f, 2.0f, 3)]    // the post's outer half
    [InlineData(-3.8f, 1.0f, 2)]   // outer half, middle third
    [InlineData(3.7f, 0.5f, 1)]    // lower third
    [InlineData(2.0f, 2.4f, 2)]    // the bar from the front, beyond its middle third
    [InlineData(2.0f, 2.5f, 2)]    // the bar's upper half
    [InlineData(1.0f, 2.4f, 1)]    // the bar's middle third
    [InlineData(-3.0f, 2.45f, 3)]  // the bar's outer sixth
    public void ABallFlownAtTheFrameBouncesOffItWithItsSoundAndScoresItsZone(float x, float y, int zone)
    {
        var g = new GameFixture("GOAL POST");
        g.Main.goalKeeper.GameObject.SetActive(false);
        var post = g.Main.goalPost.Require<GoalPostScript>();

        Flights.Launch(g, new Vector3(x, y, FreeKick.Scenes.FreeKickScene.GoalLineZ));
        Assert.True(g.Host.RunUntil(() => g.Main.shootEnded, 40), "the ball never struck the frame");

        Assert.Equal(zone * 30, g.Main.score);
        Assert.Equal(1, g.Plays(FreeKick.Scenes.SceneArt.Post));
        Assert.Equal(1, g.Plays(BonusAssets.FrameHitSound));
        Assert.True(g.BallBody.Velocity.Z < 0, "the ball comes back off the frame");
        Assert.Same(post.glowGreen, post.glowTarget.Require<MeshRenderer>().Material.MainTexture);
    }

    [Fact]
    public void AKickedBallSteeredOntoThePostLightsTheFrameGreenUntilTheNextBall()
    {
        var g = new GameFixture("GOAL POST");
        g.Main.goalKeeper.GameObject.SetActive(false);
        var post = g.Main.goalPost.Require<GoalPostScript>();
        var glow = post.glowTarget.Require<MeshRenderer>();
        var strike = new Vector3(3.7f, 2.0f, FreeKick.Scenes.FreeKickScene.GoalLineZ);

        g.Kick();
        int litFrames = 0;
        for (int i = 0; i < 150 && !(litFrames > 0 && !g.Main.shootEnded); i++)
        {
            g.Host.RunFrames(1);
            if (g.Main.isOnAir && !g.Main.shootEnded) g.Main.hedef.Transform.Position = strike; // steer onto the post
            if (g.Main.shootEnded && g.Main.score > 0)
            {
                Assert.True(glow.IsActiveAndEnabled);
                Assert.Same(post.glowGreen, glow.SharedMaterial!.MainTexture);
                litFrames++;
            }
        }
        Assert.Equal(90, g.Main.score);
        Assert.True(litFrames >= 20, $"the frame was green for only {litFrames} frames");
        // The next ball has been placed: the frame waits in blue again.
        Assert.False(g.Main.shootEnded);
        Assert.Same(post.glowBlue, glow.SharedMaterial!.MainTexture);
    }
}
