/*
 * Pins down the scoring arithmetic with plain values, without a running match: the outcome of a
 * shot on each board, the zones of the goal mouth and the rings of the target. The tables
 * concentrate on borders, where a strict or an inclusive comparison changes the result.
 */
using FreeKick.Match;
using FreeKick.Scoring;

namespace FreeKick.Tests.Scoring;

public class ShotRulesTests
{
    [Theory]
    // board, sec, level, multiplier → goal, points, seconds, counts toward level
    [InlineData("TIME ATTACK", 3, 3, 5, true, 1350, 3, true)]
    [InlineData("TIME ATTACK", 0, 3, 1, true, 10, 0, true)]
    [InlineData("TIME ATTACK", 0, 3, 5, true, 50, 0, true)]
    [InlineData("TOURNAMENT", 2, 7, 1, true, 60, 0, true)]
    [InlineData("TOURNAMENT", 2, 7, 10, true, 600, 0, true)]
    [InlineData("ARCADE", 1, 4, 1, true, 120, 0, true)]
    [InlineData("GOAL POST", 3, 10, 1, true, 900, 0, true)]
    [InlineData("WALL KICK", 0, 5, 2, true, 20, 0, true)]
    [InlineData("TARGET", 7, 4, 10, true, 7, 0, false)]
    [InlineData("TARGET", 0, 4, 1, false, 0, 0, false)]
    [InlineData("ARCADE", -1, 1, 1, false, 0, 0, false)]
    [InlineData("TIME ATTACK", -1, 1, 1, false, 0, 0, false)]
    [InlineData("SOMETHING ELSE", 2, 2, 1, true, 120, 0, true)] // unknown names follow ARCADE
    public void PointsByBoard(string board, int sec, int level, int m, bool goal, int points, int seconds, bool counts)
    {
        // On boards that use the level, points are 30 * sec * level * multiplier, as in 30 * 3 * 3
        // * 5 = 1350, and sec 0 gives 10 * multiplier. TOURNAMENT leaves the level out, so 30 * 2
        // * 10 = 600. TARGET takes sec as the points themselves and ignores the multiplier.
        var o = ShotRules.Evaluate(Boards.Row(board), sec, level, m);
        Assert.Equal(new ShotOutcome(goal, points, seconds, counts), o);
    }

    /// <summary>
    /// The limits scale with the goal: 2.96 is 0.8 of the half width 3.7, and 1.68 is 0.7 of the
    /// height 2.4. The sign of bx does not matter.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 1.8f, 3)]
    [InlineData(-3.0f, 1.8f, 3)]
    [InlineData(3.0f, 1.0f, 2)]
    [InlineData(2.5f, 1.8f, 2)]
    [InlineData(2.0f, 1.8f, 1)]
    [InlineData(3.0f, 0.3f, 1)]
    [InlineData(0f, 2.0f, 0)]
    [InlineData(2.96f, 1.68f, 0)] // exactly on 8h and 7v: comparisons are strict
    public void ZonesOfASevenPointFourGoal(float bx, float by, int zone) => Assert.Equal(zone, GoalZones.Zone(bx, by, 7.4f, 2.4f));

    [Theory]
    [InlineData(0.4f, 3)] // exactly on the yellow radius
    [InlineData(0.41f, 2)]
    [InlineData(0.8f, 2)]
    [InlineData(1.2f, 1)]
    [InlineData(1.21f, 0)]
    public void RingsIncludeTheirRadius(float d, int ring) => Assert.Equal(ring, GoalZones.Ring(d, 0.4f, 0.8f, 1.2f));
}
