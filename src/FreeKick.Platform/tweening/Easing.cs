/*
 * Computes each curve by a stateless formula; only ElasticOut bounds t, so callers must keep it
 * within 0..1 (QuadOut at 2 gives 0).
 */
namespace FreeKick.Platform.Tweening;

/// <summary>Maps a tween's progress 0..1 to its eased fraction (0 at 0, 1 at 1; Back and Elastic overshoot between).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump.
            case Ease.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.CubicOut: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.SineIn: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.SineOut: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.SineInOut: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.BackOut:
            {
                const float s = 1.70158f;
                float u = t - 1f;
                // Peaks near 1.1 at t ≈ 0.58, where u ≈ -0.42.
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.ElasticOut:
                if (t <= 0f) return 0f;
                // Without this the formula would end at about 1.0005, not exactly 1.
                if (t >= 1f) return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // Linear and undefined enum values land here.
            default: return t;
        }
    }
}
