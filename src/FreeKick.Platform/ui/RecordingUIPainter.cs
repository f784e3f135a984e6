using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A painter that keeps every call, so a headless test can see what a screen shows. Text is measured as
/// if every glyph were <see cref="Advance"/> of its height wide.
/// </summary>
public sealed class RecordingUIPainter : IUIPainter
{
    public const float Advance = 0.55f;

    private readonly List<UIPaintCall> _calls = new();

    public IReadOnlyList<UIPaintCall> Calls => _calls;

    /// <summary>The text drawn, one entry per call (a label with coloured runs gives one per run).</summary>
    public IEnumerable<string> Texts => _calls.Where(c => c.Kind == UIPaintKind.Text).Select(c => c.Text!);

    /// <summary>True when some drawn text contains <paramref name="text"/>.</summary>
    public bool Shows(string text) => Texts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Clear() => _calls.Clear();

    /// <summary>Clears the record and paints the live widgets of the engine's UI into it.</summary>
    public RecordingUIPainter Paint(UIInput ui)
    {
        Clear();
        ui.Draw(this);
        return this;
    }

    public void Rect(UIRect box, Color color) => _calls.Add(new UIPaintCall(UIPaintKind.Rect, box, color));

    public void RoundedRect(UIRect box, float roundness, Color color) => _calls.Add(new UIPaintCall(UIPaintKind.RoundedRect, box, color));

    public void Outline(UIRect box, float thickness, Color color) => _calls.Add(new UIPaintCall(UIPaintKind.Outline, box, color));

    public void Sprite(UIRect box, Texture2D texture, Color tint) => _calls.Add(new UIPaintCall(UIPaintKind.Sprite, box, tint, texture.Name));

    public void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color) =>
        _calls.Add(new UIPaintCall(UIPaintKind.Text, new UIRect(at.X, at.Y, MeasureText(text, size, bold), size), color, text.ToString()));

    public float MeasureText(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * Advance;
}
