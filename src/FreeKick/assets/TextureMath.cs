

namespace FreeKick.Assets;

/// <summary>Small pixel helpers the asset painters share.</summary>
internal static class TextureMath
{
    /// <summary>A colour made lighter (k &gt; 1) or darker (k &lt; 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>Writes a pixel without blending (top-left origin).</summary>
    public static void Put(Texture2D t, int x, int y, Color c)
    {
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        p[i] = c.R8; p[i + 1] = c.G8; p[i + 2] = c.B8; p[i + 3] = c.A8;
    }

    public static Color Get(Texture2D t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Deterministic 0..1 value for a pair of integers and a seed.</summary>
    public static float Hash01(int a, int b, int seed) => SoundSynth.Hash(a * 73856093 ^ b * 19349663, seed) / (float)uint.MaxValue;

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
