/*
 * Drives the duel rules without an engine by feeding kicks to DuelMatch.Record one at a time.
 * Kicks alternate from player 0, so a string of ones and zeros describes a whole match: even
 * places are Ann's, odd places Bob's.
 */
using FreeKick.Match;

namespace FreeKick.Tests.Match;

public class DuelMatchTests
{
    // Kicks in the order taken, "1" a goal: Ann, Bob, Ann, Bob...
    private static DuelMatch Play(string kicks)
    {
        var m = new DuelMatch("Ann", "Bob");
        foreach (var k in kicks) m.Record(k == '1');
        return m;
    }

    [Theory]
    [InlineData("1010101010", 0, 5, 0)]       // Ann every one, Bob none
    [InlineData("0101010101", 1, 0, 5)]
    [InlineData("1110000011", 0, 3, 2)]       // decided by the tenth kick, not before
    [InlineData("1111111111" + "10", 0, 6, 5)] // level after five each: first unequal pair ends it
    [InlineData("0000000000" + "00" + "11" + "01", 1, 1, 2)]
    public void Five_kicks_each_then_sudden_death_in_pairs_until_one_is_ahead(string kicks, int winner, int goals1, int goals2)
    {
        // All but the last kick are played first, to prove that the match is still open then. In
        // the first row Ann leads 5-0 after nine kicks, beyond Bob's reach, yet it ends only with
        // the tenth.
        var m = Play(kicks[..^1]);
        Assert.False(m.IsOver);
        Assert.Equal(-1, m.Winner);
        m.Record(kicks[^1] == '1');
        Assert.True(m.IsOver);
        Assert.Equal((winner, goals1, goals2), (m.Winner, m.Goals(0), m.Goals(1)));

        m.Record(true); // nothing counts after the end
        Assert.Equal((goals1, goals2), (m.Goals(0), m.Goals(1)));
    }

    [Fact]
    public void A_tie_after_ten_goes_to_sudden_death_and_an_unequal_first_kick_waits_for_the_pair()
    {
        var m = Play("1100110010");
        Assert.Equal((3, 2), (m.Goals(0), m.Goals(1)));
        Assert.True(m.IsOver); // 3-2: no sudden death

        // Both have three goals after ten kicks, so round 6 begins. There both score, and in the
        // next pair only Bob does, which makes it 4-5.
        m = Play("1111001100");
        Assert.True(m.SuddenDeath);
        Assert.Equal(6, m.Round);
        m.Record(true); // Ann ahead, Bob still to kick
        Assert.False(m.IsOver);
        m.Record(true);
        Assert.False(m.IsOver);
        m.Record(false);
        m.Record(true);
        Assert.Equal((true, 1), (m.IsOver, m.Winner));
    }

    [Fact]
    public void Turns_alternate_and_a_reset_starts_clean()
    {
        var m = new DuelMatch("Ann", "Bob");
        var turns = new List<int>();
        // An odd number of kicks stops in the middle of a pair with Bob to kick, so the reset
        // below also has to hand the turn back to Ann.
        for (int i = 0; i < 7; i++)
        {
            turns.Add(m.Turn);
            m.Record(i % 3 == 0);
        }
        Assert.Equal([0, 1, 0, 1, 0, 1, 0], turns);
        Assert.Equal((4, 3), (m.Kicks(0).Count, m.Kicks(1).Count));

        m.Reset();
        Assert.Equal((0, 0, 0, 0, 0, false, -1), (m.Turn, m.Kicks(0).Count, m.Kicks(1).Count, m.Goals(0), m.Goals(1), m.IsOver, m.Winner));
    }

    /// <summary>
    /// An unlisted level becomes 1, as 3 and -4 do here.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(3, 1)]
    [InlineData(-4, 1)]
    public void Only_levels_one_five_and_ten_are_played(int asked, int played) => Assert.Equal(played, DuelMatch.ValidLevel(asked));
}
