/*
 * Drives the menu's score view and duel set-up as a player would, by tapping named widgets on a
 * fixture's host. The score tests fill the engine's ScoreTable or add a launch request first, then
 * read the view's rows and shown flag. The duel test goes from the typed names through the stored
 * preferences to a second visit. The two classes share one xUnit collection, so their tests do not
 * run in parallel with one another.
 */
using FreeKick.Menu;
using FreeKick.Scoring;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class ScoresViewTests
{
    [Fact]
    public void The_scores_button_opens_a_tab_per_board_and_names_show_as_plain_text()
    {
        var f = new MenuFixture();
        var table = ScoreTable.Of(f.Engine);
        // The name holds a colour tag, quotes and a line break. The view must show the tag as
        // typed and turn the break into a space.
        table.Enter("TOURNAMENT", "[FF0000]Red \"Q\"\nNext", 850, 2);
        table.Enter("TOURNAMENT", "Bob", 400, 1);
        table.Enter(ScoreTable.Duel, "Ann", 4, 5);

        Assert.True(f.Host.TapWidget("BtnScores"));
        var view = f.Menu.scoresView!;
        Assert.True(view.IsShown);
        Assert.Equal("No scores yet", view.empty.Text);

        Assert.True(f.Host.TapWidget("ScoresTab_TOURNAMENT"));
        var first = view.rows[0];
        Assert.Equal("[FF0000]Red \"Q\" Next", first[1].Text);
        var run = Assert.Single(first[1].Runs); // drawn as it is, not as a colour
        Assert.Equal(first[1].Text.Length, run.Length);
        // Cell 0 is the place, cell 2 the score and cell 3 the last number given to Enter; 850
        // ranks above 400.
        Assert.Equal(("1", "850", "2"), (first[0].Text, first[2].Text, first[3].Text));
        Assert.Equal("Bob", view.rows[1][1].Text);
        // With two entries the third row still exists and is blank, so rows can be read past the
        // last entry.
        Assert.Equal("", view.rows[2][1].Text);

        Assert.True(f.Host.TapWidget("ScoresTab_DUEL"));
        Assert.Equal(("Ann", "4", "5"), (view.rows[0][1].Text, view.rows[0][2].Text, view.rows[0][3].Text));

        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(2);
        Assert.False(view.IsShown);
        Assert.False(f.ConfirmShown); // the back key closed the view, not opened the quit question
    }

    [Fact]
    public void A_launch_asking_for_scores_opens_the_view_on_the_first_visit_only()
    {
        var f = new MenuFixture();
        // Nothing adds the request again, so the second visit must come up with the view closed.
        f.Engine.Services.Add(new MenuLaunch { OpenScores = true });
        f.Visit();
        Assert.True(f.Menu.scoresView!.IsShown);
        f.Visit();
        Assert.False(f.Menu.scoresView!.IsShown);
    }
}

[Collection(MenuCollection.Name)]
public class DuelSetupTests
{
    [Fact]
    public void The_duel_button_opens_the_set_up_whose_start_stores_names_and_level_and_loads_the_game()
    {
        var f = new MenuFixture();
        Assert.True(f.Host.TapWidget("BtnDuel"));
        Assert.Empty(f.Host.Application.OpenedUrls);
        var setup = f.Menu.duelSetup!;
        Assert.True(setup.IsShown);
        setup.player1.Text = "Ann";
        // The spaces are there to be trimmed: " Bob " is stored as "Bob".
        setup.player2.Text = " Bob ";
        Assert.True(f.Host.TapWidget("DuelLevel10"));
        Assert.True(f.Host.TapWidget("BtnDuelStart"));

        Assert.Equal(("Ann", "Bob", 10, "DUEL"), (f.Prefs.GetString(FreeKick.Match.PrefKeys.DuelPlayer1), f.Prefs.GetString(FreeKick.Match.PrefKeys.DuelPlayer2),
            f.Prefs.GetInt(FreeKick.Match.PrefKeys.DuelLevel), f.Prefs.GetString(FreeKick.Match.PrefKeys.CurrentBoard)));
        Assert.Equal(FreeKick.Match.SceneNames.FreeKick, f.Menu.loadLevel);
        Assert.False(setup.IsShown);

        // The next set-up starts from the last one.
        f.Visit();
        f.Menu.BtnDuel();
        Assert.Equal(("Ann", "Bob", 10), (f.Menu.duelSetup!.player1.Text, f.Menu.duelSetup.player2.Text, f.Menu.duelSetup.ChosenLevel));
    }
}
