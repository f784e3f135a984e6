/*
 * Plays scripted matches with real swipes and checks which achievements end up in the preferences.
 * Matches supplies, for each id, a board, a script that wins and a script that just falls short;
 * the scripts are built from MatchScript's kicks. One theory runs both scripts of each row, and a
 * second covers the achievement for playing every board, which needs no kick.
 */
using FreeKick.Achievements;
using FreeKick.Match;
using FreeKick.Tests.Scenes;
using static FreeKick.Tests.Achievements.MatchScript;

namespace FreeKick.Tests.Achievements;

public class AchievementTests
{
    /// <summary>Per achievement: its board, a match that wins it and a near miss that does not.</summary>
    public static TheoryData<string, string, Action<GameFixture>, Action<GameFixture>> Matches() => new()
    {
        { "first_goal", "ARCADE", g => Goals(g, 1), Miss },
        { "top_left", "ARCADE", g => Kick(g, -2.9f, 2.05f), g => Kick(g, -2.9f, 1.3f) },
        { "top_right", "ARCADE", g => Kick(g, 2.9f, 2.05f), g => Kick(g, 2.9f, 1.3f) },
        { "both_corners", "ARCADE", g => { Kick(g, -2.9f, 2.05f); Kick(g, 2.9f, 2.05f); }, g => { Kick(g, -2.9f, 2.05f); Kick(g, -2.9f, 2.05f); } },
        { "five_in_a_row", "ARCADE", g => Goals(g, 5), g => { Goals(g, 4); Miss(g); Goals(g, 1); } },
        { "ten_in_a_row", "TIME ATTACK", g => Goals(g, 10), g => { Goals(g, 9); Miss(g); Goals(g, 1); } },
        { "bender", "ARCADE", g => Kick(g, -2.6f, 1.2f, curl: 1200f), g => Kick(g, -2.6f, 1.2f, curl: 500f) },
        { "both_posts", "GOAL POST", g => { Kick(g, -3.72f, 1f); Kick(g, 3.72f, 1f); }, g => { Kick(g, -3.72f, 1f); Kick(g, 0f, 2.42f); Kick(g, 2.9f, 1f); } },
        { "crossbar", "GOAL POST", g => Kick(g, 0.5f, 2.42f), g => Kick(g, 0.5f, 1.9f) },
        { "keeper_ten", "ARCADE", g => { KeeperAt(g, 10); Kick(g, 3.3f, 2.2f, keeper: true); }, g => { KeeperAt(g, 9); Kick(g, 3.3f, 2.2f, keeper: true); } },
        { "five_discs", "TARGET", g => { for (int i = 0; i < 5; i++) Disc(g, true); }, g => { for (int i = 0; i < 4; i++) Disc(g, true); Disc(g, false); Disc(g, true); } },
        // Bent shots that the wall or the bar stop are the near miss; the third one of the match goes round.
        { "round_the_wall", "WALL KICK", g => { Kick(g, -2.2f, 2.3f, curl: 900f); Kick(g, 2.5f, 2.3f, curl: -900f); Kick(g, -3f, 1f, curl: 900f); }, g => { Kick(g, -2.2f, 2.3f, curl: 900f); Kick(g, 2.5f, 2.3f, curl: -900f); } },
        { "one_ball_five", "ONE BALL", g => Goals(g, 5), g => { Goals(g, 4); Miss(g); } },
        { "medal", "ONE BALL", g => { Goals(g, 1); Miss(g); }, Miss },
    };

    /// <summary>
    /// The near miss pins the rule's edge. For five_in_a_row the winner scores 5 in a row, while
    /// the near miss scores 4, misses, then scores 1: five goals in all, but no streak of five. For
    /// top_left both kicks go to x = -2.9, and only the height differs, 2.05 against 1.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Matches))]
    public void EachIsWonByARealMatchAndNotByANearMiss(string id, string board, Action<GameFixture> wins, Action<GameFixture> nearMiss)
    {
        // Single throws if the id is unknown or listed twice, so a mistyped row fails instead of
        // testing nothing.
        var a = AchievementList.All.Single(x => x.Id == id);
        var near = new GameFixture(board);
        nearMiss(near);
        // Looks at this achievement only; a near miss may well win others, as four goals on ARCADE
        // also win first_goal.
        Assert.False(AchievementBook.IsWon(near.Engine.Preferences, a), $"a near miss won \"{a.Sentence}\"");

        // A new match, so goals and streaks of the near miss cannot help this one to win.
        var g = new GameFixture(board);
        wins(g);
        Assert.True(AchievementBook.IsWon(g.Engine.Preferences, a), $"the match did not win \"{a.Sentence}\"");
    }

    /// <summary>
    /// The number includes the match played here. With 7, six boards are marked beforehand and the
    /// last board makes the seventh; with 6, only five are marked and the same match is not enough.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void PlayingEveryBoardIsWonAtTheLastBoardsFirstMatch(int boardsBefore, bool won)
    {
        var prefs = new PreferenceStore();
        // Take starts from the front of the list, so the last board is not marked in advance and
        // has to be counted by the match itself.
        foreach (var b in Boards.All.Take(boardsBefore - 1)) NewcomerHints.MarkPlayed(prefs, b);
        var g = new GameFixture(Boards.All[^1], preferences: prefs);
        // Two frames without a kick are enough: starting the match counts as playing the board,
        // whatever its result.
        g.Host.RunFrames(2);
        Assert.Equal(won, AchievementBook.IsWon(g.Engine.Preferences, AchievementList.EveryBoard));
    }
}
