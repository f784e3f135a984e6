using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A horizontal bar filled to <see cref="Value"/> (0..1). Pressing or dragging on it sets the value from the
/// pointer's x; every change calls <see cref="OnChanged"/> with the new float.
/// </summary>
public sealed class UISlider : UIWidget
{
    private float _value;

    public UISlider() => Size = new Vector2(400, 24);

    public Action<float>? OnChanged { get; set; }
    public Color FillColor { get; set; } = new(0.2f, 0.7f, 0.2f);
    /// <summary>Off for a progress bar the player cannot drag.</summary>
    public bool Interactive { get; set; } = true;

    public override bool TakesInput => Interactive;
    public override bool Focusable => Interactive;

    /// <summary>How far one press of Left or Right moves the focused slider.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value) return;
            _value = v;
            if (GameObject != null) OnChanged?.Invoke(v);
        }
    }

    public override void Draw(IUIPainter painter)
    {
        var r = GetRect();
        painter.Rect(r, Color);
        painter.Rect(r with { Width = r.Width * Value }, FillColor);
        painter.Outline(r, 0, UIPalette.Border);
    }

    internal override void OnPointerDown(Vector2 ui) => SetFromPointer(ui);
    internal override void OnPointerDrag(Vector2 ui) => SetFromPointer(ui);

    private void SetFromPointer(Vector2 ui)
    {
        if (!Interactive) return;
        var r = GetRect();
        if (r.Width > 0) Value = (ui.X - r.X) / r.Width;
    }
}
