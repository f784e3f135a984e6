/*
 * Plays games to their end and checks what reaches the score table. On ARCADE the result is
 * entered when the game ends, while a lost tournament waits for its button. Scores are seeded
 * directly instead of being earned, then the last ball or the clock is made to run out.
 */
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

public class ScoreEntryTests
{
    /// <summary>
    /// Leaves a single ball and kicks it wide, so the next shot ends the game without adding to the
    /// score.
    /// </summary>
    private static void MissTheLastBall(GameFixture g)
    {
        g.Main.secBallCounter = MainScript.secInt(1);
        float y0 = g.ScreenHeight / 3f - 12f;
        g.Swipe(640, y0, y0 + 16f, 4, 40f); // far wide of the goal
        Assert.True(g.Host.RunUntil(() => g.Main.gameEnded, 400));
    }

    [Fact]
    public void A_game_that_ends_on_a_table_score_enters_it_and_the_game_over_panel_shows_the_rank()
    {
        var g = new GameFixture("ARCADE");
        g.Engine.Preferences.SetString(PrefKeys.PlayerName, "Ann");
        var table = ScoreTable.Of(g.Engine);
        table.Enter("ARCADE", "Best", 5000, 9);
        g.Main.score = 270;
        // The encoded copy must match the plain score set above it.
        g.Main.secScore = MainScript.secInt(270);
        MissTheLastBall(g);

        // 270 is below the 5000 already there, so Ann comes second, which the rank line repeats.
        Assert.Equal(new[] { "Best", "Ann" }, table.Rows("ARCADE").Select(r => r.Name));
        Assert.Equal(270, table.Rows("ARCADE")[1].Score);
        var rank = g.Engine.Find(MainScript.ScoreRankLabel)!.Require<UILabel>();
        Assert.Equal("#2 in the ARCADE top ten", rank.Text);
        Assert.True(rank.IsActiveAndEnabled);

        // Play again, end on nothing: no row and no rank line.
        FreeKick.Tests.Hud.Taps.LeaveResult(g.Host, "BtnReplay");
        Assert.True(g.Host.RunUntil(() => !g.Main.introOn, 600));
        MissTheLastBall(g);
        Assert.Equal(2, table.Rows("ARCADE").Count);
        Assert.Equal("", rank.Text);
    }

    [Fact]
    public void Save_score_on_the_lost_tournament_screen_enters_it_once_and_says_so()
    {
        var g = new GameFixture("TOURNAMENT");
        var main = g.Main;
        var screen = main.tournamentScreen;
        main.score = 390;
        main.secScore = MainScript.secInt(390);
        // A timer equal to the current engine time means the clock has run out.
        main.timer = g.Engine.Time.Time;
        main.secTimer = MainScript.secFloat(main.timer);
        Assert.True(g.Host.RunUntil(() => screen.GameObject.ActiveSelf, 600));
        var table = ScoreTable.Of(g.Engine);
        Assert.Empty(table.Rows("TOURNAMENT")); // a lost tournament waits for the button

        Assert.True(g.Host.TapWidget("Button2"));
        // No player name was stored in this test, so the row carries the default one.
        Assert.Equal(new ScoreRow("Player", 390, 1, DateOnly.FromDateTime(DateTime.Now)), table.Rows("TOURNAMENT").Single());
        Assert.Equal(("Saved", "#1 in the TOURNAMENT top ten"), (screen.button2label.Text, screen.rankLabel!.Text));

        // A second press must neither add a row nor close the screen.
        Assert.True(g.Host.TapWidget("Button2"));
        Assert.Single(table.Rows("TOURNAMENT"));
        Assert.True(screen.GameObject.ActiveSelf);
    }
}
