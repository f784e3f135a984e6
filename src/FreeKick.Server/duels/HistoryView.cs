namespace FreeKick.Server.Duels;

/// <summary>A row of a device's duel history: both names, the result, the type, the points won or lost.</summary>
public sealed record HistoryView(string Code, string Player1, string Player2, string Result, string Type, int Points);
