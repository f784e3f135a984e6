namespace FreeKick.Server.Duels;

/// <summary>A row of a device's duel list: an open duel, its opponent, its mode and whether it waits for this device.</summary>
public sealed record DuelListRow(string Code, string Opponent, string Mode, int Points, bool YourGo, long Expires);
