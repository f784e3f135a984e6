namespace FreeKick.Server.Duels;

/// <summary>The body of a new challenge.</summary>
public sealed record ChallengeRequest(string? Device, string? Name, int Level);
