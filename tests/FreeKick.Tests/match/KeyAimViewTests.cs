/*
 * Switches one ARCADE match between pointer, keyboard and pad, and reads the swipe hint after each
 * change, along with the reticle in the first test. Input is followed by a frame or two, because
 * the view catches up as frames run.
 */
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>The reticle, the power bar and the hints follow the device the player last used.</summary>
public class KeyAimViewTests
{
    private static string Hint(GameFixture g) => g.Engine.Find("SwipeHint")!.Transform.FindDeep("swipe_hint_label")!.GameObject.Require<UILabel>().Text;

    [Fact]
    public void The_hints_name_the_last_used_devices_keys_and_a_touch_hides_the_reticle_again()
    {
        var g = new GameFixture("ARCADE");
        var reticle = g.Engine.Find("KeyReticle")!.Require<MeshRenderer>();
        g.Host.RunFrames(2);
        Assert.False(reticle.Enabled);
        Assert.Equal("Swipe up to kick", Hint(g));

        g.Host.TapKey(KeyCode.W);
        g.Host.RunFrames(2);
        Assert.True(reticle.Enabled);
        Assert.Equal("Hold Space to kick", Hint(g));

        g.Host.HoldPad(PadButton.DPadUp);
        g.Host.RunFrames(2);
        Assert.Equal("Hold A to kick", Hint(g));
        // The pad button is let go before the click, so no held button competes with the pointer
        // for the last used device.
        g.Host.HoldPad(PadButton.DPadUp, false);

        g.Host.Tap(new Vector2(640, 600)); // a click high on the screen only looks
        g.Host.RunFrames(1);
        Assert.False(reticle.Enabled);
        Assert.Equal("Swipe up to kick", Hint(g));
    }

    [Fact]
    public void A_kick_key_rebound_in_play_is_named_at_once_and_on_the_pad_after_it()
    {
        var g = new GameFixture("ARCADE");
        g.Host.TapKey(KeyCode.W);
        g.Host.RunFrames(2);
        Assert.Equal("Hold Space to kick", Hint(g));

        // A null result means that the new key was accepted.
        Assert.Null(FreeKick.Controls.ControlBindings.Of(g.Engine).RebindKey(FreeKick.Controls.ControlAction.Kick, KeyCode.K));
        // No key is pressed after the rebind: the keyboard is still the last used device, so the
        // hint must change by itself within a frame.
        g.Host.RunFrames(1);
        Assert.Equal("Hold K to kick", Hint(g));

        g.Host.HoldPad(PadButton.DPadUp);
        g.Host.RunFrames(2);
        // Rebinding the key leaves the pad's own kick button alone, so its hint still names A.
        Assert.Equal("Hold A to kick", Hint(g));
    }
}
