using System.Numerics;
using Raylib_cs;
using Color = FreeKick.Platform.Core.Color;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Platform.Desktop;

/// <summary>Paints the UI widgets over the 3D picture with Raylib, mapping UI units to window pixels.</summary>
internal sealed class RaylibUIPainter : IUIPainter
{
    private readonly UIInput _ui;
    private readonly RaylibFonts _fonts;
    private readonly GpuTextureCache _textures;
    private readonly UICover _cover;
    private int _width, _height, _skip;
    private float _pixelsPerUnit;
    private bool _prepared;

    public RaylibUIPainter(UIInput ui, RaylibFonts fonts, GpuTextureCache textures)
    {
        _ui = ui;
        _fonts = fonts;
        _textures = textures;
        _cover = new UICover(this);
    }

    /// <summary>
    /// Readies this frame's UI; true when an opaque box covers the window, so what lies under it (the 3D view,
    /// the strokes, the widgets before it) need not be drawn: <see cref="Draw"/> then starts at that box.
    /// </summary>
    public bool Prepare()
    {
        Measure();
        int cover = _cover.Find(_ui, _width, _height);
        _skip = Math.Max(0, cover);
        _prepared = true;
        return cover >= 0;
    }

    /// <summary>Draws every live widget, bottom first.</summary>
    public void Draw()
    {
        if (!_prepared)
        {
            Measure();
            _skip = 0;
        }
        _prepared = false;
        _ui.Draw(this);
    }

    private void Measure()
    {
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        _pixelsPerUnit = UILayout.PixelsPerUnit(_height);
    }

    // A call under the frame's cover paints nothing anyone sees.
    private bool Hidden()
    {
        if (_skip == 0) return false;
        _skip--;
        return true;
    }

    public void Rect(UIRect box, Color color)
    {
        if (!Hidden()) Raylib.DrawRectangleRec(ToScreen(box), RaylibRenderer.ToRaylib(color));
    }

    public void RoundedRect(UIRect box, float roundness, Color color)
    {
        if (!Hidden()) Raylib.DrawRectangleRounded(ToScreen(box), roundness, 6, RaylibRenderer.ToRaylib(color));
    }

    public void Outline(UIRect box, float thickness, Color color)
    {
        if (!Hidden()) Raylib.DrawRectangleLinesEx(ToScreen(box), MathF.Max(1, thickness * _pixelsPerUnit), RaylibRenderer.ToRaylib(color));
    }

    public void Sprite(UIRect box, Texture2D texture, Color tint)
    {
        if (Hidden()) return;
        var tex = _textures.Get(texture);
        // Uploaded bottom row first: a negative source height shows it upright.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, src, ToScreen(box), Vector2.Zero, 0, RaylibRenderer.ToRaylib(tint));
    }

    public void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color)
    {
        if (Hidden()) return;
        var font = bold ? _fonts.Bold : _fonts.Regular;
        float px = size * _pixelsPerUnit;
        var top = UILayout.ToPixels(at + new Vector2(0, size), _width, _height);
        var pos = new Vector2(top.X, _height - top.Y);
        var c = RaylibRenderer.ToRaylib(color);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ') Raylib.DrawTextCodepoint(font, text[i], pos, px, c);
            pos.X += _fonts.Measure(font, text.Slice(i, 1), px);
        }
    }

    public float MeasureText(ReadOnlySpan<char> text, float size, bool bold) => _pixelsPerUnit <= 0 ? 0
        : _fonts.Measure(bold ? _fonts.Bold : _fonts.Regular, text, size * _pixelsPerUnit) / _pixelsPerUnit;

    private Rectangle ToScreen(UIRect r) => ToScreen(r, _width, _height);

    /// <summary>A UI rect (lower left, UI units) as a window rectangle (upper left, pixels).</summary>
    public static Rectangle ToScreen(UIRect r, int width, int height)
    {
        var min = UILayout.ToPixels(new Vector2(r.X, r.Y), width, height);
        var max = UILayout.ToPixels(new Vector2(r.X + r.Width, r.Y + r.Height), width, height);
        return new Rectangle(min.X, height - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
