namespace FreeKick.Match;

/// <summary>
/// The boards of a duel played between two machines: each player kicks alone on the seed the server handed out,
/// a board per keeper level for the five kicks and one for a sudden-death kick, so a recording says its level and
/// its kicks by its board and replays the same anywhere. Played as the hot-seat duel is (same keeper, kicks and
/// scoring); never listed in the menu or the score tables.
/// </summary>
public static class DuelBoards
{
    public const string SuddenDeath = " SUDDEN DEATH";

    public static readonly IReadOnlyList<BoardRow> Rows =
        DuelMatch.Levels.SelectMany(l => new[] { Row(l, 0), Row(l, 1) }).ToArray();

    public static readonly string[] Names = Rows.Select(r => r.Name).ToArray();

    /// <summary>The board of a keeper level (1, 5 or 10; another level reads as 1) and a go (0: the five kicks).</summary>
    public static string Name(int level, int stage = 0) => DuelMatch.ValidLevel(level) switch
    {
        5 => "DUEL LEVEL FIVE",
        10 => "DUEL LEVEL TEN",
        _ => "DUEL LEVEL ONE",
    } + (stage > 0 ? SuddenDeath : "");

    /// <summary>The keeper level of a duel board; 0 for any other board.</summary>
    public static int Level(string? board) => Boards.Row(board).RemoteDuelLevel;

    /// <summary>Kicks in one player's go: five at first, then one a go while the duel stays level.</summary>
    public static int KicksIn(int stage) => stage == 0 ? DuelMatch.RegularKicks : 1;

    private static BoardRow Row(int level, int stage) => new()
    {
        Name = Name(level, stage), Scoring = GoalMouthScoring.Zones, HotSeat = true, RemoteDuelLevel = level,
        RemoteDuelKicks = KicksIn(stage), Rule = "Your kicks against a friend's, on the same balls",
    };
}
