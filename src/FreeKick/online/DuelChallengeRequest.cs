namespace FreeKick.Online;

/// <summary>The body of a new challenge.</summary>
public sealed record DuelChallengeRequest(string Device, string Name, int Level);
