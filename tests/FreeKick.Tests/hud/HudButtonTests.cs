/*
 * Drives the match's on-screen buttons and the back and menu keys through a whole game fixture,
 * then looks at the match flags, the active scene, the stored preferences and the opened links.
 * Game builds the fixture with or without a menu scene to leave for, SetState puts the match into
 * a named state, and Outcome reads the state back as a word, so the table tests can compare words.
 * Input needs frames to take effect, which is why most steps run a few before asserting.
 */
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Scenes;

using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Hud;

public class HudButtonTests
{
    private static GameFixture Game(string board = "ARCADE", bool withMenu = true, bool skipIntro = true)
    {
        var g = new GameFixture(board, skipIntro: skipIntro);
        // The stub is enough for ActiveScene to change to the menu. Without it the scene is
        // unregistered, so that leaving the match has nowhere to go.
        if (withMenu) g.Engine.Scenes.Register(SceneNames.MainMenu, e => e.CreateObject("MenuStub"));
        else g.Engine.Scenes.Unregister(SceneNames.MainMenu);
        return g;
    }

    private static UIInput Ui(GameFixture g) => g.Engine.Services.Get<UIInput>();

    private static void SetState(GameFixture g, string state)
    {
        // "playing" matches no case and leaves the fresh match as it is. "over" sets the flag and
        // shows the screen by hand, so nothing that normally leads up to a game over has run.
        switch (state)
        {
            case "paused": g.Main.Pause(); break;
            case "over": g.Main.gameEnded = true; g.Main.gameOverObj.SetActive(true); break;
            case "loading": Loading.goster(g.Engine); break;
        }
    }

    // Presses and releases the keys in the same frames, as a player pressing both at once would.
    private static void ReleaseTogether(GameFixture g, params KeyCode[] keys)
    {
        int frame = 0;
        // Runs before a frame: on frame 0 the keys go down, on frame 1 they go up, so both
        // releases fall in one frame. Two separate key taps would not give that.
        void Hook()
        {
            foreach (var k in keys) g.Engine.Input.SetKey(k, frame == 0);
            frame++;
        }
        g.Host.BeforeFrame += Hook;
        g.Host.RunFrames(2);
        // Left in place, the hook would go on forcing these keys up in later frames.
        g.Host.BeforeFrame -= Hook;
    }

    /// <summary>
    /// The order matters. The menu is tested first because g.Main belongs to the match scene, and
    /// the question before the pause because gamePaused is still true while the question is up.
    /// </summary>
    private static string Outcome(GameFixture g) =>
        g.Engine.Scenes.ActiveScene == SceneNames.MainMenu ? "menu"
        : g.Engine.FindObjectOfType<OnayKutusu>() is { GameObject.IsDestroyed: false } ? "asked"
        : g.Main.gamePaused ? "paused"
        : g.Main.gameEnded ? "over"
        : "playing";

    /// <summary>
    /// Escape steps back from where the player is: play pauses, the pause asks, and game over
    /// restarts, which reads as "playing" again. Menu acts in play and does nothing in the other
    /// states. Under the loading screen neither key pauses the match.
    /// </summary>
    [Theory]
    [InlineData("playing", KeyCode.Escape, "paused")]
    [InlineData("paused", KeyCode.Escape, "asked")]
    [InlineData("over", KeyCode.Escape, "playing")]
    [InlineData("loading", KeyCode.Escape, "playing")]
    [InlineData("playing", KeyCode.Menu, "paused")]
    [InlineData("paused", KeyCode.Menu, "paused")]
    [InlineData("over", KeyCode.Menu, "over")]
    [InlineData("loading", KeyCode.Menu, "playing")]
    public void Keys_act_by_the_state_of_the_match(string state, KeyCode key, string expected)
    {
        var g = Game();
        SetState(g, state);
        g.Host.TapKey(key);
        g.Host.RunFrames(3);
        Assert.Equal(expected, Outcome(g));
    }

    [Fact]
    public void Back_key_during_the_intro_pauses_it()
    {
        // The intro has to be left running here; the other tests skip it.
        var g = Game(skipIntro: false);
        Assert.True(g.Main.introOn);
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(2);
        Assert.True(g.Main.gamePaused);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("BtnOnay", "menu")]
    [InlineData("BtnRed", "paused")]
    [InlineData("back", "paused")]
    public void Back_on_the_pause_panel_asks_before_leaving_the_match(string answer, string expected)
    {
        var g = Game();
        g.Main.Pause();
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(2);
        Assert.Equal("asked", Outcome(g));
        var shown = new RecordingUIPainter().Paint(Ui(g));
        Assert.True(shown.Shows(HardwareButton.LeaveQuestion));
        Assert.Equal(0f, g.Engine.Time.TimeScale); // the match stays frozen while it asks
        // BtnOnay is the yes. BtnRed and a second press of back both mean no and lead to the same
        // result.
        if (answer == "back") g.Host.TapKey(KeyCode.Escape);
        else Assert.True(Taps.Tap(g.Host, answer));
        g.Host.RunFrames(3);
        Assert.Equal(expected, Outcome(g));
        // The "menu" row ends here, since the checks below need the match that it has just left.
        if (expected != "paused") return;
        Assert.True(g.Main.gamePauseObj.ActiveSelf);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        Assert.True(Taps.Tap(g.Host, "BtnResume")); // the panel answers again
        Assert.False(g.Main.gamePaused);
    }

    [Fact]
    public void Back_on_the_game_over_screen_restarts_the_match()
    {
        var g = Game();
        g.Main.score = 120;
        SetState(g, "over");
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(2);
        Assert.False(g.Main.gameOverObj.ActiveSelf);
        // The score of 120 set above must be gone, which tells a restart from merely hiding the
        // screen.
        Assert.Equal(0, g.Main.score);
    }

    [Fact]
    public void Back_and_menu_released_together_while_playing_pause_once()
    {
        var g = Game();
        ReleaseTogether(g, KeyCode.Escape, KeyCode.Menu);
        // Pausing is a toggle, so if both keys were acted on, the second could undo the first and
        // leave the match running.
        Assert.True(g.Main.gamePaused);
        Assert.True(g.Main.gamePauseObj.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_pause_screen_switches_screens_cameras_and_loads_the_menu()
    {
        var g = Game();
        // Both roots are fetched before leaving, because a search by name after the load would
        // look in the menu scene.
        var pause = g.Main.gamePauseObj.Require<UIRoot>();
        var loading = g.Engine.Find("GuiGameButton")!.Require<GuiGameButton>().gameLoadingObj.Require<UIRoot>();
        g.Main.Pause();
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(2);
        Assert.True(Taps.Tap(g.Host, "BtnOnay")); // "Leave the match?" Yes
        g.Host.RunFrames(2);
        // The old scene is gone now; its screens kept the switch made just before the load.
        Assert.False(pause.Visible || pause.AcceptsInput);
        Assert.True(loading.Visible && loading.AcceptsInput);
        Assert.Equal(SceneNames.MainMenu, g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Without_a_menu_scene_leaving_keeps_the_pause_screen_up_and_says_why()
    {
        var g = Game(withMenu: false);
        g.Main.Pause();
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(2);
        Assert.True(Taps.Tap(g.Host, "BtnOnay"));
        g.Host.RunFrames(1);
        // The refused leave must not have locked the panel: its menu button still takes a tap, and
        // that second try fails in the same way.
        Assert.True(g.Host.TapWidget("BtnMenu"));
        g.Host.RunFrames(1);

        Assert.Equal(SceneNames.FreeKick, g.Engine.Scenes.ActiveScene);
        Assert.True(g.Main.gamePauseObj.ActiveInHierarchy);
        Assert.True(g.Main.gamePauseObj.Require<UIRoot>().Visible);
        // The log has to name the scene that could not be loaded.
        Assert.True(g.Engine.Log.Contains(SceneNames.MainMenu));
    }

    [Fact]
    public void Menu_button_hides_the_screens_shows_loading_and_loads_the_menu()
    {
        var g = Game();
        var gui = g.Engine.Find("GuiGameButton")!.Require<GuiGameButton>();
        g.Main.Pause();
        Assert.True(g.Host.TapWidget("BtnMenu"));
        // No frame is run between the tap and these checks: TapWidget runs the tap's own frame,
        // and the screens must have switched within it.
        Assert.False(gui.gamePauseObj.ActiveSelf);
        Assert.True(gui.gameLoadingObj.ActiveSelf);
        // The tap's frame ends with the loading screen up and drawn; the switch comes a frame later.
        Assert.Equal(SceneNames.FreeKick, g.Engine.Scenes.ActiveScene);
        // With forInput false this asks whether the label counts as showing, not whether it would
        // take a touch.
        Assert.True(UIInput.IsLive(gui.gameLoadingObj.GetComponentInChildren<UILabel>()!, forInput: false));
        g.Host.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_duel_winner_screen_s_main_menu_button_loads_the_menu()
    {
        var g = Game();
        g.Main.gameEnded = true;
        // The winner screen hangs on the DuelScript of the main object and is switched on with its
        // children, so no duel has to be played.
        g.Main.GameObject.Require<DuelScript>().winnerScreen.SetActiveRecursively(true);
        Assert.True(g.Host.TapWidget("BtnDuelMenu"));
        g.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Pause_button_works_only_in_play_and_resume_toggles()
    {
        var g = Game();
        var gui = g.Engine.Find("GuiGameButton")!.Require<GuiGameButton>();
        g.Main.gameEnded = true;
        // With the match over, the pause button must do nothing.
        gui.BtnPause();
        Assert.False(g.Main.gamePaused);
        g.Main.gameEnded = false;

        // Called while nothing is paused, BtnResume pauses, so it toggles. BtnPause works one way
        // and leaves a paused match paused.
        gui.BtnResume();
        Assert.True(g.Main.gamePaused);
        gui.BtnPause();
        Assert.True(g.Main.gamePaused);
        Assert.True(g.Host.TapWidget("BtnResume"));
        Assert.False(g.Main.gamePaused);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The null row stores nothing and expects full volume with the box ticked, so sound is on by
    /// default.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, true)]
    public void Sound_is_set_from_the_stored_value_when_the_scene_starts(float? stored, float volume, bool ticked)
    {
        var g = Game();
        if (stored is { } s) g.Engine.Preferences.SetFloat(PrefKeys.Sound, s);
        // The value is read as the scene starts, so the scene is loaded again after storing it.
        // The button is then looked up afresh, as the old one went with the old scene.
        g.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        g.Host.RunFrames(1);
        Assert.Equal(volume, g.Engine.Services.Get<AudioSystem>().Volume);
        Assert.Equal(ticked, g.Engine.Find("GuiGameButton")!.Require<GuiGameButton>().soundBtn.Require<UICheckBox>().Value);
    }

    [Fact]
    public void Sound_check_box_stores_the_setting_and_sets_the_global_volume()
    {
        var g = Game();
        g.Main.Pause();
        var audio = g.Engine.Services.Get<AudioSystem>();
        Assert.True(g.Host.TapWidget("SoundCheckBox"));
        // The -1 default tells a stored 0 from nothing stored. The box starts ticked, so the first
        // tap turns the sound off and the second brings it back.
        Assert.Equal((0f, 0f), (g.Engine.Preferences.GetFloat(PrefKeys.Sound, -1f), audio.Volume));
        Assert.True(g.Host.TapWidget("SoundCheckBox"));
        Assert.Equal((1f, 1f), (g.Engine.Preferences.GetFloat(PrefKeys.Sound, -1f), audio.Volume));
    }

    [Fact]
    public void Name_field_stores_its_text_as_it_is_an_empty_one_too()
    {
        var g = Game();
        g.Main.Pause();
        var field = g.Engine.Find("PlayerName")!.Require<UITextInput>();
        field.Text = "Ayla";
        Assert.True(g.Host.TapWidget("BtnName"));
        Assert.Equal("Ayla", g.Engine.Preferences.GetString(PrefKeys.PlayerName));

        field.Text = "";
        Assert.True(g.Host.TapWidget("BtnName"));
        // An empty name must count as stored. If the field skipped it, "Ayla" would still be read
        // back below; if it deleted the key, "unset" would be.
        Assert.True(g.Engine.Preferences.HasKey(PrefKeys.PlayerName));
        Assert.Equal("", g.Engine.Preferences.GetString(PrefKeys.PlayerName, "unset"));
    }

    [Theory]
    [InlineData("BtnRate", "market://details?id=com.smallstudio.freekick")]
    [InlineData("BtnMore", "market://search?q=pub:Small%20Studio%20Games")]
    public void Store_buttons_open_their_links_and_rate_is_remembered_first(string button, string url)
    {
        var g = Game();
        SetState(g, "over");
        Assert.True(g.Host.TapWidget(button));
        Assert.Equal(new[] { url }, g.Host.Application.OpenedUrls);
        // Opening the rate link also marks the game as rated; the link to more games must leave
        // that mark at 0.
        Assert.Equal(button == "BtnRate" ? 1 : 0, g.Engine.Preferences.GetInt(PrefKeys.AlreadyRated));
    }

    [Fact]
    public void Replay_button_on_the_game_over_screen_restarts()
    {
        var g = Game();
        g.Main.score = 50;
        SetState(g, "over");
        Assert.True(g.Host.TapWidget("BtnReplay"));
        Assert.False(g.Main.gameEnded);
        Assert.Equal(0, g.Main.score);
        Assert.False(g.Main.gameOverObj.ActiveSelf);
    }
}
