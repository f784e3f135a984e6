

namespace FreeKick.Assets;

/// <summary>
/// The ring target: yellow centre, red ring, blue ring, with white rims, transparent outside the blue ring.
/// The blue ring's outer edge touches the texture's edge (the board scales the picture so the texture
/// width is the blue ring's diameter); yellow and red radii are a third and two thirds of it. Clamped, so
/// the picture does not repeat when the board slides it around the goal mouth.
/// </summary>
public static class TargetTextures
{
    public const int Size = 512;
    public const float YellowFraction = 1f / 3f;
    public const float RedFraction = 2f / 3f;

    private static readonly Color Rim = new(1f, 1f, 1f);
    private static readonly Color Mark = new(0.08f, 0.08f, 0.1f);

    /// <summary>Along the axes from the centre no ring's mark is drawn: the plain colour of every band is there.</summary>

    /// <summary>
    /// The normal picture, or with one ring lit (white-hot glow) when <paramref name="lit"/> is given. Besides
    /// its colour each band has its own mark: the centre is plain, the middle ring has eight dark spokes and
    /// the outer ring a string of dark dots, so the rings tell apart without colour.
    /// </summary>
    public static Texture2D Make(TargetRing? lit = null, bool safe = false)
    {
        var t = new Texture2D(Size, Size, (lit is null ? "target" : $"target {lit}") + (safe ? " safe" : "")) { WrapMode = TextureWrapMode.Clamp };
        float c = Size / 2f, outer = Size / 2f - 1f;
        float rim = Size * 0.012f;
        float[] radii = { outer * YellowFraction, outer * RedFraction, outer };
        Color[] colors = { Palette.Ring(TargetRing.Yellow, safe), Palette.Ring(TargetRing.Red, safe), Palette.Ring(TargetRing.Blue, safe) };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                int ring = d <= radii[0] ? 0 : d <= radii[1] ? 1 : 2;
                float inner = ring == 0 ? 0f : radii[ring - 1];
                var col = colors[ring];
                // Each band is lighter toward its middle, like a painted, slightly domed disc.
                float across = ring == 0 ? d / radii[0] : (d - inner) / (radii[ring] - inner);
                col = TextureMath.Shade(col, 1.08f - 0.16f * MathF.Abs(across - 0.5f) * 2f);
                if (lit is TargetRing l && (int)l == ring)
                {
                    // Lit ring: white-hot in the middle of the band, fading to a bright version of its colour.
                    float hot = 1f - MathF.Abs(across - 0.5f) * 2f;
                    col = Color.Lerp(TextureMath.Shade(col, 1.5f), new Color(1f, 1f, 0.92f), 0.35f + 0.5f * hot);
                }
                col = Color.Lerp(col, Mark, PatternCover(ring, x + 0.5f - c, y + 0.5f - c, d, inner, radii[ring]));
                // White rims on every boundary, the outermost one included.
                float toEdge = MathF.Min(MathF.Abs(d - radii[ring]), ring == 0 ? float.MaxValue : MathF.Abs(d - inner));
                float rimCover = Math.Clamp(rim - toEdge + 0.5f, 0f, 1f);
                col = Color.Lerp(col, Rim, rimCover);
                float alpha = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                TextureMath.Put(t, x, y, col with { A = alpha });
            }
        if (lit is TargetRing glow) AddHalo(t, radii[(int)glow], c);
        t.MarkChanged();
        return t;
    }

    // Spokes on the middle ring, a dot every 30 degrees on the outer ring's middle line, both between the axes;
    // nothing on the centre.
    private static float PatternCover(int ring, float dx, float dy, float d, float inner, float outer)
    {
        if (ring == 0) return 0f;
        float angle = MathF.Atan2(dy, dx) - (ring == 1 ? MathF.PI / 8f : MathF.PI / 12f);
        if (ring == 1)
        {
            float step = MathF.PI / 4f;
            float off = MathF.Abs(angle - step * MathF.Round(angle / step)) * d; // distance to the nearest spoke
            return Math.Clamp(Size * 0.008f - off + 0.5f, 0f, 1f);
        }
        float mid = (inner + outer) * 0.5f, dotStep = MathF.PI / 6f;
        float a = dotStep * MathF.Round(angle / dotStep) + MathF.PI / 12f;
        float ex = dx - MathF.Cos(a) * mid, ey = dy - MathF.Sin(a) * mid;
        return Math.Clamp(Size * 0.022f - MathF.Sqrt(ex * ex + ey * ey) + 0.5f, 0f, 1f);
    }

    // A soft white halo on both sides of the lit ring's outer edge, inside the picture only.
    private static void AddHalo(Texture2D t, float radius, float c)
    {
        float outer = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                if (d > outer) continue;
                float g = MathF.Exp(-MathF.Pow((d - radius) / (Size * 0.02f), 2));
                if (g > 0.01f) TexturePainter.Blend(t, x, y, new Color(1, 1, 0.95f, 0.6f), g);
            }
    }
}
