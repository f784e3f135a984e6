namespace FreeKick.Server.Duels;

/// <summary>One player of the duel ranking: duels won and points (won minus lost).</summary>
public sealed class RankRow
{
    public string Device { get; init; } = "";
    public string Name { get; init; } = "";
    public long Won { get; init; }
    public long Points { get; init; }
}
