

namespace FreeKick.Assets;

/// <summary>
/// Pictures of the goal-frame glow and the bonus badges, all on transparent and clamped. Badges are round
/// with a soft halo; the collected picture swaps the badge's colour for a bright gold so a catch reads at once.
/// </summary>
public static class BonusTextures
{
    public const int BadgeSize = 128;
    public const int GlowWidth = 8;
    public const int GlowHeight = 64;

    private static readonly Color Gold = TextureMath.Rgb(255, 205, 40);

    /// <summary>A strip whose height runs across the glow: white-hot in the middle, fading out to both edges.</summary>
    public static Texture2D FrameGlow(Color tint, string name, bool dashed = false)
    {
        var t = new Texture2D(GlowWidth, GlowHeight, name) { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < GlowHeight; y++)
        {
            float d = MathF.Abs((y + 0.5f) / GlowHeight * 2f - 1f); // 0 in the middle, 1 at the edges
            float a = 1f - TextureMath.SmoothStep(0.15f, 1f, d);
            var c = Color.Lerp(tint, Color.White, 1f - TextureMath.SmoothStep(0f, 0.25f, d));
            for (int x = 0; x < GlowWidth; x++)
            {
                float gap = dashed && x % 2 == 1 ? 0.15f : 1f;
                TextureMath.Put(t, x, y, new Color(c.R, c.G, c.B, MathF.Min(1f, a * 1.2f) * gap));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>The multiplier badge "X2", "X5" or "X10".</summary>
    public static Texture2D Multiplier(int factor, bool collected)
    {
        var fill = factor switch
        {
            2 => TextureMath.Rgb(40, 190, 80),
            5 => TextureMath.Rgb(240, 120, 20),
            _ => TextureMath.Rgb(200, 40, 170),
        };
        var t = Badge($"pickup x{factor}{(collected ? " hit" : "")}", collected ? Gold : fill);
        Caption(t, "X" + factor, collected ? fill : Color.White);
        return t;
    }

    /// <summary>The extra-seconds badge: a clock face with "+3" across it.</summary>
    public static Texture2D ExtraSeconds(bool collected)
    {
        var fill = TextureMath.Rgb(30, 140, 235);
        var t = Badge(collected ? "pickup clock hit" : "pickup clock", collected ? Gold : fill);
        float c = BadgeSize / 2f;
        var tick = collected ? fill : Color.White;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var dir = new System.Numerics.Vector2(MathF.Sin(a), -MathF.Cos(a));
            float inner = i % 3 == 0 ? 0.29f : 0.33f;
            TexturePainter.Line(t, new(c + dir.X * BadgeSize * inner, c + dir.Y * BadgeSize * inner),
                new(c + dir.X * BadgeSize * 0.37f, c + dir.Y * BadgeSize * 0.37f), 3f, tick);
        }
        Caption(t, "+3", collected ? fill : Color.White);
        return t;
    }

    private static Texture2D Badge(string name, Color fill)
    {
        var t = new Texture2D(BadgeSize, BadgeSize, name) { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(1, 1, 1, 0));
        float c = BadgeSize / 2f;
        // Halo: the badge's colour fading out beyond its rim.
        for (int y = 0; y < BadgeSize; y++)
            for (int x = 0; x < BadgeSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                float a = 0.8f * (1f - TextureMath.SmoothStep(0.7f, 1f, d));
                TextureMath.Put(t, x, y, new Color(fill.R, fill.G, fill.B, a));
            }
        t.MarkChanged();
        TexturePainter.FillCircle(t, c, c, BadgeSize * 0.43f, Color.White);
        TexturePainter.FillCircle(t, c, c, BadgeSize * 0.39f, fill);
        TexturePainter.FillCircle(t, c - BadgeSize * 0.1f, c - BadgeSize * 0.12f, BadgeSize * 0.16f, new Color(1, 1, 1, 0.18f));
        return t;
    }

    private static void Caption(Texture2D t, string text, Color color)
    {
        int scale = text.Length > 2 ? 5 : 6;
        int w = TexturePainter.MeasureText(text, scale), h = BitmapFont.GlyphHeight * scale;
        int x = (BadgeSize - w) / 2, y = (BadgeSize - h) / 2;
        TexturePainter.Text(t, text, x + 2, y + 2, scale, new Color(0, 0, 0, 0.35f));
        TexturePainter.Text(t, text, x, y, scale, color);
    }
}
