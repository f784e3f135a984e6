/*
 * Defines the achievements as single shared instances, which AchievementTracker unlocks,
 * AchievementBook stores and AchievementToast shows. Each id becomes part of a preference key and
 * an entry in a list joined by '|', so changing an id loses what players have won, and an id must
 * be unique and free of '|'. The sentences are only text: the tracker tests the conditions, taking
 * the bend limits from here.
 */
using FreeKick.Assets;

namespace FreeKick.Achievements;

/// <summary>Every achievement, in the order the ACHIEVEMENTS view lists them.</summary>
public static class AchievementList
{
    public static readonly Achievement FirstGoal = new("first_goal", "Score your first goal", BadgeShape.Circle, 'F');
    public static readonly Achievement TopLeft = new("top_left", "Score in the top left corner", BadgeShape.Square, 'L');
    public static readonly Achievement TopRight = new("top_right", "Score in the top right corner", BadgeShape.Square, 'R');
    public static readonly Achievement BothCorners = new("both_corners", "Score in both top corners in one match", BadgeShape.Diamond, 'C');
    public static readonly Achievement FiveInARow = new("five_in_a_row", "Score five goals in a row", BadgeShape.Circle, '5');
    public static readonly Achievement TenInARow = new("ten_in_a_row", "Score ten goals in a row", BadgeShape.Diamond, 'S');
    public static readonly Achievement Bender = new("bender", "Score a goal that bends more than 3 m", BadgeShape.Triangle, 'B');
    public static readonly Achievement BothPosts = new("both_posts", "Strike both posts in one GOAL POST match", BadgeShape.Square, 'P');
    public static readonly Achievement Crossbar = new("crossbar", "Strike the bar on GOAL POST", BadgeShape.Square, 'H');
    public static readonly Achievement KeeperTen = new("keeper_ten", "Beat a level-10 keeper", BadgeShape.Circle, 'K');
    public static readonly Achievement EveryBoard = new("every_board", "Play every board", BadgeShape.Diamond, 'A');
    public static readonly Achievement FiveDiscs = new("five_discs", "Hit five discs in a row on TARGET", BadgeShape.Triangle, 'D');
    public static readonly Achievement RoundTheWall = new("round_the_wall", "Bend a goal round the wall on WALL KICK", BadgeShape.Triangle, 'W');
    /// <summary>
    /// The five goals need not come in a row: the tracker reads the total in the match log.
    /// </summary>
    public static readonly Achievement OneBallFive = new("one_ball_five", "Score five goals on ONE BALL", BadgeShape.Circle, 'O');
    public static readonly Achievement Medal = new("medal", "Win a medal on any board", BadgeShape.Diamond, 'M');

    /// <summary>
    /// Must stay below the achievements: static fields initialise in textual order, so one declared
    /// after it would be null here. AchievementToast picks a badge by position in this list, so its
    /// badges array must follow the same order.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        FirstGoal, TopLeft, TopRight, BothCorners, FiveInARow, TenInARow, Bender, BothPosts,
        Crossbar, KeeperTen, EveryBoard, FiveDiscs, RoundTheWall, OneBallFive, Medal,
    ];

    /// <summary>Bend a goal needs on a board with a wall to count as bent round it.</summary>
    public const float WallBendMetres = 1.5f;
    /// <summary>
    /// Compared with &gt;, so a bend of exactly 3 m does not count, while exactly WallBendMetres
    /// does.
    /// </summary>
    public const float BenderMetres = 3f;
}
