

namespace FreeKick.Assets;

/// <summary>
/// Advertising boards: a strip of bright panels with invented names, repeating along u. One tile is
/// <see cref="TileMetres"/> of board wide and the whole board height tall.
/// </summary>
public static class BoardsTexture
{
    public const int Width = 1024;
    public const int Height = 64;
    /// <summary>Board length shown by one texture width.</summary>
    public const float TileMetres = 16f;

    private readonly record struct Panel(string Text, Color Back, Color Ink, Color Accent);

    private static readonly Panel[] Panels =
    {
        new("FREE KICK", TextureMath.Rgb(20, 60, 170), Color.White, TextureMath.Rgb(255, 210, 40)),
        new("GOAL!", TextureMath.Rgb(230, 40, 40), Color.White, TextureMath.Rgb(255, 255, 255)),
        new("CLUB 1907", TextureMath.Rgb(250, 200, 30), TextureMath.Rgb(20, 20, 30), TextureMath.Rgb(200, 30, 30)),
        new("TOP CORNER", TextureMath.Rgb(20, 20, 26), TextureMath.Rgb(120, 255, 120), TextureMath.Rgb(40, 200, 80)),
    };

    public static Texture2D Make()
    {
        var t = new Texture2D(Width, Height, "boards") { WrapMode = TextureWrapMode.Repeat };
        int panelWidth = Width / Panels.Length;
        for (int i = 0; i < Panels.Length; i++)
        {
            var p = Panels[i];
            int x0 = i * panelWidth;
            TexturePainter.FillRect(t, x0, 0, panelWidth, Height, p.Back);
            // A lighter top half gives the boards a lit, glossy look.
            TexturePainter.FillRect(t, x0, 0, panelWidth, Height * 0.45f, new Color(1, 1, 1, 0.10f));
            TexturePainter.FillRect(t, x0, Height - 8, panelWidth, 5, p.Accent);
            TexturePainter.FillRect(t, x0, 3, panelWidth, 2, p.Accent with { A = 0.7f });
            int scale = 1;
            while (TexturePainter.MeasureText(p.Text, scale + 1) <= panelWidth - 24 && (scale + 1) * BitmapFont.GlyphHeight <= Height - 20) scale++;
            int w = TexturePainter.MeasureText(p.Text, scale);
            int tx = x0 + (panelWidth - w) / 2, ty = (Height - 8 - BitmapFont.GlyphHeight * scale) / 2 + 2;
            TexturePainter.Text(t, p.Text, tx + 2, ty + 2, scale, new Color(0, 0, 0, 0.35f));
            TexturePainter.Text(t, p.Text, tx, ty, scale, p.Ink);
            // A dark gap between boards.
            TexturePainter.FillRect(t, x0, 0, 3, Height, TextureMath.Rgb(12, 12, 14));
        }
        return t;
    }
}
