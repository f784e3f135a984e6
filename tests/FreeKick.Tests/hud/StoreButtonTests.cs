/*
 * Checks that buttons leading to a store page appear when a store can be opened and are gone when
 * it cannot, in the menu, on the pause panel and at game over. The fixtures take a store flag, and
 * Shown lists the texts the player could see, so the tests compare what is on screen and not which
 * objects exist. A separate class follows the duel button from game over to the duel set-up in the
 * menu.
 */
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scenes;
using FreeKick.Tests.Menu;
using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Hud;

/// <summary>Buttons that only lead to a store page are there exactly when a store page can open.</summary>
[Collection(MenuCollection.Name)]
public class StoreButtonTests
{
    /// <summary>
    /// Compared with whole texts, so a longer line that happens to contain one of these words does
    /// not count.
    /// </summary>
    private static readonly string[] StoreWords = ["RATE", "MORE", "Rate the Game", "Rate", "More Games", "Store Page", "ENJOYING THE GAME?"];

    /// <summary>The texts drawn inside the window (a panel parked off screen is drawn too, but not seen).</summary>
    internal static IEnumerable<string> Shown(Engine e)
    {
        var app = e.Application;
        // The layout's origin is the middle of the window, so the visible part runs from -half to
        // half. A text partly inside is kept; one that ends exactly at -half is not.
        float half = UILayout.HalfWidth(app.ScreenWidth, app.ScreenHeight);
        return new RecordingUIPainter().Paint(e.Services.Get<UIInput>()).Calls
            .Where(c => c.Kind == UIPaintKind.Text && c.Box.X < half && c.Box.X + c.Box.Width > -half
                && c.Box.Y < UILayout.VirtualHeight / 2 && c.Box.Y + c.Box.Height > -UILayout.VirtualHeight / 2)
            .Select(c => c.Text!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Menu_footer_and_rate_prompt_only_with_a_store(bool store)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.PlayCount, 2); // the third visit asks for a rating where it can
        var m = new MenuFixture(prefs, store: store);
        m.Host.RunSeconds(1f);
        var texts = Shown(m.Engine).ToList();
        Assert.Equal(store, texts.Contains("RATE") && texts.Contains("MORE"));
        Assert.Equal(store, m.RatePromptShown);
        Assert.Equal(store, texts.Contains("ENJOYING THE GAME?"));
        Assert.Contains("SCORES", texts);
        Assert.Contains("DUEL", texts);

        if (store) return;
        // Without a store the purchase button still answers, with a box that describes the paid
        // edition but offers no store page.
        Assert.True(Taps.Tap(m.Host, "BtnPurchase"));
        m.Host.RunFrames(2);
        texts = Shown(m.Engine).ToList();
        Assert.Contains(ProEdition.Title, texts);
        Assert.DoesNotContain(ProEdition.StoreCaption, texts);
        Assert.True(Taps.Tap(m.Host, "BtnOk")); // the one button closes it
        m.Host.RunFrames(2);
        Assert.DoesNotContain(ProEdition.Title, Shown(m.Engine));
        Assert.Empty(m.Host.Application.OpenedUrls);
    }

    [Fact]
    public void Rate_prompt_is_up_on_the_first_frame_and_takes_a_tap_aimed_at_a_board()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.PlayCount, 2);
        var m = new MenuFixture(prefs, store: true);
        Assert.Contains("ENJOYING THE GAME?", Shown(m.Engine));
        var ui = m.Ui;
        var board = ui.Find("BtnArcade")!;
        m.Host.RunSeconds(1f); // the board buttons are in place now
        // The tap lands where the board button is, while the prompt lies over it. The prompt must
        // take it, so no board gets stored and the prompt stays.
        m.Host.Tap(ui.ScreenCenterOf(board));
        m.Host.RunSeconds(1f);
        Assert.Equal("", m.Prefs.GetString(PrefKeys.CurrentBoard, ""));
        Assert.True(m.RatePromptShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_and_game_over_offer_store_buttons_only_with_a_store(bool store)
    {
        var g = new GameFixture(Boards.Arcade, store: store);
        g.Main.Pause();
        g.Host.RunFrames(1);
        Assert.Equal(store, Shown(g.Engine).Contains("Rate the Game"));
        // Resumes the match, so that the pause panel's texts are gone before the game over is
        // read.
        g.Main.Pause();
        g.Main.ballCounter = 1;
        // The counter and its secInt copy are set together; with one ball left, the reset ends the
        // game.
        g.Main.secBallCounter = MainScript.secInt(1);
        g.Main.ResetBall();
        g.Host.RunFrames(2);
        var texts = Shown(g.Engine).ToList();
        Assert.Contains("GAME OVER", texts);
        Assert.Equal(store, texts.Contains("Rate") && texts.Contains("More Games"));
        // The duel button needs no store, so it is there in both cases.
        Assert.Contains("Penalty Duel", texts);
        if (!store) Assert.DoesNotContain(texts, t => StoreWords.Contains(t));
    }
}

/// <summary>Leaves the game for the menu, so it runs alone: no advert is due and no other test's menu start interferes.</summary>
[Collection(EditionCollection.Name)]
public class PenaltyDuelButtonTests
{
    [Fact]
    public void Penalty_duel_on_the_game_over_screen_opens_the_duel_set_up()
    {
        // The time of the last advert is kept in seconds since 1970. Setting it to now means none
        // is due, so the button leads straight to the menu and not to an advert first.
        Settings.lastInterstitial = (int)(DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds; // just shown
        var g = new GameFixture(Boards.Arcade, store: false);
        g.Main.ballCounter = 1;
        g.Main.secBallCounter = MainScript.secInt(1);
        g.Main.ResetBall();
        g.Host.RunFrames(2);
        Assert.True(Taps.Tap(g.Host, "BtnUK"));
        g.Host.RunFrames(3);
        Assert.Equal(SceneNames.MainMenu, g.Engine.Scenes.ActiveScene);
        // Looked up after the switch, because the set-up view belongs to the menu scene.
        var setup = g.Engine.FindObjectOfType<DuelSetupView>()!;
        Assert.True(setup.IsShown);
        // The button must stay inside the game and open no link.
        Assert.Empty(g.Host.Application.OpenedUrls);
        Assert.True(Taps.Tap(g.Host, "BtnDuelBack"));
        Assert.False(setup.IsShown);
    }
}
