using System.Globalization;


namespace FreeKick.Assets;

/// <summary>
/// Shirt textures for the figures. Layout: the top <see cref="TorsoShare"/> of the picture wraps round the
/// torso (u around the body from its right side, +x: u = 0.25 is the chest, u = 0.75 the back; v up),
/// the bottom strip is the sleeve colour with its cuff at the very bottom. <see cref="HumanoidFigure"/>
/// maps its torso and sleeve meshes onto those two regions.
/// </summary>
public static class JerseyTextures
{
    public const int Size = 256;
    public const float TorsoShare = 0.75f;

    /// <summary>The keepers' shirts, one per level (index = level − 1), each plainly different.</summary>
    public static readonly JerseyDesign[] Keepers =
    {
        new(TextureMath.Rgb(70, 200, 60), TextureMath.Rgb(20, 90, 30), JerseyPattern.Plain, TextureMath.Rgb(20, 20, 20), TextureMath.Rgb(20, 20, 20), 1),
        new(TextureMath.Rgb(250, 215, 20), TextureMath.Rgb(25, 25, 25), JerseyPattern.Shoulders, TextureMath.Rgb(25, 25, 25), TextureMath.Rgb(25, 25, 25), 12),
        new(TextureMath.Rgb(245, 120, 20), TextureMath.Rgb(20, 20, 20), JerseyPattern.Stripes, TextureMath.Rgb(255, 255, 255), Color.White, 13),
        new(TextureMath.Rgb(120, 190, 240), TextureMath.Rgb(245, 245, 245), JerseyPattern.Hoops, TextureMath.Rgb(20, 40, 110), TextureMath.Rgb(20, 40, 110), 1),
        new(TextureMath.Rgb(110, 40, 170), TextureMath.Rgb(250, 210, 40), JerseyPattern.ChestBand, TextureMath.Rgb(250, 210, 40), TextureMath.Rgb(250, 210, 40), 21),
        new(TextureMath.Rgb(25, 25, 30), TextureMath.Rgb(240, 60, 150), JerseyPattern.Sash, TextureMath.Rgb(240, 60, 150), TextureMath.Rgb(240, 60, 150), 22),
        new(TextureMath.Rgb(215, 30, 40), TextureMath.Rgb(245, 245, 245), JerseyPattern.Halves, TextureMath.Rgb(20, 20, 20), TextureMath.Rgb(20, 20, 20), 23),
        new(TextureMath.Rgb(130, 135, 140), TextureMath.Rgb(60, 230, 120), JerseyPattern.Checks, TextureMath.Rgb(30, 30, 30), TextureMath.Rgb(30, 30, 30), 25),
        new(TextureMath.Rgb(10, 140, 140), TextureMath.Rgb(235, 250, 250), JerseyPattern.Pinstripes, TextureMath.Rgb(235, 250, 250), Color.White, 30),
        new(TextureMath.Rgb(250, 120, 180), TextureMath.Rgb(30, 20, 40), JerseyPattern.Hoops, TextureMath.Rgb(30, 20, 40), TextureMath.Rgb(30, 20, 40), 99),
    };

    /// <summary>The wall players' outfield shirt.</summary>
    public static readonly JerseyDesign Footballer =
        new(TextureMath.Rgb(30, 60, 160), TextureMath.Rgb(240, 240, 240), JerseyPattern.Stripes, TextureMath.Rgb(240, 240, 240), TextureMath.Rgb(250, 210, 40), 4);

    /// <summary>The keeper's jersey for a level 1..10 (clamped).</summary>
    public static Texture2D Keeper(int level)
    {
        int i = Math.Clamp(level, 1, Keepers.Length) - 1;
        return Make(Keepers[i], $"jersey {i + 1:00}");
    }

    public static Texture2D Make(JerseyDesign d, string name)
    {
        var t = new Texture2D(Size, Size, name) { WrapMode = TextureWrapMode.Repeat };
        int torsoRows = (int)(Size * TorsoShare);
        for (int y = 0; y < torsoRows; y++)
        {
            float v = 1f - (y + 0.5f) / torsoRows; // 0 at the waist, 1 at the collar
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size;
                TextureMath.Put(t, x, y, Pattern(d, u, v) ? d.Second : d.Main);
            }
        }
        // Collar and hem.
        TexturePainter.FillRect(t, 0, 0, Size, torsoRows * 0.05f, d.Trim);
        TexturePainter.FillRect(t, 0, torsoRows * 0.96f, Size, torsoRows * 0.04f, TextureMath.Shade(d.Main, 0.75f));
        // A V at the front of the collar.
        float front = Size * 0.25f;
        TexturePainter.Line(t, new(front - 12, 2), new(front, torsoRows * 0.12f), 5, d.Trim);
        TexturePainter.Line(t, new(front + 12, 2), new(front, torsoRows * 0.12f), 5, d.Trim);
        // Number: big on the back, small on the chest (over the heart, the figure's left, toward u = 0.5).
        string number = d.Number.ToString(CultureInfo.InvariantCulture);
        int big = 8, small = 3;
        int bw = TexturePainter.MeasureText(number, big);
        DrawNumber(t, number, (int)(Size * 0.75f) - bw / 2, (int)(torsoRows * 0.22f), big, d);
        DrawNumber(t, number, (int)(Size * 0.31f), (int)(torsoRows * 0.22f), small, d);
        // Sleeves: main colour (second colour for shouldered kits), cuff at the bottom.
        var sleeve = d.Pattern == JerseyPattern.Shoulders ? d.Second : d.Main;
        TexturePainter.FillRect(t, 0, torsoRows, Size, Size - torsoRows, sleeve);
        TexturePainter.FillRect(t, 0, Size - (Size - torsoRows) * 0.18f, Size, (Size - torsoRows) * 0.18f, d.Trim);
        // Soft folds so the shirt is not flat colour.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float k = 0.94f + 0.06f * MathF.Sin(x * 0.11f + MathF.Sin(y * 0.05f) * 2f);
                TextureMath.Put(t, x, y, TextureMath.Shade(TextureMath.Get(t, x, y), k));
            }
        t.MarkChanged();
        return t;
    }

    private static void DrawNumber(Texture2D t, string number, int x, int y, int scale, JerseyDesign d)
    {
        // An outline in the main colour keeps the number readable over stripes.
        var outline = TextureMath.Shade(d.Main, 0.6f);
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
                if (ox != 0 || oy != 0) TexturePainter.Text(t, number, x + ox * Math.Max(1, scale / 3), y + oy * Math.Max(1, scale / 3), scale, outline);
        TexturePainter.Text(t, number, x, y, scale, d.Ink);
    }

    private static bool Pattern(JerseyDesign d, float u, float v) => d.Pattern switch
    {
        JerseyPattern.Hoops => ((int)(v * 7f) & 1) == 1,
        JerseyPattern.Stripes => ((int)(u * 16f) & 1) == 1,
        JerseyPattern.Pinstripes => (u * 32f) % 1f < 0.18f,
        JerseyPattern.Halves => u < 0.5f,
        JerseyPattern.Sash => MathF.Abs(((u * 2f + v * 0.6f) % 1f) - 0.5f) < 0.09f,
        JerseyPattern.ChestBand => v > 0.55f && v < 0.72f,
        JerseyPattern.Checks => (((int)(u * 12f) + (int)(v * 6f)) & 1) == 1,
        JerseyPattern.Shoulders => v > 0.8f,
        _ => false,
    };
}
