/*
 * Records one UI pass as a flat list of raylib calls and replays it. The constructor passes this
 * object to the widgets as their painter; the painter methods convert boxes, text and colours for
 * raylib and append a Call instead of drawing. Draw replays the list in recorded order, which
 * keeps later widgets on top. Positions are fixed for the window size at construction.
 */
using System.Numerics;
using FreeKick.Platform.Desktop;
using Raylib_cs;
using Color = FreeKick.Platform.Core.Color;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Bench;

/// <summary>
/// The render bench's bare UI: one pass of the game's widgets is taken down as the window's own calls
/// (rectangles, textures, glyphs in pixels), then drawn again and again straight through Raylib-cs, with no
/// widget, layout or text run in between.
/// </summary>
internal sealed class BareUI : IUIPainter
{
    private enum Kind { Rect, Rounded, Outline, Sprite, Glyph }

    /// <summary>
    /// Value depends on Kind: roundness for Rounded, line width in pixels for Outline, glyph size
    /// in pixels for Glyph, 0 for Rect and Sprite. Fields a kind doesn't use hold their default.
    /// </summary>
    private readonly record struct Call(Kind Kind, Rectangle Box, Raylib_cs.Color Color, float Value, Raylib_cs.Texture2D Texture, Font Font, int Codepoint, Vector2 At);

    private readonly RaylibFonts _fonts;
    private readonly GpuTextureCache _textures;
    private readonly List<Call> _calls = new();
    private int _width, _height;
    private float _pixelsPerUnit;

    public BareUI(UIInput ui, RaylibFonts fonts, GpuTextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        _pixelsPerUnit = UILayout.PixelsPerUnit(_height);
        // Must come last: the painter methods it calls back read the size, scale, fonts and
        // textures set above.
        ui.Draw(this);
    }

    public int Calls => _calls.Count;

    public void Draw()
    {
        foreach (var c in _calls)
        {
            switch (c.Kind)
            {
                case Kind.Rect: Raylib.DrawRectangleRec(c.Box, c.Color); break;
                case Kind.Rounded: Raylib.DrawRectangleRounded(c.Box, c.Value, 6, c.Color); break;
                case Kind.Outline: Raylib.DrawRectangleLinesEx(c.Box, c.Value, c.Color); break;
                case Kind.Sprite:
                    Raylib.DrawTexturePro(c.Texture, new Rectangle(0, 0, c.Texture.Width, -c.Texture.Height), c.Box, Vector2.Zero, 0, c.Color);
                    break;
                default: Raylib.DrawTextCodepoint(c.Font, c.Codepoint, c.At, c.Value, c.Color); break;
            }
        }
    }

    public void Rect(UIRect box, Color color) => Add(Kind.Rect, box, color, 0);
    public void RoundedRect(UIRect box, float roundness, Color color) => Add(Kind.Rounded, box, color, roundness);
    /// <summary>
    /// An outline is at least one pixel wide: 0.5 units at 1.2 pixels per unit is 0.6 and becomes
    /// 1.
    /// </summary>
    public void Outline(UIRect box, float thickness, Color color) => Add(Kind.Outline, box, color, MathF.Max(1, thickness * _pixelsPerUnit));

    public void Sprite(UIRect box, Texture2D texture, Color tint) =>
        _calls.Add(new Call(Kind.Sprite, ToScreen(box), RaylibRenderer.ToRaylib(tint), 0, _textures.Get(texture), default, 0, default));

    public void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        float px = size * _pixelsPerUnit;
        // The given point is the text's lower edge, with y going up; adding size gives the top
        // edge, which raylib wants, and the next line flips it to y going down.
        var top = UILayout.ToPixels(at + new Vector2(0, size), _width, _height);
        var pos = new Vector2(top.X, _height - top.Y);
        for (int i = 0; i < text.Length; i++)
        {
            // A space moves the position on but records no call: "a b" gives two glyphs.
            if (text[i] != ' ') _calls.Add(new Call(Kind.Glyph, default, RaylibRenderer.ToRaylib(color), px, default, font, text[i], pos));
            pos.X += _fonts.Measure(font, text.Slice(i, 1), px);
        }
    }

    public float MeasureText(ReadOnlySpan<char> text, float size, bool bold) => _pixelsPerUnit <= 0 ? 0
        : _fonts.Measure(bold ? _fonts.Bold : _fonts.Regular, text, size * _pixelsPerUnit) / _pixelsPerUnit;

    private void Add(Kind kind, UIRect box, Color color, float value) =>
        _calls.Add(new Call(kind, ToScreen(box), RaylibRenderer.ToRaylib(color), value, default, default, 0, default));

    /// <summary>
    /// The y axis turns over, so the box's top edge becomes its y: in a window 450 pixels high,
    /// edges at 100 and 150 give y 300 and height 50.
    /// </summary>
    private Rectangle ToScreen(UIRect r)
    {
        var min = UILayout.ToPixels(new Vector2(r.X, r.Y), _width, _height);
        var max = UILayout.ToPixels(new Vector2(r.X + r.Width, r.Y + r.Height), _width, _height);
        return new Rectangle(min.X, _height - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
