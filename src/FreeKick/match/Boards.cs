namespace FreeKick.Match;

/// <summary>The seven boards, by their display names, compared exactly (case and spaces count).</summary>
public static class Boards
{
    public const string Arcade = "ARCADE";
    public const string TimeAttack = "TIME ATTACK";
    public const string Tournament = "TOURNAMENT";
    public const string OneBall = "ONE BALL";
    public const string Target = "TARGET";
    public const string WallKick = "WALL KICK";
    public const string GoalPost = "GOAL POST";

    /// <summary>Two players on one machine, in turns, on the rules of "ARCADE"; not one of the menu's boards.</summary>
    public const string Duel = "DUEL";

    public static readonly string[] All = { Arcade, TimeAttack, Tournament, OneBall, Target, WallKick, GoalPost };

    /// <summary>Boards played against a clock; every other name, known or not, is a ball board.</summary>
    public static bool IsTimed(string? board) => board == TimeAttack || board == Tournament;

    /// <summary>The five named ball boards whose ball reset takes a ball after a shot without a goal.</summary>
    public static bool CountsBalls(string? board) =>
        board == Arcade || board == OneBall || board == Target || board == WallKick || board == GoalPost;

    public static bool IsKnown(string? board) => Array.IndexOf(All, board) >= 0;

    /// <summary>Balls set at match start on a ball board: one more than the player gets, the first reset takes one.</summary>
    public static int StartingBalls(string? board) => board switch
    {
        OneBall => 2,
        Target => 4,
        _ => 13,
    };
}
