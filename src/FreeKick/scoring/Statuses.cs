namespace FreeKick.Scoring;

/// <summary>What the tournament result screen last showed.</summary>
public enum Statuses
{
    win = 0,
    lost = 1,
}
