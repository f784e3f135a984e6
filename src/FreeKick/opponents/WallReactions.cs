namespace FreeKick.Opponents;

/// <summary>Which reaction clip a ball passing the wall's trigger calls for, and how late it plays.</summary>
public static class WallReactions
{
    public static bool Range(float value, float min, float max) => min <= value && value <= max;

    /// <summary>The clip for a ball at local (x, y), or null beyond ±5 across.</summary>
    public static string? Choose(float x, float y)
    {
        if (Range(x, -0.1f, 0.1f)) return y > 1.3f ? "yukari" : y > 0.9f ? "one" : "asagi";
        if (Range(x, -0.42f, -0.1f)) return y < 0.9f ? "yakin_sag" : "yakin_90_sag";
        if (Range(x, 0.1f, 0.42f)) return y < 0.9f ? "yakin_sol" : "yakin_90_sol";
        if (Range(x, -1.4f, -0.42f)) return y > 1.2f ? "uzak_90_sag" : y > 0.9f ? "uzak_sag" : "orta_sag";
        if (Range(x, 0.42f, 1.4f)) return y > 1.2f ? "uzak_90_sol" : y > 0.9f ? "uzak_sol" : "orta_sol";
        if (Range(x, -5f, -1.4f)) return "bakis_sag";
        if (Range(x, 1.4f, 5f)) return "bakis_sol";
        return null;
    }

    /// <summary>The "bakis" looks play at once; the others may wait.</summary>
    public static bool PlaysAtOnce(string clip) => clip == "bakis_sol" || clip == "bakis_sag";

    /// <summary>The delay before the reaction at this level, for a draw r in [0, 200].</summary>
    public static float Delay(int level, float r)
    {
        float t = 50f - 50f * (level - 1) / 9f;
        float delay = r > t ? (5 - level) * 0.05f : 0f;
        return MathF.Max(0f, delay);
    }
}
