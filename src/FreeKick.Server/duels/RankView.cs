namespace FreeKick.Server.Duels;

/// <summary>A row of the ranking.</summary>
public sealed record RankView(int Rank, string Name, long Won, long Points);
