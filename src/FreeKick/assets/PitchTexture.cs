using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// The grass: mown bands of two greens with soft noise, and the white markings of one half of the pitch
/// painted where <see cref="PitchLayout"/> puts them. u runs with world x over ±<see cref="PitchLayout.GrassHalfWidth"/>;
/// v runs with world z from the halfway line (v = 0) to <see cref="PitchLayout.GrassEndZ"/> (v = 1).
/// </summary>
public static class PitchTexture
{
    public const int Size = 1024;

    public static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "pitch") { WrapMode = TextureWrapMode.Clamp };
        var light = TextureMath.Rgb(86, 150, 58);
        var dark = TextureMath.Rgb(66, 124, 46);
        var noise = new Texture2D(256, 256, "grass noise");
        TexturePainter.Noise(noise, new Color(0.9f, 0.9f, 0.9f), new Color(1.08f, 1.08f, 1.08f), 32f, seed: 11, octaves: 4);
        for (int y = 0; y < Size; y++)
        {
            float z = WorldZ(y + 0.5f);
            // Bands counted from the goal line, with a soft edge where the mower turned.
            float band = (PitchLayout.GoalLineZ - z) / PitchLayout.StripeWidth;
            float f = band - MathF.Floor(band);
            float edge = TextureMath.SmoothStep(0f, 0.04f, f) * (1f - TextureMath.SmoothStep(0.96f, 1f, f));
            bool even = ((int)MathF.Floor(band) & 1) == 0;
            var baseColor = even ? Color.Lerp(dark, light, edge) : Color.Lerp(light, dark, edge);
            for (int x = 0; x < Size; x++)
            {
                float n = TextureMath.Get(noise, x & 255, y & 255).R * 1.0f;
                float grain = 0.96f + 0.08f * TextureMath.Hash01(x, y, 5);
                TextureMath.Put(t, x, y, TextureMath.Shade(baseColor, n * grain));
            }
        }
        PaintLines(t);
        t.MarkChanged();
        return t;
    }

    /// <summary>Texture row (from the top) to world z.</summary>
    public static float WorldZ(float row) => PitchLayout.GrassEndZ - row / Size * PitchLayout.TexturedLength;

    /// <summary>World (x, z) to texture pixels (x right, y down).</summary>
    public static Vector2 ToPixel(float worldX, float worldZ) => new(
        (worldX + PitchLayout.GrassHalfWidth) / (2 * PitchLayout.GrassHalfWidth) * Size,
        (PitchLayout.GrassEndZ - worldZ) / PitchLayout.TexturedLength * Size);

    private static void PaintLines(Texture2D t)
    {
        var white = new Color(0.95f, 0.96f, 0.93f, 0.92f);
        float g = PitchLayout.GoalLineZ, hw = PitchLayout.FieldWidth / 2, h = PitchLayout.HalfwayZ;
        // Touchlines, goal line and halfway line (the halfway line sits on the texture's edge, half of it each side).
        WorldLine(t, -hw, g, hw, g, white);
        WorldLine(t, -hw, g, -hw, h, white);
        WorldLine(t, hw, g, hw, h, white);
        WorldLine(t, -hw, h, hw, h, white);
        // Penalty and goal areas.
        Box(t, PitchLayout.PenaltyAreaWidth / 2, g, g - PitchLayout.PenaltyAreaDepth, white);
        Box(t, PitchLayout.GoalAreaWidth / 2, g, g - PitchLayout.GoalAreaDepth, white);
        // Penalty spot, the arc outside the area, the centre spot and circle.
        float spotZ = g - PitchLayout.PenaltySpotDistance;
        WorldDisc(t, 0, spotZ, 0.15f, white);
        WorldArc(t, 0, spotZ, PitchLayout.CircleRadius, white, p => p.Y < g - PitchLayout.PenaltyAreaDepth);
        WorldDisc(t, 0, h, 0.15f, white);
        WorldArc(t, 0, h, PitchLayout.CircleRadius, white, _ => true);
        // Corner arcs.
        WorldArc(t, -hw, g, 1f, white, p => p.Y <= g && p.X >= -hw);
        WorldArc(t, hw, g, 1f, white, p => p.Y <= g && p.X <= hw);
    }

    private static void Box(Texture2D t, float halfWidth, float fromZ, float toZ, Color c)
    {
        WorldLine(t, -halfWidth, fromZ, -halfWidth, toZ, c);
        WorldLine(t, halfWidth, fromZ, halfWidth, toZ, c);
        WorldLine(t, -halfWidth, toZ, halfWidth, toZ, c);
    }

    // Lines are drawn as world-space distance fields so they keep their true width on both axes.
    private static void WorldLine(Texture2D t, float x0, float z0, float x1, float z1, Color c)
    {
        var a = new Vector2(x0, z0);
        var b = new Vector2(x1, z1);
        Field(t, MathF.Min(x0, x1), MathF.Max(x0, x1), MathF.Min(z0, z1), MathF.Max(z0, z1), c, p =>
        {
            var seg = b - a;
            float k = Math.Clamp(Vector2.Dot(p - a, seg) / seg.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + seg * k) - PitchLayout.LineWidth / 2;
        });
    }

    private static void WorldDisc(Texture2D t, float cx, float cz, float r, Color c) =>
        Field(t, cx - r, cx + r, cz - r, cz + r, c, p => Vector2.Distance(p, new Vector2(cx, cz)) - r);

    private static void WorldArc(Texture2D t, float cx, float cz, float r, Color c, Func<Vector2, bool> keep) =>
        Field(t, cx - r, cx + r, cz - r, cz + r, c, p =>
            keep(p) ? MathF.Abs(Vector2.Distance(p, new Vector2(cx, cz)) - r) - PitchLayout.LineWidth / 2 : 1f);

    /// <summary>Blends c where the signed distance (metres) is below zero, anti-aliased over one pixel.</summary>
    private static void Field(Texture2D t, float minX, float maxX, float minZ, float maxZ, Color c, Func<Vector2, float> distance)
    {
        float pad = 0.3f;
        var p0 = ToPixel(minX - pad, maxZ + pad);
        var p1 = ToPixel(maxX + pad, minZ - pad);
        int x0 = Math.Max(0, (int)p0.X), x1 = Math.Min(Size - 1, (int)p1.X + 1);
        int y0 = Math.Max(0, (int)p0.Y), y1 = Math.Min(Size - 1, (int)p1.Y + 1);
        float pixelX = 2 * PitchLayout.GrassHalfWidth / Size, pixelZ = PitchLayout.TexturedLength / Size;
        float aa = MathF.Max(pixelX, pixelZ) * 0.75f;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float wx = (x + 0.5f) * pixelX - PitchLayout.GrassHalfWidth;
                float wz = WorldZ(y + 0.5f);
                float d = distance(new Vector2(wx, wz));
                float cover = Math.Clamp(0.5f - d / aa, 0f, 1f);
                if (cover > 0f) TexturePainter.Blend(t, x, y, c, cover);
            }
    }
}
