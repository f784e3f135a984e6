namespace FreeKick.Match;

/// <summary>
/// The seven boards, one row each, found by display name compared exactly (case and spaces count). A name
/// outside the table is a ball board of 13 balls that are never taken, with none of the boards' own set-up.
/// </summary>
public static class Boards
{
    public const string Arcade = "ARCADE";
    public const string TimeAttack = "TIME ATTACK";
    public const string Tournament = "TOURNAMENT";
    public const string OneBall = "ONE BALL";
    public const string Target = "TARGET";
    public const string WallKick = "WALL KICK";
    public const string GoalPost = "GOAL POST";

    /// <summary>Two players on one machine, in turns; started from the menu's DUEL button, not a board button.</summary>
    public const string Duel = "DUEL";

    /// <summary>
    /// The board the match controller and the target field play when none is stored: with nothing stored
    /// the match plays "TARGET" while the goal scores as <see cref="GoalFallback"/>.
    /// </summary>
    public const string ControllerFallback = Target;

    /// <summary>The board the target board in the goal and the goal frame score by when none is stored.</summary>
    public const string GoalFallback = Arcade;

    /// <summary>The board stored for the game scene, or <paramref name="fallback"/> when none is.</summary>
    public static string Stored(PreferenceStore prefs, string fallback) => prefs.GetString(PrefKeys.CurrentBoard, fallback);

    /// <summary>The rows in menu order.</summary>
    public static readonly IReadOnlyList<BoardRow> Rows = new BoardRow[]
    {
        new()
        {
            Name = Arcade, CountsBalls = true, Scoring = GoalMouthScoring.Zones,
            Pickups = PickupOffer.Multiplier, Rule = "Every miss costs a ball: score to keep them", MenuButton = "BtnArcade",
            Medals = new(500, 1050, 2000),
        },
        new()
        {
            Name = TimeAttack, Clock = () => Settings.time_attack_timer, Scoring = GoalMouthScoring.Rings,
            Pickups = PickupOffer.MultiplierOrSeconds, GoalsAddSeconds = true, Rule = "Beat the clock: every goal adds seconds", MenuButton = "BtnTimeAttack",
            Medals = new(2100, 3900, 10000),
        },
        new()
        {
            Name = Tournament, Clock = () => Settings.tournament_timer, Scoring = GoalMouthScoring.Rings,
            Pickups = PickupOffer.MultiplierOrSeconds, LevelChain = true, Rule = "Reach each level's target before the clock runs out", MenuButton = "BtnTournament",
            Medals = new(140, 300, 1900),
        },
        new()
        {
            Name = OneBall, StartingBalls = 2, CountsBalls = true, Scoring = GoalMouthScoring.Zones,
            Pickups = PickupOffer.Multiplier, Rule = "One ball: a miss ends the game", MenuButton = "BtnOneBall",
            Medals = new(10, 70, 500),
        },
        new()
        {
            Name = Target, StartingBalls = 4, CountsBalls = true, Keeper = false,
            Scoring = GoalMouthScoring.TargetField, Rule = "Hit the discs: no keeper, just targets", MenuButton = "BtnTarget",
            Medals = new(50, 130, 400),
        },
        new()
        {
            Name = WallKick, CountsBalls = true, Wall = true, Scoring = GoalMouthScoring.Zones,
            Rule = "Bend it round the wall", MenuButton = "BtnWallkick",
            Medals = new(140, 310, 800),
        },
        new()
        {
            Name = GoalPost, CountsBalls = true, Scoring = GoalMouthScoring.GoalFrame,
            Rule = "Only the posts and the bar score", MenuButton = "BtnGoalPost",
            Medals = new(30, 90, 300),
        },
    };

    /// <summary>The duel: kicked, kept and scored as on "ARCADE", but no balls run out and no pickups show.</summary>
    public static readonly BoardRow DuelRow = new()
    {
        Name = Duel, Scoring = GoalMouthScoring.Zones, HotSeat = true, Rule = "Take turns: the most goals wins",
    };

    public static readonly string[] All = Rows.Select(r => r.Name).ToArray();

    private static readonly Dictionary<string, BoardRow> ByName = Rows.Append(DuelRow).Concat(DuelBoards.Rows).ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>The row of a board; a name outside the table gets a plain ball board under that name.</summary>
    public static BoardRow Row(string? board) =>
        board != null && ByName.TryGetValue(board, out var row) ? row : Unlisted(board ?? "");

    /// <summary>
    /// A board the game does not list, say a stale stored name: 13 balls that are never taken, the keeper in
    /// goal, every ball in worth the base value without a cheer, no pickups, no wall, no targets, no clock;
    /// goals raise the level and the high score is kept under its own name.
    /// </summary>
    public static BoardRow Unlisted(string name) => new() { Name = name, Scoring = GoalMouthScoring.Flat };
}
