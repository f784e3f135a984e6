namespace FreeKick.Server.Duels;

/// <summary>A submitted go: its run id (asked at <c>/v1/runs/{id}</c>), which go it is and its state.</summary>
public sealed record GoSubmitted(string Id, int Stage, int Side, string Status, string Reason);
