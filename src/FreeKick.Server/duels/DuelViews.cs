namespace FreeKick.Server.Duels;

/// <summary>A new challenge: its code, what to play, until when, and a link to pass on.</summary>
public sealed record ChallengeView(string Code, string Board, int Level, int Seed, int Kicks, long Expires, string Link);

/// <summary>The go a device plays next in a duel: its board, seed and kicks.</summary>
public sealed record GoView(int Stage, string Board, int Seed, int Kicks);

/// <summary>
/// A duel as one device may see it: the opponent's kicks of a go only once its own go of it is in (or the duel
/// is settled); <c>Side</c> 0 challenger, 1 answerer, -1 neither.
/// </summary>
public sealed record DuelView(string Code, string Board, int Level, int Seed, string Challenger, string Answerer, string Status,
    int Winner, int[] Goals, int Points, long Expires, int Side, string[][] Marks, string[] Checks, GoView? Next);

/// <summary>A submitted go: its run id (asked at <c>/v1/runs/{id}</c>), which go it is and its state.</summary>
public sealed record GoSubmitted(string Id, int Stage, int Side, string Status, string Reason);

/// <summary>A row of a device's duel list: an open duel, its opponent, its mode and whether it waits for this device.</summary>
public sealed record DuelListRow(string Code, string Opponent, string Mode, int Points, bool YourGo, long Expires);

/// <summary>A row of the ranking.</summary>
public sealed record RankView(int Rank, string Name, long Won, long Points);

/// <summary>A row of a device's duel history: both names, the result, the type, the points won or lost.</summary>
public sealed record HistoryView(string Code, string Player1, string Player2, string Result, string Type, int Points);

/// <summary>The body of a new challenge.</summary>
public sealed record ChallengeRequest(string? Device, string? Name, int Level);
