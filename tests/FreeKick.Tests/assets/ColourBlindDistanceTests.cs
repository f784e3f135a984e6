using FreeKick.Assets;

namespace FreeKick.Tests.Assets;

/// <summary>
/// The rings and the plus/cross icons stay told apart by colour under simulated protanopia and deuteranopia
/// (the full-severity matrices of Machado, Oliveira and Fernandes 2009, on linear RGB), by CIELAB ΔE (1976)
/// between colours sampled from the pictures the game draws.
/// </summary>
public class ColourBlindDistanceTests
{
    private static readonly float[,] Protanopia =
        { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Deuteranopia =
        { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Lab(Color c, float[,] m)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float[] s = new float[3];
        for (int i = 0; i < 3; i++) s[i] = Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0f, 1f);
        float x = 0.4124f * s[0] + 0.3576f * s[1] + 0.1805f * s[2];
        float y = 0.2126f * s[0] + 0.7152f * s[1] + 0.0722f * s[2];
        float z = 0.0193f * s[0] + 0.1192f * s[1] + 0.9505f * s[2];
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    // The middle of each band straight up from the centre (where no band's mark is), and the icons' centres.
    private static (string Name, Color Colour)[] Sampled(bool safe)
    {
        var target = TargetTextures.Make(null, safe);
        int c = TargetTextures.Size / 2;
        Color Band(float f) => target.GetPixel(c, c + (int)(f * c));
        int ic = IconTextures.Size / 2;
        return
        [
            ("yellow ring", Band(0.15f)), ("red ring", Band(0.5f)), ("blue ring", Band(0.83f)),
            ("plus", IconTextures.Plus(safe).GetPixel(ic, ic)), ("cross", IconTextures.Cross(safe).GetPixel(ic, ic)),
        ];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_palettes_keep_rings_and_icons_apart_under_protanopia_and_deuteranopia(bool safe)
    {
        var colours = Sampled(safe);
        var pairs = new[] { (0, 1), (0, 2), (1, 2), (3, 4) };
        var close = new List<string>();
        foreach (var (m, kind) in new[] { (Protanopia, "protanopia"), (Deuteranopia, "deuteranopia") })
            foreach (var (i, j) in pairs)
            {
                float de = Vector3.Distance(Lab(colours[i].Colour, m), Lab(colours[j].Colour, m));
                if (de < 20f) close.Add($"{kind}: {colours[i].Name} and {colours[j].Name} ΔE {de:0.0}");
            }
        Assert.True(close.Count == 0, string.Join("\n", close));
    }
}
