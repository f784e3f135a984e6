

namespace FreeKick.Assets;

/// <summary>The plus and cross pop-up icons and the ball's soft shadow, all on transparent, clamped.</summary>
public static class IconTextures
{
    public const int Size = 128;

    /// <summary>A green plus with a white outline.</summary>
    public static Texture2D Plus(bool safe = false)
    {
        var t = Blank(safe ? "icon plus safe" : "icon plus");
        float c = Size / 2f, arm = Size * 0.40f, half = Size * 0.13f, rim = 7f;
        var green = Palette.Plus(safe);
        foreach (var (pad, col) in new[] { (rim, Color.White), (0f, green) })
        {
            TexturePainter.FillRect(t, c - arm - pad, c - half - pad, 2 * (arm + pad), 2 * (half + pad), col);
            TexturePainter.FillRect(t, c - half - pad, c - arm - pad, 2 * (half + pad), 2 * (arm + pad), col);
        }
        TexturePainter.FillRect(t, c - arm, c - half, 2 * arm, half * 0.7f, new Color(1, 1, 1, 0.25f));
        return t;
    }

    /// <summary>A red cross (an X) with a white outline.</summary>
    public static Texture2D Cross(bool safe = false)
    {
        var t = Blank(safe ? "icon cross safe" : "icon cross");
        float lo = Size * 0.2f, hi = Size * 0.8f, thick = Size * 0.2f;
        var red = Palette.Cross(safe);
        foreach (var (w, col) in new[] { (thick + 12f, Color.White), (thick, red) })
        {
            TexturePainter.Line(t, new(lo, lo), new(hi, hi), w, col);
            TexturePainter.Line(t, new(hi, lo), new(lo, hi), w, col);
        }
        return t;
    }

    /// <summary>A soft dark disc: opaque-ish in the middle, fading to nothing at the edge.</summary>
    public static Texture2D Shadow()
    {
        var t = Blank("shadow");
        float c = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                float a = 0.7f * (1f - TextureMath.SmoothStep(0.35f, 1f, d));
                TextureMath.Put(t, x, y, new Color(0, 0, 0, a));
            }
        t.MarkChanged();
        return t;
    }

    private static Texture2D Blank(string name)
    {
        var t = new Texture2D(Size, Size, name) { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(1, 1, 1, 0));
        return t;
    }
}
