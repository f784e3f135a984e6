namespace FreeKick.Server.Duels;

/// <summary>One player's go of a duel: its run, which go and side, its kicks ("OXO…"), and how its run stands.</summary>
public sealed class DuelGoRow
{
    public string RunId { get; init; } = "";
    public int Stage { get; init; }
    public int Side { get; init; }
    public string Marks { get; init; } = "";
    public string Status { get; init; } = "";
    public string Reason { get; init; } = "";
}
