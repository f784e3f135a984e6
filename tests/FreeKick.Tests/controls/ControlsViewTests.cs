/*
 * Drives the CONTROLS view with simulated taps, keys and pad buttons, and checks what it shows,
 * what it stores and what the game then obeys. The first test reaches the view from a paused
 * match, the second from the menu, and the last loads bindings straight from a preference store
 * with no view at all. A rebind is made by tapping the action's widget and then pressing the new
 * key or button, in that order. Stored bindings live under names such as Keys.Kick and Pad.Pause.
 */
using FreeKick.Controls;
using FreeKick.Match;
using FreeKick.Tests.Menu;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Controls;

/// <summary>The CONTROLS view as the player works it, and the bindings it keeps.</summary>
[Collection(MenuCollection.Name)]
public class ControlsViewTests
{
    /// <summary>
    /// The frames after the tap let the view act on the key before a test reads the result.
    /// </summary>
    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.TapKey(key);
        host.RunFrames(2);
    }

    private static string Message(Engine e) => e.Find("controls_message")!.Require<UILabel>().Text;

    [Fact]
    public void A_kick_key_rebound_from_the_pause_panel_kicks_and_the_old_one_does_not()
    {
        var g = new GameFixture(Boards.Arcade);
        g.Main.Pause();
        g.Host.RunFrames(2);
        Assert.True(g.Host.TapWidget("BtnControls"));
        Assert.True(g.Host.TapWidget("Key_Kick"));
        Tap(g.Host, KeyCode.K);
        Assert.Equal("K", g.Engine.Find("Key_Kick_label")!.Require<UILabel>().Text);
        Assert.Equal("K", g.Engine.Preferences.GetString("Keys.Kick"));
        Tap(g.Host, KeyCode.Escape); // closes the view, not the pause
        Assert.True(g.Main.gamePaused);
        Assert.True(g.Host.TapWidget("BtnResume"));
        g.Host.RunFrames(5);

        // The old key is held and let go just as the new one is below, so the two halves differ
        // only in the key. It goes first, while the ball is still on the ground.
        g.Host.HoldKey(KeyCode.Space);
        g.Host.RunFrames(20);
        g.Host.HoldKey(KeyCode.Space, false);
        g.Host.RunFrames(20);
        Assert.False(g.Main.isOnAir);

        g.Host.HoldKey(KeyCode.K);
        g.Host.RunFrames(20);
        g.Host.HoldKey(KeyCode.K, false);
        Assert.True(g.Host.RunUntil(() => g.Main.isOnAir, 30));
    }

    [Fact]
    public void A_taken_key_is_refused_with_a_line_and_reset_puts_every_default_back()
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f);
        Assert.True(m.Host.TapWidget("BtnControls"));
        Assert.True(m.Host.TapWidget("Key_Kick"));
        // A belongs to aiming left by default, so the view must name that action and leave the
        // kick on Space.
        Tap(m.Host, KeyCode.A);
        Assert.Equal("A is already Aim / bend left.", Message(m.Engine));
        Assert.Equal(KeyCode.Space, ControlBindings.Of(m.Engine).Key(ControlAction.Kick));

        Assert.True(m.Host.TapWidget("Pad_Pause"));
        // The button stays down through the reset and is let go before East is pressed, so the two
        // presses do not overlap.
        m.Host.HoldPad(PadButton.North);
        m.Host.RunFrames(2);
        Assert.Equal("Y", m.Engine.Find("Pad_Pause_label")!.Require<UILabel>().Text);
        Assert.True(m.Host.TapWidget("BtnControlsReset"));
        Assert.Equal("Start", m.Engine.Find("Pad_Pause_label")!.Require<UILabel>().Text);
        // Reset removes the stored entry instead of writing the default into it.
        Assert.False(m.Prefs.HasKey("Pad.Pause"));

        m.Host.HoldPad(PadButton.North, false);
        m.Host.HoldPad(PadButton.East);
        m.Host.RunFrames(1);
        var view = m.Engine.FindObjectOfType<ControlsView>()!;
        m.Host.HoldPad(PadButton.East, false);
        m.Host.RunFrames(2);
        // One press of East must do one thing: close the view, without also reaching the menu
        // behind it and raising its confirm question.
        Assert.False(view.IsShown); // B closes the view
        Assert.False(m.ConfirmShown); // and asks nothing more
    }

    /// <summary>
    /// Two rows hold values that do read: K,L gives two keys and North shows as Y. The rest fall
    /// back whole, so K,L,M is not cut down to its first two keys, and a clash such as Space for
    /// aiming left gives Left, A again.
    /// </summary>
    [Theory]
    [InlineData("Keys.Kick", "Nonsense", ControlAction.Kick, "Space")]
    [InlineData("Keys.Kick", "Tab", ControlAction.Kick, "Space")] // kept for the menus
    [InlineData("Keys.Kick", "K,L,M", ControlAction.Kick, "Space")]
    [InlineData("Keys.Kick", "K,L", ControlAction.Kick, "K, L")]
    [InlineData("Keys.AimLeft", "Space", ControlAction.AimLeft, "Left, A")] // the kick's: both take their defaults
    [InlineData("Pad.Kick", "7", ControlAction.Kick, "A, RT")]
    [InlineData("Pad.Back", "North", ControlAction.Back, "Y")]
    public void A_stored_binding_that_does_not_read_falls_back_to_its_default(string key, string stored, ControlAction action, string shown)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(key, stored);
        var b = ControlBindings.Load(prefs);
        // The prefix of the stored name decides whether the pad's or the keyboard's text is
        // compared.
        Assert.Equal(shown, key.StartsWith("Pad", StringComparison.Ordinal) ? b.PadText(action) : b.KeyText(action));
        Assert.Equal("Esc", b.KeyText(ControlAction.Back)); // the others keep theirs
    }
}
