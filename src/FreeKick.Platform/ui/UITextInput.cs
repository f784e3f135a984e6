using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A one-line text field. A press on it selects it (a press elsewhere lets it go); while selected it takes
/// the typed characters, Backspace, Delete, Left, Right, Home and End, and Return calls
/// <see cref="OnSubmit"/> with the text.
/// </summary>
public sealed class UITextInput : UIWidget
{
    private string _text = "";
    private int _caret;

    public UITextInput() => Size = new Vector2(400, 56);

    public Action<string>? OnSubmit { get; set; }
    /// <summary>0: no limit.</summary>
    public int MaxLength { get; set; }
    public float FontSize { get; set; } = 32f;
    public Color TextColor { get; set; } = Color.Black;
    public bool IsSelected { get; internal set; }

    public override bool TakesInput => true;
    public override bool Focusable => true;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (MaxLength > 0 && _text.Length > MaxLength) _text = _text[..MaxLength];
            _caret = _text.Length;
        }
    }

    /// <summary>Index in <see cref="Text"/> before which typed characters go.</summary>
    public int Caret
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Applies one frame of typing. Called by the UI input system for the selected field.</summary>
    public void ApplyTyping(Input input)
    {
        foreach (var ch in input.TypedText)
        {
            if (char.IsControl(ch)) continue;
            if (MaxLength > 0 && _text.Length >= MaxLength) break;
            _text = _text.Insert(_caret, ch.ToString());
            _caret++;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            _text = _text.Remove(_caret - 1, 1);
            _caret--;
        }
        if (input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length) _text = _text.Remove(_caret, 1);
        if (input.GetKeyDown(KeyCode.Left)) Caret = _caret - 1;
        if (input.GetKeyDown(KeyCode.Right)) Caret = _caret + 1;
        if (input.GetKeyDown(KeyCode.Home)) Caret = 0;
        if (input.GetKeyDown(KeyCode.End)) Caret = _text.Length;
        if (input.GetKeyDown(KeyCode.Return)) Submit();
    }

    public void Submit() => OnSubmit?.Invoke(_text);

    public override void Draw(IUIPainter painter)
    {
        var r = GetRect();
        painter.Rect(r, Color);
        painter.Outline(r, IsSelected ? 4f : 0f, IsSelected ? UIPalette.Focus : UIPalette.Field);
        float size = FontSize * UIScale;
        var at = new Vector2(r.X + size * 0.3f, r.Y + (r.Height - size) * 0.5f);
        var before = _text.AsSpan(0, _caret);
        painter.Text(_text, at, size, false, TextColor);
        if (!IsSelected || ((int)(Engine.Time.UnscaledTime * 2) & 1) != 0) return;
        float caretX = at.X + painter.MeasureText(before, size, false);
        painter.Rect(new UIRect(caretX, at.Y, size * 0.06f, size), TextColor);
    }
}
