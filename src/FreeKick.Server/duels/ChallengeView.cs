namespace FreeKick.Server.Duels;

/// <summary>A new challenge: its code, what to play, until when, and a link to pass on.</summary>
public sealed record ChallengeView(string Code, string Board, int Level, int Seed, int Kicks, long Expires, string Link);
