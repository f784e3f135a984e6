using System.Numerics;


namespace FreeKick.Hud;

/// <summary>The gold cup of a won tournament level, painted on transparent.</summary>
public static class CupTexture
{
    public const string AssetName = "tex/cup";
    public const int Size = 128;

    public static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "cup") { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(1, 1, 1, 0));
        var gold = new Color(1f, 0.78f, 0.15f);
        var shine = new Color(1f, 0.95f, 0.6f);
        // Rows count from the bottom: base, stem, bowl, handles.
        TexturePainter.FillRect(t, 34, 8, 60, 14, gold);
        TexturePainter.FillRect(t, 56, 22, 16, 26, gold);
        TexturePainter.FillCircle(t, 64, 78, 34, gold);
        TexturePainter.FillRect(t, 30, 78, 68, 40, gold);
        TexturePainter.Ring(t, 28, 88, 10, 16, gold);
        TexturePainter.Ring(t, 100, 88, 10, 16, gold);
        TexturePainter.Line(t, new Vector2(44, 110), new Vector2(44, 74), 6, shine);
        t.MarkChanged();
        return t;
    }
}
