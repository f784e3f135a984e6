using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The UI's regular and bold fonts: DejaVu (ASCII, Latin-1 and the Turkish letters) from inside this
/// assembly when the build bundled it, else from the system, else the window library's built-in font.
/// </summary>
internal sealed class RaylibFonts
{
    private const int BaseSize = 48;
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private readonly bool _ownRegular, _ownBold;

    public RaylibFonts(Log log)
    {
        var codepoints = Codepoints();
        _ownRegular = TryLoad("DejaVuSans.ttf", codepoints, out var regular);
        _ownBold = TryLoad("DejaVuSans-Bold.ttf", codepoints, out var bold);
        if (!_ownRegular) log.Info("DejaVu Sans not found; using the built-in font (ASCII only)");
        Regular = _ownRegular ? regular : Raylib.GetFontDefault();
        Bold = _ownBold ? bold : Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>Extra space between glyphs, in glyph heights: the built-in bitmap font needs some.</summary>
    public float Spacing => _ownRegular ? 0f : 0.1f;

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x2026]);
        return list.ToArray();
    }

    private static bool TryLoad(string file, int[] codepoints, out Font font)
    {
        font = default;
        var bundled = Bundled(file);
        if (bundled != null) font = Raylib.LoadFontFromMemory(".ttf", bundled, BaseSize, codepoints, codepoints.Length);
        else if (File.Exists(Folder + file)) font = Raylib.LoadFontEx(Folder + file, BaseSize, codepoints, codepoints.Length);
        else return false;
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    private static byte[]? Bundled(string file)
    {
        using var stream = typeof(RaylibFonts).Assembly.GetManifestResourceStream("fonts/" + file);
        if (stream is null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    /// <summary>Width in pixels of the text at this glyph height.</summary>
    public unsafe float Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        float scale = size / font.BaseSize;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int g = Raylib.GetGlyphIndex(font, text[i]);
            float adv = font.Glyphs[g].AdvanceX;
            w += (adv > 0 ? adv : font.Recs[g].Width) * scale + Spacing * size;
        }
        return w;
    }

    public void Unload()
    {
        if (_ownRegular) Raylib.UnloadFont(Regular);
        if (_ownBold) Raylib.UnloadFont(Bold);
    }
}
