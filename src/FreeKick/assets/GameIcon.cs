using System.Numerics;

namespace FreeKick.Assets;

/// <summary>
/// The game's icon, for the window and the desktop entry: a ball curling over a green rounded tile toward
/// a white goal. Painted fresh each time, so the PNG a desktop lists is never older than the game.
/// </summary>
public static class GameIcon
{
    public const int Size = 128;

    public static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "GameIcon") { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(0, 0, 0, 0));
        Tile(t, 4, 22f, new Color(0.05f, 0.32f, 0.12f));
        Tile(t, 8, 18f, new Color(0.13f, 0.56f, 0.22f));
        // Mown stripes inside the tile.
        for (int i = 0; i < 4; i++) TexturePainter.FillRect(t, 20 + i * 24, 12, 12, 104, new Color(1f, 1f, 1f, 0.07f));

        var white = new Color(0.97f, 0.97f, 0.95f);
        // The goal: two posts and the bar, with a faint net behind.
        TexturePainter.FillRect(t, 30, 20, 68, 34, new Color(1f, 1f, 1f, 0.14f));
        for (int x = 34; x < 98; x += 8) TexturePainter.Line(t, new Vector2(x, 22), new Vector2(x, 54), 1f, new Color(1f, 1f, 1f, 0.3f));
        TexturePainter.FillRect(t, 26, 18, 76, 6, white);
        TexturePainter.FillRect(t, 26, 18, 6, 38, white);
        TexturePainter.FillRect(t, 96, 18, 6, 38, white);

        // The curl: dots from the kick spot bending into the top corner.
        var gold = new Color(1f, 0.85f, 0.2f);
        for (int i = 0; i < 6; i++)
        {
            float s = i / 5f;
            var p = Curl(s);
            TexturePainter.FillCircle(t, p.X, p.Y, 2.2f + s * 1.2f, gold);
        }

        Ball(t, new Vector2(48, 92), 17f);
        t.MarkChanged();
        return t;
    }

    // A quadratic bend from near the ball up into the goal's right-hand top corner.
    private static Vector2 Curl(float s)
    {
        Vector2 a = new(62, 78), c = new(104, 66), b = new(86, 32);
        float u = 1 - s;
        return u * u * a + 2 * u * s * c + s * s * b;
    }

    // A rounded square inset by `inset` pixels with corners of this radius.
    private static void Tile(Texture2D t, int inset, float radius, Color c)
    {
        float lo = inset, hi = Size - inset, r = radius;
        TexturePainter.FillRect(t, lo + r, lo, hi - lo - 2 * r, hi - lo, c);
        TexturePainter.FillRect(t, lo, lo + r, hi - lo, hi - lo - 2 * r, c);
        TexturePainter.FillCircle(t, lo + r, lo + r, r, c);
        TexturePainter.FillCircle(t, hi - r, lo + r, r, c);
        TexturePainter.FillCircle(t, lo + r, hi - r, r, c);
        TexturePainter.FillCircle(t, hi - r, hi - r, r, c);
    }

    private static void Ball(Texture2D t, Vector2 at, float radius)
    {
        var black = new Color(0.08f, 0.08f, 0.09f);
        TexturePainter.FillCircle(t, at.X + 2, at.Y + 3, radius, new Color(0f, 0f, 0f, 0.3f));
        TexturePainter.FillCircle(t, at.X, at.Y, radius, new Color(0.97f, 0.97f, 0.95f));
        TexturePainter.FillCircle(t, at.X, at.Y, radius * 0.36f, black);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            TexturePainter.Line(t, at + dir * radius * 0.36f, at + dir * radius * 0.8f, 1.6f, black);
            TexturePainter.FillCircle(t, at.X + dir.X * radius * 0.9f, at.Y + dir.Y * radius * 0.9f, radius * 0.2f, black);
        }
        TexturePainter.Ring(t, at.X, at.Y, radius - 1.5f, radius, new Color(0.25f, 0.25f, 0.27f));
    }
}
