/*
 * Plays a whole duel through the real match: stored names and level, swipes, ball flights, the
 * card between turns, the winner screen and a rematch. Duel prepares the fixture and waits out the
 * intro, and TakeKick plays one turn for whoever is up. The main test repeats that until DuelMatch
 * reports an end, then checks the score table and the clean restart.
 */
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class DuelPlayTests
{
    // A duel set up as the menu or the command line would, then started again so the set-up is read.
    private static GameFixture Duel(int level)
    {
        var g = new GameFixture(Boards.Duel);
        FreeKick.Menu.DuelSetupView.Store(g.Engine.Preferences, "Ann", "Bob \"B\"", level);
        g.Main.Replay();
        // Kicks are ignored while the intro runs, so no test may swipe before it is over.
        Assert.True(g.Host.RunUntil(() => !g.Main.introOn, 600));
        return g;
    }

    // Ann aims straight, Bob far wide; each kick is a real swipe and a real flight.
    private static void TakeKick(GameFixture g, DuelScript duel)
    {
        if (duel.Match.Turn == 0) g.Kick(drift: 14f); // towards the top right corner
        else
        {
            float y0 = g.ScreenHeight / 3f - 12f;
            g.Swipe(640, y0, y0 + 16f, 4, 40f);
        }
        // A kick is recorded only when its flight is settled, so the sum of both players' kicks is
        // read after the swipe and must then rise. A swipe that starts no kick fails here.
        int before = duel.Match.Kicks(0).Count + duel.Match.Kicks(1).Count;
        Assert.True(g.Host.RunUntil(() => duel.Match.Kicks(0).Count + duel.Match.Kicks(1).Count > before, 400));
    }

    [Fact]
    public void Two_players_kick_in_turns_to_a_winner_and_a_rematch_starts_clean()
    {
        var g = Duel(5);
        var duel = g.Main.Duel!;
        Assert.Equal((5, 5), (g.Main.level, g.Main.goalKeeper.level));
        Assert.Equal(("Ann", "Bob \"B\""), (duel.names[0].Text, duel.names[1].Text));
        Assert.Equal("Ann's kick", duel.turnLabel.Text);

        var turns = new List<int>();
        // Sudden death has no fixed length, so the cap of 40 kicks keeps a duel that never
        // separates the players from looping for ever.
        for (int kick = 0; kick < 40 && !duel.Match.IsOver; kick++)
        {
            turns.Add(duel.Match.Turn);
            TakeKick(g, duel);
            // The deciding kick brings the winner screen and no card for a next player, so the
            // card checks are skipped.
            if (duel.Match.IsOver) break;
            Assert.True(duel.CardShown);
            Assert.Equal(duel.Match.Names[duel.Match.Turn] + "'s kick", duel.cardLabel.Text);
            g.Kick(); // ignored while the card is up
            g.Host.RunFrames(10);
            Assert.False(g.Main.isOnAir);
            // Both the card and the intro must be gone before the next swipe, or it would be
            // ignored and TakeKick would time out.
            Assert.True(g.Host.RunUntil(() => !duel.CardShown && !g.Main.introOn, 200));
        }

        var m = duel.Match;
        Assert.True(m.IsOver, string.Join(",", m.Kicks(0)));
        // A duel lasts at least ten kicks and ends only on a complete pair, so the number of turns
        // is even.
        Assert.True(turns.Count >= 2 * DuelMatch.RegularKicks && turns.Count % 2 == 0);
        Assert.Equal(Enumerable.Range(0, turns.Count).Select(i => i % 2), turns);
        Assert.Equal(0, m.Winner);
        Assert.Equal(0, m.Goals(1));
        Assert.Equal(m.Kicks(0).Count(k => k), m.Goals(0));
        Assert.Equal(m.Goals(0) > 0 ? "O" : "X", UIMarkup.Strip(duel.marks[0].Text)[..1]);

        // The winner screen, the duel row, no high score of a "DUEL" board.
        Assert.True(duel.winnerScreen.ActiveSelf);
        Assert.Equal("Ann wins!", duel.winnerTitle.Text);
        Assert.True(g.Main.gameEnded);
        // Single proves that only the winner is entered, with goals as the score and 5 as the
        // level.
        Assert.Equal(new ScoreRow("Ann", m.Goals(0), 5, DateOnly.FromDateTime(DateTime.Now)), ScoreTable.Of(g.Engine).Rows(ScoreTable.Duel).Single());
        Assert.Equal("#1 in the DUEL top ten", duel.winnerRank.Text);
        Assert.False(g.Engine.Preferences.HasKey(PrefKeys.HighScore(Boards.Duel)));

        Assert.True(g.Host.TapWidget("BtnRematch"));
        Assert.False(duel.winnerScreen.ActiveSelf);
        Assert.False(g.Main.gameEnded);
        // The match is read again after the rematch, so the checks hold whether it was reset or
        // replaced by a new one.
        m = duel.Match;
        Assert.Equal((0, 0, 0, false), (m.Turn, m.Kicks(0).Count + m.Kicks(1).Count, m.Goals(0) + m.Goals(1), m.IsOver));
        Assert.Equal(5, g.Main.goalKeeper.level);
        Assert.Equal("Ann's kick", duel.turnLabel.Text);
        Assert.True(g.Host.RunUntil(() => !g.Main.introOn, 600));
        TakeKick(g, duel);
        Assert.Equal(1, m.Turn);
    }
}
