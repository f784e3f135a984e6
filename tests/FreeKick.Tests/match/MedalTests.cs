/*
 * Checks medals from the board table up to the places that show them. The first tests cover the
 * data and the wording: which rows hold medal scores, and what MedalScores.Line says for a score.
 * The others play or load real scenes and compare the game over panel, the tournament screen and
 * the menu's board buttons with the same rows, so changing a board's thresholds does not break
 * them.
 */
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scoring;
using FreeKick.Tests.Hud;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

[Collection(FreeKick.Tests.Menu.MenuCollection.Name)] // a menu visit among them
public class MedalTests
{
    public static TheoryData<string> EveryBoard() => new(Boards.All);

    [Theory]
    [MemberData(nameof(EveryBoard))]
    public void EveryBoardsRowHoldsRisingMedalScores(string board)
    {
        var medals = Boards.Row(board).Medals;
        Assert.True(medals is { Rising: true }, $"\"{board}\" has no rising bronze, silver and gold scores in its row");
    }

    [Fact]
    public void TheDuelAndAnUnlistedBoardHaveNoMedals()
    {
        Assert.Null(Boards.DuelRow.Medals);
        Assert.Null(Boards.Row("NO SUCH BOARD").Medals);
    }

    /// <summary>
    /// Reaching a threshold exactly already wins its medal: 99 is one short of bronze, 100 is
    /// bronze. The distance is the next threshold less the score, so 360 leaves 500 - 360 = 140 for
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(0, "No medal: 100 more for bronze")]
    [InlineData(99, "No medal: 1 more for bronze")]
    [InlineData(100, "Bronze! 200 more for silver")]
    [InlineData(360, "Silver! 140 more for gold")]
    [InlineData(500, "Gold!")]
    [InlineData(90000, "Gold!")]
    public void TheLineSaysTheMedalAndHowFarTheNextIs(int score, string line) =>
        Assert.Equal(line, new MedalScores(100, 300, 500).Line(score));

    [Fact]
    public void TheGameOverPanelSaysTheRunsMedal()
    {
        var g = new GameFixture("ARCADE");
        var medals = Boards.Row("ARCADE").Medals!.Value;
        // Ten points above silver, so the panel must ask for the gap between gold and silver less
        // those ten.
        GameOverAllocationTests.LastBallMissed(g, medals.Silver + 10);
        Assert.True(g.Main.gameEnded);
        Assert.Equal($"Silver! {medals.Gold - medals.Silver - 10} more for gold", g.Engine.Find(MedalLine.LabelName)!.Require<UILabel>().Text);
    }

    [Fact]
    public void TheTournamentScreenSaysTheMedalOfTheRunSoFar()
    {
        var g = new GameFixture("TOURNAMENT");
        FreeKick.Tests.Achievements.MatchScript.Kick(g, 0.5f, 1.1f); // a ring goal
        int score = g.Main.getScore();
        Assert.True(score > 0);
        // The score was read before this, so the screen must show the medal for the points held
        // when time ran out.
        g.Main.timer = g.Engine.Time.Time; // the level's clock runs out
        g.Host.RunFrames(3);
        var screen = g.Main.tournamentScreen;
        Assert.True(screen.IsActiveAndEnabled);
        Assert.Equal(Boards.Row("TOURNAMENT").Medals!.Value.Line(score), screen.medal!.Text);
        // A single ring goal may or may not reach bronze, so the expected opening follows the
        // board's own threshold.
        Assert.StartsWith(score >= Boards.Row("TOURNAMENT").Medals!.Value.Bronze ? "Bronze!" : "No medal:", screen.medal.Text);
    }

    [Fact]
    public void TheMenusBoardButtonShowsTheBestMedalWon()
    {
        var prefs = new PreferenceStore();
        // A best score equal to the gold threshold must show gold, while a best of 1 on ARCADE
        // earns nothing and must leave no medal object on its button.
        prefs.SetInt(PrefKeys.HighScore("TARGET"), Boards.Row("TARGET").Medals!.Value.Gold);
        prefs.SetInt(PrefKeys.HighScore("ARCADE"), 1);
        var host = new HeadlessHost(preferences: prefs);
        GameRoot.Compose(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        host.RunFrames(60);
        var gold = host.Engine.Find("medal_TARGET")!.Require<UISprite>();
        Assert.Contains("_G_", gold.Texture!.Name);
        Assert.Null(host.Engine.Find("medal_ARCADE"));
    }
}
