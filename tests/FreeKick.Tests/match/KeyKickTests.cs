/*
 * Plays shots with the keyboard alone or the pad alone and checks what the ball then does.
 * KeyPlayer steers the reticle to a point, holds the kick control for a number of frames and
 * returns once the ball is in the air. Crossing takes over from there, stepping the same host
 * until the ball reaches the goal line, so it has to follow the shot directly. Tests that compare
 * two shots build a new game for each, so nothing carries over from one to the other.
 */
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>Matches played with the keyboard alone or the pad alone, through the engine's input.</summary>
public class KeyKickTests
{
    // Where the ball crosses the goal line, or null when it never does.
    private static Vector2? Crossing(GameFixture g, int frames = 90)
    {
        Vector2? at = null;
        // Looks once per frame, so the point returned is the ball's place in the first frame at or
        // past the line, not an interpolated crossing.
        for (int i = 0; i < frames && at is null; i++)
        {
            g.Host.RunFrames(1);
            var p = g.Ball.Transform.Position;
            if (p.Z >= FreeKick.Assets.PitchLayout.GoalLineZ) at = new Vector2(p.X, p.Y);
        }
        return at;
    }

    [Theory]
    [InlineData(false, -3.1f)]
    [InlineData(false, 3.1f)]
    [InlineData(true, -3.1f)]
    [InlineData(true, 3.1f)]
    public void A_full_bar_at_an_upper_corner_scores_there(bool pad, float x)
    {
        var g = new GameFixture("ARCADE");
        var player = new KeyPlayer(g.Host, g.Main, pad);
        player.Shoot(x, 2.05f, 70);
        var at = Crossing(g);
        Assert.NotNull(at);
        Assert.True(g.Host.RunUntil(() => g.Main.shootEnded, 120));
        Assert.Equal(1, g.Main.goalCounter);
        // Multiplying by the sign folds both corners into one range: a ball at -3.1 aimed left
        // gives 3.1, while one that went to the wrong side turns negative and fails.
        Assert.InRange(at!.Value.X * Math.Sign(x), 2.6f, 3.7f);
        Assert.InRange(at.Value.Y, 1.6f, 2.4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_left_or_right_in_flight_bends_the_ball_off_the_unbent_line(bool pad)
    {
        // The keeper is switched off so that only the bend can change where the ball lands. The
        // direction is held for the first 20 frames of flight and released before Crossing starts
        // to count.
        float Landing(int bend)
        {
            var g = new GameFixture("ARCADE");
            g.Main.goalKeeper.GameObject.SetActive(false);
            g.Main.goalkeeperEnabled = false;
            var player = new KeyPlayer(g.Host, g.Main, pad);
            player.Shoot(0.5f, 1.2f, 70);
            if (bend != 0) player.Push(bend, 0);
            g.Host.RunFrames(20);
            if (bend != 0) player.Push(bend, 0, false);
            return (Crossing(g) ?? throw new Xunit.Sdk.XunitException("the ball never reached the goal line")).X;
        }

        float straight = Landing(0);
        Assert.InRange(straight, 0.2f, 0.8f);
        Assert.True(Landing(-1) < straight - 0.5f, "bent left");
        Assert.True(Landing(1) > straight + 0.5f, "bent right");
    }

    [Fact]
    public void A_tap_kicks_lower_than_a_full_bar()
    {
        float Height(int frames)
        {
            var g = new GameFixture("ARCADE");
            g.Main.goalKeeper.GameObject.SetActive(false);
            g.Main.goalkeeperEnabled = false;
            new KeyPlayer(g.Host, g.Main, pad: false).Shoot(0f, 2f, frames);
            return (Crossing(g) ?? throw new Xunit.Sdk.XunitException("the ball never reached the goal line")).Y;
        }

        // Both shots aim at height 2, so the charge alone, 1 frame against 70, must account for
        // the 0.8 difference.
        Assert.True(Height(1) < Height(70) - 0.8f);
    }

    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(0, 0f)]
    public void A_goal_rumbles_the_pad_unless_rumble_is_off(int setting, float strength)
    {
        var g = new GameFixture("ARCADE");
        g.Engine.Preferences.SetInt(FreeKick.Controls.ControlBindings.RumbleKey, setting);
        Assert.True(g.KickIntoAnEmptyGoal());
        Assert.Equal(1, g.Main.goalCounter);
        Assert.Equal(strength, g.Engine.Input.RumbleStrength);
    }

    [Fact]
    public void A_pad_pulled_out_mid_charge_kicks_nothing_and_plugged_in_again_plays_on()
    {
        var g = new GameFixture("ARCADE");
        g.Host.HoldPad(PadButton.South);
        g.Host.RunFrames(20);
        Assert.True(g.Main.KeyShot.Charging);
        g.Host.PlugPad(false);
        // KeyPlayer gives a released charge 30 frames to become a kick; waiting as long here would
        // reveal a kick set off by the unplugging.
        g.Host.RunFrames(30);
        Assert.False(g.Main.isOnAir);
        new KeyPlayer(g.Host, g.Main, pad: true).Shoot(1f, 1f, 20); // plugs it in again
        Assert.True(g.Main.isOnAir);
    }
}
