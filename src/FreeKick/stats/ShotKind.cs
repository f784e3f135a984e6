namespace FreeKick.Stats;

/// <summary>How a kept shot ended, as the STATS picture tells it apart (by shape as well as colour).</summary>
public enum ShotKind : byte
{
    Goal,
    Save,
    Miss,
}
