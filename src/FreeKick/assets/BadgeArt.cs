using System.Numerics;

namespace FreeKick.Assets;

/// <summary>
/// Badges painted in code: a shape in a colour with a letter on it, registered as a texture by name so each
/// is painted once. Used for the medals on the menu's board buttons and for the achievements.
/// </summary>
public static class BadgeArt
{
    private const int Size = 64;
    private static readonly Color Ink = new(0.08f, 0.06f, 0.04f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.85f);

    public static readonly Color BronzeColor = new(0.8f, 0.5f, 0.25f);
    public static readonly Color SilverColor = new(0.78f, 0.8f, 0.84f);
    public static readonly Color GoldColor = new(1f, 0.8f, 0.15f);
    /// <summary>How an achievement not yet won is painted: grey, its letter still readable.</summary>
    public static readonly Color LockedColor = new(0.3f, 0.32f, 0.36f);

    /// <summary>The badge's texture, painted at its first use in the process (or ahead, by <see cref="PaintAhead"/>).</summary>
    public static Texture2D Load(Engine e, BadgeShape shape, char letter, Color color)
    {
        string name = NameOf(shape, letter, color);
        if (!e.Assets.Contains(name)) e.Assets.Register(name, Shared(name, shape, letter, color));
        return e.Assets.Load<Texture2D>(name);
    }

    /// <summary>Paints these badges on a worker, so the scene that shows them next finds them made.</summary>
    public static Task PaintAhead(IEnumerable<(BadgeShape Shape, char Letter)> badges, Color color) => Task.Run(() =>
    {
        foreach (var (shape, letter) in badges)
        {
            string name = NameOf(shape, letter, color);
            try { _ = Shared(name, shape, letter, color)(); }
            catch (Exception e) when (e is not OutOfMemoryException) { } // the same error surfaces on Load
        }
    });

    private static string NameOf(BadgeShape shape, char letter, Color color) => $"Badge_{shape}_{letter}_{color.R8:x2}{color.G8:x2}{color.B8:x2}";

    private static Func<Texture2D> Shared(string name, BadgeShape shape, char letter, Color color) =>
        SharedAssetCache.Once(name, () => Paint(name, shape, letter, color));

    public static Texture2D Paint(string name, BadgeShape shape, char letter, Color color)
    {
        var t = new Texture2D(Size, Size, name);
        TexturePainter.Fill(t, new Color(0, 0, 0, 0));
        const float c = Size / 2f;
        switch (shape)
        {
            case BadgeShape.Circle:
                TexturePainter.FillCircle(t, c, c, c - 1, Edge);
                TexturePainter.FillCircle(t, c, c, c - 4, color);
                break;
            case BadgeShape.Square:
                TexturePainter.FillRect(t, 3, 3, Size - 6, Size - 6, Edge);
                TexturePainter.FillRect(t, 6, 6, Size - 12, Size - 12, color);
                break;
            default:
                Polygon(t, shape, 0f, Edge);
                Polygon(t, shape, 4f, color);
                break;
        }
        Span<char> text = [letter];
        int scale = 4, w = TexturePainter.MeasureText(text, scale);
        int y = shape == BadgeShape.Triangle ? 30 : 18;
        TexturePainter.Text(t, text, (Size - w) / 2, y, scale, Ink);
        t.MarkChanged();
        return t;
    }

    // A diamond or an upward triangle, inset by the given pixels, filled by an inside test per pixel.
    private static void Polygon(Texture2D t, BadgeShape shape, float inset, Color color)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                bool inside = shape == BadgeShape.Diamond
                    ? MathF.Abs(p.X - Size / 2f) + MathF.Abs(p.Y - Size / 2f) <= Size / 2f - 1 - inset
                    : p.Y <= Size - 3 - inset && p.Y >= 3 + inset * 2 && MathF.Abs(p.X - Size / 2f) <= (p.Y - 3 - inset * 2) * 0.58f;
                if (inside) TexturePainter.Blend(t, x, y, color);
            }
    }

    public static Color MedalColor(FreeKick.Match.Medal m) => m switch
    {
        FreeKick.Match.Medal.Gold => GoldColor,
        FreeKick.Match.Medal.Silver => SilverColor,
        _ => BronzeColor,
    };
}
