/*
 * Drives the screen shown when a tournament level ends, by tapping its buttons in a headless game
 * and reading its labels, the match state and the active scene. EndLevelWith sets a score and lets
 * the clock run out, and the screen then takes its won or lost form. The same buttons mean
 * different things in the two forms: the second is Main Menu after a win and Save Score after a
 * loss. Leaving after a win passes through a confirmation box, leaving after a loss does not.
 */
using System.Globalization;
using FreeKick.Hud;
using FreeKick.Match;

using FreeKick.Scoring;
using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Scoring;

public class TournamentScreenTests
{
    private readonly GameFixture _g = new("TOURNAMENT");

    /// <summary>
    /// A stub stands in for the menu scene, so a test can see the scene change without building the
    /// real menu.
    /// </summary>
    public TournamentScreenTests() => _g.Engine.Scenes.Register(SceneNames.MainMenu, e => e.CreateObject("MenuStub"));

    private MainScript Main => _g.Main;
    private TournamentScreen Screen => Main.tournamentScreen;
    private UIInput Ui => _g.Engine.Services.Get<UIInput>();

    // Ends the level with this score by running the clock out.
    private void EndLevelWith(int score)
    {
        // The score is held both plain and in its secInt form. Both are set, since setting one
        // alone would leave the two disagreeing when the level is judged.
        Main.score = score;
        Main.secScore = MainScript.secInt(score);
        // Setting the timer to the present moment leaves no time to play; secTimer is derived from
        // it, so the two forms agree. The screen must then appear within the limit of 600.
        Main.timer = _g.Engine.Time.Time;
        Main.secTimer = MainScript.secFloat(Main.timer);
        Assert.True(_g.Host.RunUntil(() => Screen.GameObject.ActiveSelf, 600));
    }

    private (string title, string value1, string label2, string value2, string b1, string b2) Texts() =>
        (Screen.title.Text, Screen.value1.Text, Screen.label2.Text, Screen.value2.Text, Screen.button1label.Text, Screen.button2label.Text);

    [Fact]
    public void Won_level_shows_score_next_target_and_cup_and_next_level_keeps_the_score()
    {
        // 400 is enough for level 1, while the lost-level cases show that 390 is not.
        EndLevelWith(400);
        Assert.Equal(("Level 1 Complete", "400", "Next Target", "850", "Next Level", "Main Menu"), Texts());
        Assert.Equal(Statuses.win, Screen.status);
        Assert.False(Screen.button3.ActiveSelf);
        Assert.True(Screen.kupa.IsActiveAndEnabled);

        Assert.True(_g.Host.TapWidget("Button1"));
        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.Equal((2, 400, false), (Main.level, MainScript.unSecInt(Main.secScore), Main.gamePaused));
    }

    /// <summary>
    /// A score of 390 beats a stored 300 and replaces it under the New Highscore caption. Against a
    /// stored 700 it changes nothing, and the old value is shown.
    /// </summary>
    [Theory]
    [InlineData(300, 390, "New Highscore", "390", 390)]
    [InlineData(700, 390, "Highscore", "700", 700)]
    public void Lost_level_shows_the_high_score_and_a_restart(int stored, int score, string caption, string shown, int storedAfter)
    {
        _g.Engine.Preferences.SetInt(PrefKeys.HighScore("TOURNAMENT"), stored);
        EndLevelWith(score);
        Assert.Equal(("Game Over", score.ToString(CultureInfo.InvariantCulture), caption, shown, "Restart", "Save Score"), Texts());
        Assert.Equal("Main Menu", Screen.button3label.Text);
        Assert.True(Screen.button3.ActiveInHierarchy);
        Assert.False(Screen.kupa.IsActiveAndEnabled);
        Assert.Equal(storedAfter, _g.Engine.Preferences.GetInt(PrefKeys.HighScore("TOURNAMENT")));

        // After a loss this button is Save Score, so it must neither close the screen nor open the
        // confirmation box that the same button opens after a win.
        Assert.True(_g.Host.TapWidget("Button2"));
        Assert.True(Screen.GameObject.ActiveSelf);
        Assert.Null(_g.Engine.Find(OnayKutusu.AssetName));

        Assert.True(_g.Host.TapWidget("Button1"));
        Assert.False(Screen.GameObject.ActiveSelf);
        // Restart goes back to level 1 with no points, unlike Next Level, which carries the score
        // on.
        Assert.Equal((1, 0), (Main.level, Main.score));
    }

    [Fact]
    public void Leaving_a_lost_tournament_goes_to_the_menu_at_once()
    {
        EndLevelWith(100);
        Assert.True(_g.Host.TapWidget("Button3"));
        Assert.Null(_g.Engine.Find(OnayKutusu.AssetName));
        _g.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, _g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Leaving_a_won_tournament_asks_first_and_confirming_loads_the_menu_storing_nothing()
    {
        EndLevelWith(450);
        Assert.True(_g.Host.TapWidget("Button2"));
        _g.Host.RunFrames(1);
        var box = _g.Engine.Find(OnayKutusu.AssetName)!.Require<OnayKutusu>();
        Assert.Equal((TournamentScreen.ConfirmTitle, TournamentScreen.ConfirmText, "Exit", "Cancel"),
            (box.labelBaslik.Text, box.labelMetin.Text, box.labelButtonOnay.Text, box.labelButtonRed.Text));
        // While the box is open the match scene must still be active; only the confirming tap
        // below may change it.
        Assert.Equal(SceneNames.FreeKick, _g.Engine.Scenes.ActiveScene);

        Assert.True(_g.Host.TapWidget("BtnOnay"));
        _g.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, _g.Engine.Scenes.ActiveScene);
        Assert.False(_g.Engine.Preferences.HasKey(PrefKeys.HighScore("TOURNAMENT")));
    }

    [Fact]
    public void Cancelled_leave_keeps_playing_and_a_later_confirmation_does_not_leave()
    {
        EndLevelWith(400);
        Assert.True(_g.Host.TapWidget("Button2"));
        Assert.True(_g.Host.TapWidget("Button2"));
        _g.Host.RunFrames(1);
        // Taps Cancel until no such button answers, so the test holds whether the two taps above
        // opened one box or two.
        while (_g.Host.TapWidget("BtnRed")) { }
        Assert.True(Screen.GameObject.ActiveSelf);

        Assert.True(_g.Host.TapWidget("Button1"));
        Assert.Equal(2, Main.level);

        // An unrelated box is confirmed here. If the cancelled request to leave were still
        // listening for a confirmation, this tap would load the menu.
        OnayKutusu.olustur(_g.Engine, "Other", "Something else?");
        _g.Host.RunFrames(1);
        Assert.True(_g.Host.TapWidget("BtnOnay"));
        _g.Host.RunFrames(2);
        Assert.Equal(SceneNames.FreeKick, _g.Engine.Scenes.ActiveScene);
    }
}
