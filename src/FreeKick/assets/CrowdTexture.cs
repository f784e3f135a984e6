

namespace FreeKick.Assets;

/// <summary>
/// A strip of seated spectators on a dark stand, repeating horizontally: each of the
/// <see cref="PeoplePerTile"/> people stays inside their own column, so the left and right edges are bare
/// stand and meet seamlessly. One texture width is meant to show on a quad
/// <see cref="QuadAspect"/> times as wide as it is tall.
/// </summary>
public static class CrowdTexture
{
    public const int Width = 512;
    public const int Height = 128;
    public const int PeoplePerTile = 8;
    public const float QuadAspect = Width / (float)Height;

    private static readonly Color[] Shirts =
    {
        TextureMath.Rgb(200, 30, 30), TextureMath.Rgb(240, 240, 240), TextureMath.Rgb(30, 70, 180), TextureMath.Rgb(250, 200, 30),
        TextureMath.Rgb(40, 150, 60), TextureMath.Rgb(30, 30, 35), TextureMath.Rgb(240, 120, 30), TextureMath.Rgb(130, 60, 160),
        TextureMath.Rgb(90, 170, 230), TextureMath.Rgb(160, 160, 165), TextureMath.Rgb(230, 90, 140), TextureMath.Rgb(120, 80, 50),
    };

    private static readonly Color[] Skins =
    {
        TextureMath.Rgb(246, 208, 176), TextureMath.Rgb(224, 172, 130), TextureMath.Rgb(190, 135, 95),
        TextureMath.Rgb(140, 92, 60), TextureMath.Rgb(95, 62, 42), TextureMath.Rgb(235, 190, 150),
    };

    private static readonly Color[] Hairs =
    {
        TextureMath.Rgb(30, 22, 16), TextureMath.Rgb(70, 45, 25), TextureMath.Rgb(150, 110, 60),
        TextureMath.Rgb(210, 180, 110), TextureMath.Rgb(120, 120, 120), TextureMath.Rgb(15, 15, 15),
    };

    public static Texture2D Make(int seed = 1907)
    {
        var t = new Texture2D(Width, Height, "crowd") { WrapMode = TextureWrapMode.Repeat };
        PaintStand(t);
        int cell = Width / PeoplePerTile;
        for (int i = 0; i < PeoplePerTile; i++)
            PaintPerson(t, i * cell, cell, new SeededPick(seed, i));
        return t;
    }

    private static void PaintStand(Texture2D t)
    {
        TexturePainter.VerticalGradient(t, TextureMath.Rgb(28, 30, 38), TextureMath.Rgb(14, 15, 20));
        // The back of the seat row in front of these people, along the bottom.
        TexturePainter.FillRect(t, 0, Height - 22, Width, 22, TextureMath.Rgb(32, 48, 92));
        TexturePainter.FillRect(t, 0, Height - 22, Width, 3, TextureMath.Rgb(60, 80, 130));
        // Seat backs behind the people.
        int cell = Width / PeoplePerTile;
        for (int x = 0; x < Width; x += cell / 2)
            TexturePainter.FillRect(t, x + 6, Height - 64, cell / 2 - 12, 30, TextureMath.Rgb(30, 44, 84));
    }

    private static void PaintPerson(Texture2D t, int x0, int cell, SeededPick r)
    {
        var shirt = r.Pick(Shirts);
        var skin = r.Pick(Skins);
        var hair = r.Pick(Hairs);
        float cx = x0 + cell / 2f + r.Range(-5f, 5f);
        float shoulderY = Height - r.Range(54f, 64f);
        float shoulders = r.Range(17f, 22f);
        float headR = r.Range(9.5f, 11.5f);
        float headY = shoulderY - headR - r.Range(3f, 6f);
        bool armsUp = r.Range(0f, 1f) < 0.3f;
        bool scarf = r.Range(0f, 1f) < 0.35f;
        bool cap = !armsUp && r.Range(0f, 1f) < 0.25f;
        var shadowed = TextureMath.Shade(shirt, 0.7f);

        if (armsUp) PaintRaisedArms(t, r, cx, shoulderY, shoulders, headY - headR, shadowed, skin);
        PaintTrunk(t, cx, shoulderY, shoulders, shirt, skin);
        if (scarf) PaintScarf(t, cx, shoulderY, r.Pick(Shirts));
        PaintHead(t, r, cx, headY, headR, skin, hair, cap);
    }

    // Arms raised in a cheer: sleeves then hands above the head.
    private static void PaintRaisedArms(Texture2D t, SeededPick r, float cx, float shoulderY, float shoulders, float headTop, Color sleeve, Color skin)
    {
        var handY = headTop - r.Range(6f, 12f);
        TexturePainter.Line(t, new(cx - shoulders + 4, shoulderY + 4), new(cx - shoulders - 3, handY + 6), 8, sleeve);
        TexturePainter.Line(t, new(cx + shoulders - 4, shoulderY + 4), new(cx + shoulders + 3, handY + 6), 8, sleeve);
        TexturePainter.FillCircle(t, cx - shoulders - 3, handY + 3, 4.5f, skin);
        TexturePainter.FillCircle(t, cx + shoulders + 3, handY + 3, 4.5f, skin);
    }

    // A rounded trunk down to the seat row, shaded on one side, with a collar of skin.
    private static void PaintTrunk(Texture2D t, float cx, float shoulderY, float shoulders, Color shirt, Color skin)
    {
        TexturePainter.FillCircle(t, cx - shoulders + 7, shoulderY + 7, 7, shirt);
        TexturePainter.FillCircle(t, cx + shoulders - 7, shoulderY + 7, 7, shirt);
        TexturePainter.FillRect(t, cx - shoulders, shoulderY + 7, 2 * shoulders, Height - shoulderY, shirt);
        TexturePainter.FillRect(t, cx - shoulders + 7, shoulderY, 2 * shoulders - 14, 8, shirt);
        TexturePainter.FillRect(t, cx + shoulders * 0.35f, shoulderY + 6, shoulders * 0.65f, Height - shoulderY, new Color(0, 0, 0, 0.18f));
        TexturePainter.FillCircle(t, cx, shoulderY + 1, 5, skin);
    }

    private static void PaintScarf(Texture2D t, float cx, float shoulderY, Color scarfColor)
    {
        TexturePainter.FillRect(t, cx - 12, shoulderY - 1, 24, 7, scarfColor);
        TexturePainter.FillRect(t, cx + 3, shoulderY + 4, 7, 22, scarfColor);
        TexturePainter.FillRect(t, cx + 3, shoulderY + 10, 7, 3, Color.White);
        TexturePainter.FillRect(t, cx + 3, shoulderY + 18, 7, 3, Color.White);
    }

    // Head, ears, hair or cap, and a hint of eyes so the faces read as faces from close up.
    private static void PaintHead(Texture2D t, SeededPick r, float cx, float headY, float headR, Color skin, Color hair, bool cap)
    {
        TexturePainter.FillCircle(t, cx, headY, headR, skin);
        TexturePainter.FillCircle(t, cx - headR, headY + 1, 2.5f, TextureMath.Shade(skin, 0.9f));
        TexturePainter.FillCircle(t, cx + headR, headY + 1, 2.5f, TextureMath.Shade(skin, 0.9f));
        if (cap)
        {
            var capColor = r.Pick(Shirts);
            TexturePainter.FillRect(t, cx - headR, headY - headR * 0.9f, 2 * headR, headR * 0.7f, capColor);
            TexturePainter.FillCircle(t, cx, headY - headR * 0.55f, headR * 0.95f, capColor);
            TexturePainter.FillRect(t, cx - headR - 3, headY - headR * 0.3f, 2 * headR + 6, 3, TextureMath.Shade(capColor, 0.7f));
        }
        else
        {
            int style = (int)r.Range(0f, 2.99f);
            float top = style == 2 ? headR * 0.55f : headR * 0.8f;
            TexturePainter.FillCircle(t, cx, headY - headR * 0.45f, top + 1, hair);
            if (style == 1) // long hair down the sides
            {
                TexturePainter.FillRect(t, cx - headR - 1, headY - 3, 5, headR + 6, hair);
                TexturePainter.FillRect(t, cx + headR - 4, headY - 3, 5, headR + 6, hair);
            }
            // Keep the face clear of the hair blob.
            TexturePainter.FillCircle(t, cx, headY + headR * 0.25f, headR * 0.72f, skin);
        }
        var eye = TextureMath.Shade(skin, 0.45f);
        TexturePainter.FillCircle(t, cx - headR * 0.35f, headY + 1, 1.2f, eye);
        TexturePainter.FillCircle(t, cx + headR * 0.35f, headY + 1, 1.2f, eye);
    }
}
