/*
 * Drives the menu from its buttons and the back key through to the match scene and back. A board
 * button stores its board and sets loadLevel, the leaving animation plays, then LoadLevel starts a
 * background load that is held in async and shown by the progress bar. The other tests cover the
 * quit question, the store links and what a return to the menu resets. Panels are judged open or
 * hidden by their position, and loads are awaited with RunUntil, which gives up after a set number
 * of frames.
 */
using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Menu;

using Xunit;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuFlowTests
{
    [Fact]
    public void The_loading_bar_fills_step_by_step_with_the_game_scenes_build()
    {
        var f = new MenuFixture();
        f.Engine.Scenes.StepBudget = TimeSpan.Zero; // one step a frame, however fast this machine is
        var slider = f.Menu.progressBar.Require<UISlider>();
        f.Host.RunSeconds(1f);
        Assert.True(f.Ui.Click("BtnArcade"));
        var values = new List<float>();
        Assert.True(f.Host.RunUntil(() =>
        {
            // Repeated values are skipped, so the count below is the number of different bar
            // positions and not of frames.
            if (f.Menu.async != null && !values.Contains(slider.Value)) values.Add(slider.Value);
            return f.Engine.Scenes.ActiveScene == SceneNames.FreeKick;
        }, 600));
        Assert.True(values.Count > 20, $"the bar took only {values.Count} values");
        // A bar that jumped from nearly empty to nearly full would fail here.
        Assert.Contains(values, v => v is > 0.2f and < 0.8f);
    }

    /// <summary>
    /// Each row taps one board button and follows it into the match, so a new board needs a row
    /// here with its button's name.
    /// </summary>
    [Theory]
    [InlineData("BtnArcade", Boards.Arcade)]
    [InlineData("BtnTimeAttack", Boards.TimeAttack)]
    [InlineData("BtnTournament", Boards.Tournament)]
    [InlineData("BtnOneBall", Boards.OneBall)]
    [InlineData("BtnTarget", Boards.Target)]
    [InlineData("BtnWallkick", Boards.WallKick)]
    [InlineData("BtnGoalPost", Boards.GoalPost)]
    public void Board_button_stores_its_board_and_the_game_loads_in_the_background_after_the_leaving_animation(string button, string board)
    {
        var f = new MenuFixture();
        var bar = f.Menu.progressBar;
        var slider = bar.Require<UISlider>();
        f.Host.RunSeconds(1f); // the arrival animation

        Assert.True(f.Host.TapWidget(button));
        Assert.Equal(board, f.Prefs.GetString(PrefKeys.CurrentBoard));
        Assert.Equal(SceneNames.FreeKick, f.Menu.loadLevel);
        Assert.True(f.Menu.GameObject.Require<Animation>().IsPlaying(GuiMenuButton.GoingClip));
        Assert.Null(f.Menu.async); // the load waits for the animation's end

        var values = new List<float>();
        bool loaded = f.Host.RunUntil(() =>
        {
            // Nothing is sampled until the animation has ended and the load exists, so values
            // holds positions of the running load alone.
            if (f.Menu.async is null) return false;
            values.Add(slider.Value); // the last frame's value too: the switch comes at its very end
            if (f.Engine.Scenes.ActiveScene == SceneNames.FreeKick) return true;
            Assert.Equal(GuiMenuButton.ProgressPlace, bar.Transform.LocalPosition);
            Assert.True(Loading.aktifmi(f.Engine));
            return false;
        }, 600);

        Assert.True(loaded);
        Assert.NotEmpty(values);
        Assert.Contains(values, v => v > 0f);
        // The list is compared with its sorted copy: a bar that stands still for some frames
        // passes, one that drops back even once fails.
        Assert.Equal(values.OrderBy(v => v), values); // the bar only fills
        f.Host.RunFrames(1);
        // The board reaches the match through the preferences: the button stored it, and
        // MainScript has taken it over one frame after the switch.
        Assert.Equal(board, f.Engine.Find("MainScript")!.Require<MainScript>().currentBoard);
        Assert.NotNull(f.Engine.Find(GCM_Manager.ObjectName)); // the registration object came along
    }

    /// <summary>
    /// LoadLevel relies on a board button having set loadLevel before it. Without that it must
    /// leave the bar, async and the active scene as they were.
    /// </summary>
    [Fact]
    public void LoadLevel_without_a_board_does_nothing_and_a_second_call_rides_on_the_running_load()
    {
        var f = new MenuFixture();
        var before = f.Menu.progressBar.Transform.LocalPosition;
        f.Menu.LoadLevel();
        f.Host.RunFrames(2);
        Assert.Null(f.Menu.async);
        Assert.Equal(before, f.Menu.progressBar.Transform.LocalPosition);
        Assert.Equal(SceneNames.MainMenu, f.Engine.Scenes.ActiveScene);

        f.Menu.BtnOneBall();
        // Calling LoadLevel directly starts the load without waiting for the leaving animation.
        f.Menu.LoadLevel();
        f.Host.RunFrames(1);
        // Taken before the second call, so the IsDone check at the end is about the load that the
        // first call began.
        var first = f.Menu.async;
        f.Menu.LoadLevel();
        Assert.True(f.Host.RunUntil(() => f.Engine.Scenes.ActiveScene == SceneNames.FreeKick, 600));
        Assert.NotNull(first);
        Assert.True(first!.IsDone);
    }

    /// <summary>
    /// Escape toggles the question: the first press opens it and the second closes it. It is then
    /// opened twice more, once to answer no, which must not request a quit, and once to answer yes.
    /// </summary>
    [Fact]
    public void Back_key_opens_and_closes_the_exit_confirmation_and_yes_quits()
    {
        var f = new MenuFixture();
        Assert.False(f.ConfirmShown);

        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.Equal(GuiMenuButton.Shown, f.Menu.confirmMenu.Transform.LocalPosition);

        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.Equal(GuiMenuButton.ConfirmHidden, f.Menu.confirmMenu.Transform.LocalPosition);

        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.True(f.Host.TapWidget("BtnCikisVazgec"));
        Assert.False(f.ConfirmShown);
        Assert.False(f.Host.Application.QuitRequested);

        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.True(f.Host.TapWidget("BtnCikisOnay"));
        Assert.True(f.Host.Application.QuitRequested);
    }

    [Fact]
    public void While_the_quit_question_is_up_its_shade_takes_a_tap_on_a_board_button_behind_it()
    {
        var f = new MenuFixture();
        f.Host.RunSeconds(1f);
        // The fallback "none" keeps a missing key apart from a stored board, so the later
        // comparison also notices a key that was newly written.
        var board = f.Prefs.GetString(PrefKeys.CurrentBoard, "none");
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.True(f.ConfirmShown);

        // True tells only that a tap was made at the button's place. That the button did not
        // receive it shows in the unchanged board and loadLevel below.
        Assert.True(f.Host.TapWidget("BtnArcade"));
        Assert.Equal(board, f.Prefs.GetString(PrefKeys.CurrentBoard, "none"));
        Assert.Equal("", f.Menu.loadLevel);
        Assert.True(f.ConfirmShown);
    }

    /// <summary>
    /// The back key decides by the panel's x alone. At -100 it counts as hidden, so Escape brings
    /// it to Shown; at -99 it counts as open, so Escape sends it to ConfirmHidden.
    /// </summary>
    [Theory]
    [InlineData(-100f, true)]
    [InlineData(-99f, false)]
    public void Confirmation_at_x_minus_100_counts_as_hidden_and_at_minus_99_as_shown(float x, bool opens)
    {
        var f = new MenuFixture();
        f.Menu.confirmMenu.Transform.LocalPosition = new Vector3(x, 0, 0);
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.Equal(opens ? GuiMenuButton.Shown : GuiMenuButton.ConfirmHidden, f.Menu.confirmMenu.Transform.LocalPosition);
    }

    [Fact]
    public void Store_links_are_market_links_go_pro_asks_first_and_an_unset_social_page_says_so()
    {
        var f = new MenuFixture();
        f.Menu.BtnMore();
        // This call opens a question and no link, so the list still holds only the link from
        // BtnMore. The details link is added once BtnOnay is clicked.
        f.Menu.BtnPurchase();
        Assert.Single(f.Host.Application.OpenedUrls); // GO PRO explains first
        Assert.True(f.Ui.Click("BtnOnay"));
        f.Host.RunFrames(1);
        var urls = f.Host.Application.OpenedUrls;
        Assert.Equal("market://search?q=pub:" + Uri.EscapeDataString(StoreLinks.publisherName), urls[0]);
        Assert.DoesNotContain(' ', urls[0]); // the desktop refuses links with spaces
        Assert.Equal("market://details?id=" + MenuLinks.proPackage, urls[1]);
        // The phone's duel link is kept, though the desktop's DUEL button plays a duel here instead.
        Assert.Equal("market://details?id=" + StoreLinks.companionPackage + "&referrer=utm_source%3Dtobrazomultiplayer", MenuLinks.Duel);
        // Applies where no social page is set: the button then brings up a message box, and the
        // count of opened links stays at 2.
        if (MenuLinks.socialPageUrl == "")
        {
            f.Menu.BtnLike();
            Assert.Equal(2, urls.Count);
            Assert.NotNull(f.Engine.Find(MesajKutusu.AssetName));
        }
    }

    /// <summary>
    /// The registration object survives scene loads while the menu is built anew on each visit. The
    /// constructor makes the first visit, so three menu starts must still leave one live object.
    /// </summary>
    [Fact]
    public void Menu_visits_keep_a_single_registration_object()
    {
        var f = new MenuFixture();
        f.Visit();
        f.Visit();
        Assert.Single(f.Engine.Objects, o => o.Name == GCM_Manager.ObjectName && !o.IsDestroyed);
    }

    [Fact]
    public void Leaving_a_paused_match_for_the_menu_resumes_time_and_counts_the_visit()
    {
        var f = new MenuFixture();
        f.Menu.BtnTarget();
        f.Menu.LoadLevel();
        Assert.True(f.Host.RunUntil(() => f.Engine.Scenes.ActiveScene == SceneNames.FreeKick, 600));
        f.Host.RunFrames(5);
        // Stands in for the pause: the menu has to load and start although game time is stopped,
        // and then set the scale back to 1.
        f.Engine.Time.TimeScale = 0f;

        f.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        f.Host.RunFrames(3);

        Assert.Equal(SceneNames.MainMenu, f.Engine.Scenes.ActiveScene);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        // The fixture's own visit was the first and this return is the second.
        Assert.Equal(2, f.Prefs.GetInt(PrefKeys.PlayCount));
        Assert.Equal("", f.Prefs.GetString(PrefKeys.CurrentBoard));
        Assert.Single(f.Engine.Objects, o => o.Name == GCM_Manager.ObjectName && !o.IsDestroyed);
    }
}
