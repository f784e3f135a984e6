using System.Numerics;
using Color = FreeKick.Platform.Core.Color;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Walks the UI's paint calls without drawing, to find the last opaque square box over the whole window (a
/// modal's shade): nothing painted before it shows, the 3D view and the strokes included, so the frame can
/// start there. Under a software GL that view is most of a frame's cost.
/// </summary>
internal sealed class UICover : IUIPainter
{
    private readonly IUIPainter _measure;
    private int _width, _height, _calls, _last;

    /// <param name="measure">Measures text as the real painter does, so widgets lay out the same.</param>
    public UICover(IUIPainter measure) => _measure = measure;

    /// <summary>The index of the paint call that covers a <paramref name="width"/>x<paramref name="height"/> window, or -1.</summary>
    public int Find(UIInput ui, int width, int height)
    {
        (_width, _height, _calls, _last) = (width, height, 0, -1);
        ui.Draw(this);
        return _last;
    }

    public void Rect(UIRect box, Color color) => Box(box, 0, color);

    public void RoundedRect(UIRect box, float roundness, Color color) => Box(box, roundness, color);

    public void Outline(UIRect box, float thickness, Color color) => _calls++;

    public void Sprite(UIRect box, Texture2D texture, Color tint) => _calls++;

    public void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color) => _calls++;

    public float MeasureText(ReadOnlySpan<char> text, float size, bool bold) => _measure.MeasureText(text, size, bold);

    private void Box(UIRect box, float roundness, Color color)
    {
        if (roundness <= 0 && RaylibRenderer.ToRaylib(color).A == 255)
        {
            var r = RaylibUIPainter.ToScreen(box, _width, _height);
            if (r.X <= 0 && r.Y <= 0 && r.X + r.Width >= _width && r.Y + r.Height >= _height) _last = _calls;
        }
        _calls++;
    }
}
