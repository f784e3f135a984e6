namespace FreeKick.Server.Duels;

/// <summary>
/// A row of a device's duel history: both names, the result, the type, the points won or lost, and each player's
/// kicks ("OXOOX X": the five, then each sudden-death kick).
/// </summary>
public sealed record HistoryView(string Code, string Player1, string Player2, string Result, string Type, int Points, string Kicks1, string Kicks2);
