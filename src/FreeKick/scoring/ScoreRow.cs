namespace FreeKick.Scoring;

/// <summary>
/// One line of a board's score table: who, how many points, the level reached and the day. A value, so entering
/// a score at a game over allocates nothing.
/// </summary>
public readonly record struct ScoreRow(string Name, int Score, int Level, DateOnly Date);
