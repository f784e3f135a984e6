namespace FreeKick.Scoring;

/// <summary>One line of a board's score table: who, how many points, the level reached and the day.</summary>
public sealed record ScoreRow(string Name, int Score, int Level, DateOnly Date);
