/*
 * Works the menu and the match's pause panel with keys alone and follows the focus by the name of
 * the focused control. Press taps a key, lets two frames pass and reports where the focus is, so a
 * list of presses reads as a path through the controls. The menu tests use MenuFixture; the pause
 * panel belongs to the match and needs GameFixture.
 */
using FreeKick.Match;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Menu;

/// <summary>The menu and the pause panel worked from the keyboard alone, through the headless input.</summary>
[Collection(MenuCollection.Name)]
public class MenuKeyboardTests
{
    /// <summary>
    /// Returns null when no control holds the focus.
    /// </summary>
    private static string? Press(HeadlessHost host, UIInput ui, KeyCode key)
    {
        host.TapKey(key);
        host.RunFrames(2);
        return ui.KeyboardFocus?.Name;
    }

    [Fact]
    public void Tab_reaches_the_board_buttons_in_order_and_enter_starts_the_focused_board()
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f); // the buttons slide in first
        // The entries are evaluated from left to right, so each one is the focus after one more
        // Tab. The third leaves it on BtnTournament, which is the board that Return then starts.
        var focus = new[] { Press(m.Host, m.Ui, KeyCode.Tab), Press(m.Host, m.Ui, KeyCode.Tab), Press(m.Host, m.Ui, KeyCode.Tab) };
        Assert.Equal(new[] { "BtnArcade", "BtnTimeAttack", "BtnTournament" }, focus);

        Press(m.Host, m.Ui, KeyCode.Return);
        Assert.Equal(Boards.Tournament, m.Prefs.GetString(PrefKeys.CurrentBoard));
        Assert.True(m.Host.RunUntil(() => m.Engine.Scenes.ActiveScene == SceneNames.FreeKick, 600));
    }

    [Fact]
    public void The_footer_settings_are_in_the_tab_order_and_the_exit_panel_takes_the_focus_while_up()
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f);
        var names = new List<string?>();
        // Twenty presses may pass a control more than once; the checks ask only whether a name
        // turned up, not how often or where.
        for (int i = 0; i < 20; i++) names.Add(Press(m.Host, m.Ui, KeyCode.Tab));
        Assert.Contains("SoundCheck", names);
        Assert.Contains("VolumeSlider", names);
        Assert.Contains("FullScreenCheck", names);
        Assert.DoesNotContain("BtnCikisOnay", names); // parked off screen

        m.Host.TapKey(KeyCode.Escape);
        m.Host.RunFrames(2);
        Assert.True(m.ConfirmShown);
        // The same key that walked the boards now lands inside the panel. Right moves on from yes
        // to no, and Space presses no, so the panel closes without a quit request.
        Assert.Equal("BtnCikisOnay", Press(m.Host, m.Ui, KeyCode.Tab));
        Assert.Equal("BtnCikisVazgec", Press(m.Host, m.Ui, KeyCode.Right));
        Press(m.Host, m.Ui, KeyCode.Space);
        Assert.False(m.ConfirmShown);
        Assert.False(m.Engine.Application.QuitRequested);
    }

    [Fact]
    public void The_pause_panel_is_worked_from_the_keyboard()
    {
        var g = new GameFixture(Boards.Arcade);
        var ui = g.Engine.Services.Get<UIInput>();
        g.Main.Pause();
        g.Host.RunFrames(2);
        Assert.True(g.Main.gamePaused);

        var row = new[] { Press(g.Host, ui, KeyCode.Tab), Press(g.Host, ui, KeyCode.Tab), Press(g.Host, ui, KeyCode.Tab) };
        Assert.Equal(new[] { "BtnResume", "SoundCheckBox", "VolumeSlider" }, row);
        // On a focused slider Left changes the value and does not move the focus: the volume ends
        // at 0.9, and the next Down still starts from the slider.
        Press(g.Host, ui, KeyCode.Left);
        Assert.Equal(0.9f, g.Engine.Preferences.GetFloat(PrefKeys.MasterVolume), 3);

        // The arrows go to the nearest control that way: down to the name field below, up and out of it
        // again, left across to the buttons.
        Assert.Equal("PlayerName", Press(g.Host, ui, KeyCode.Down));
        var up = new[] { Press(g.Host, ui, KeyCode.Up), Press(g.Host, ui, KeyCode.Up), Press(g.Host, ui, KeyCode.Up) };
        Assert.Equal(new[] { "AimGuide", "ShareOnFacebook", "SoundCheckBox" }, up);
        Assert.Equal("BtnResume", Press(g.Host, ui, KeyCode.Left));
        Press(g.Host, ui, KeyCode.Return);
        Assert.False(g.Main.gamePaused);
    }
}
