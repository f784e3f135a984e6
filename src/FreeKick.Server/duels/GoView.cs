namespace FreeKick.Server.Duels;

/// <summary>The go a device plays next in a duel: its board, seed and kicks.</summary>
public sealed record GoView(int Stage, string Board, int Seed, int Kicks);
