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
    private int _width, _height;
    private float _pixelsPerUnit;

    public RaylibUIPainter(UIInput ui, RaylibFonts fonts, GpuTextureCache textures)
    {
        _ui = ui;
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Draws every live widget, bottom first.</summary>
    public void Draw()
    {
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        _pixelsPerUnit = UILayout.PixelsPerUnit(_height);
        _ui.Draw(this);
    }

    public void Rect(UIRect box, Color color) => Raylib.DrawRectangleRec(ToScreen(box), RaylibRenderer.ToRaylib(color));

    public void RoundedRect(UIRect box, float roundness, Color color) =>
        Raylib.DrawRectangleRounded(ToScreen(box), roundness, 6, RaylibRenderer.ToRaylib(color));

    public void Outline(UIRect box, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(ToScreen(box), MathF.Max(1, thickness * _pixelsPerUnit), RaylibRenderer.ToRaylib(color));

    public void Sprite(UIRect box, Texture2D texture, Color tint)
    {
        var tex = _textures.Get(texture);
        // Uploaded bottom row first: a negative source height shows it upright.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, src, ToScreen(box), Vector2.Zero, 0, RaylibRenderer.ToRaylib(tint));
    }

    public void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color)
    {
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

    // UI rect (lower left, UI units) to a window rectangle (upper left, pixels).
    private Rectangle ToScreen(UIRect r)
    {
        var min = UILayout.ToPixels(new Vector2(r.X, r.Y), _width, _height);
        var max = UILayout.ToPixels(new Vector2(r.X + r.Width, r.Y + r.Height), _width, _height);
        return new Rectangle(min.X, _height - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
