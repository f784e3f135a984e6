using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A tick box. A click toggles <see cref="Value"/>; every change of the value, by a click or by code, calls
/// <see cref="OnChanged"/> with the new bool.
/// </summary>
public sealed class UICheckBox : UIWidget
{
    private bool _value;

    public UICheckBox() => Size = new Vector2(48, 48);

    public Action<bool>? OnChanged { get; set; }
    public Color CheckColor { get; set; } = new(0.1f, 0.6f, 0.1f);

    public override bool TakesInput => true;
    public override bool Focusable => true;

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            if (GameObject != null) OnChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without calling the handler.</summary>
    public void SetValueWithoutNotify(bool value) => _value = value;

    internal override void OnKeyActivate() => Value = !Value;

    public override void Draw(IUIPainter painter)
    {
        var r = GetRect();
        painter.Rect(r, IsPressed ? Color * new Color(0.8f, 0.8f, 0.8f) : Color);
        painter.Outline(r, r.Height * 0.08f, UIPalette.Border);
        if (!Value) return;
        float m = r.Height * 0.22f;
        painter.Rect(new UIRect(r.X + m, r.Y + m, r.Width - 2 * m, r.Height - 2 * m), CheckColor);
    }

    internal override void OnPointerUp(Vector2 ui, bool inside)
    {
        if (inside) Value = !Value;
    }
}
