namespace FreeKick.Stats;

/// <summary>Where one shot met the goal line (x across, y up, metres) on which board, and how it ended.</summary>
public readonly record struct Crossing(int Board, float X, float Y, ShotKind Kind);
