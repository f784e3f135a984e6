using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Hud;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

/// <summary>
/// A game over after the first allocates nothing: the score enters the table, the rank and the shared line are
/// written into their labels and buffers, the result screen shows. The first one of a match may still set
/// things up; every later one is steady play.
/// </summary>
[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class GameOverAllocationTests
{
    [Theory]
    [InlineData("ARCADE")]
    [InlineData("TARGET")]
    [InlineData("WALL KICK")]
    public void A_second_game_over_on_a_counted_board_allocates_nothing(string board)
    {
        var g = new GameFixture(board);
        g.Main.shareOnFacebook = 1; // the shared line is part of a game over's work
        g.Engine.Preferences.SetString(PrefKeys.PlayerName, " Ann \t Lee "); // a name the table cleans
        LastBallMissed(g, 1240);
        Taps.LeaveResult(g.Host, "BtnReplay");
        Assert.False(g.Main.gameEnded);
        g.Host.RunUntil(() => !g.Main.introOn, 600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        LastBallMissed(g, 1300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(g.Main.gameEnded);
        Assert.Equal("#1 in the " + board + " top ten", g.Engine.Find(MainScript.ScoreRankLabel)!.Require<UILabel>().Text);
        Assert.Equal(board + ": 01300, level 1", g.Host.Application.Clipboard);
        Assert.Equal(["Ann Lee", "Ann Lee"], ScoreTable.Of(g.Engine).Rows(board).Select(r => r.Name));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_second_lost_tournament_level_allocates_nothing()
    {
        var g = new GameFixture("TOURNAMENT");
        g.Main.shareOnFacebook = 1;
        var screen = g.Main.tournamentScreen;
        ClockRunsOut(g);
        Assert.True(screen.IsActiveAndEnabled);
        Taps.LeaveResult(g.Host, "Button1"); // Restart
        Assert.False(screen.IsActiveAndEnabled);
        g.Host.RunUntil(() => !g.Main.introOn, 600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ClockRunsOut(g);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(screen.IsActiveAndEnabled);
        Assert.Equal("Reached level 1, missed its target of " + MainScript.TournamentTarget(1), screen.detail!.Text);
        Assert.Equal(ResultSharer.Copied, g.Engine.FindObjectOfType<HudNote>()!.label.Text);
        Assert.Equal(0, allocated);
    }

    // The last ball goes by: the reset after it takes the ball and ends the game; the result screen runs a few frames.
    internal static void LastBallMissed(GameFixture g, int score)
    {
        g.Main.score = score;
        g.Main.ballCounter = 1;
        g.Main.secBallCounter = MainScript.secInt(1);
        g.Main.ResetBall();
        g.Host.RunFrames(3);
    }

    private static void ClockRunsOut(GameFixture g)
    {
        g.Main.timer = g.Engine.Time.Time;
        g.Host.RunFrames(3);
    }
}
