namespace FreeKick.Match;

/// <summary>How one ball ended: its number in the game, the zone or ring it scored in (-1 for a miss) and its points.</summary>
public readonly record struct ShotRecord(int Ball, int Zone, bool Goal, int Points);
