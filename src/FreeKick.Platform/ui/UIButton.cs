using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// A box that calls <see cref="OnClick"/> when it is pressed and released inside. Its colour is tinted while hovered or pressed; a child label is its caption.
/// </summary>
public sealed class UIButton : UIWidget
{
    /// <summary>The handler a click calls.</summary>
    public Action? OnClick { get; set; }
    public Color HoverTint { get; set; } = new(1.1f, 1.1f, 1.1f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    /// <summary>Draw a filled box behind the caption; off for a bare caption or a sprite button.</summary>
    public bool DrawBackground { get; set; } = true;
    /// <summary>How round the background's corners are (0 square, 1 fully round); a screen shade wants 0.</summary>
    public float Roundness { get; set; } = 0.25f;

    public event Action<UIButton>? Clicked;

    public override bool TakesInput => true;

    /// <summary>A bare button that does nothing (a modal's touch-stopping shade) takes no keyboard focus.</summary>
    public override bool Focusable => OnClick != null || Clicked != null;

    /// <summary>The colour to draw with this frame.</summary>
    public Color CurrentColor => IsPressed ? Color * PressedTint : IsHovered ? Color * HoverTint : Color;

    /// <summary>Runs the click as if the player pressed and released the button.</summary>
    public void Click()
    {
        Clicked?.Invoke(this);
        OnClick?.Invoke();
    }

    internal override void OnKeyActivate() => Click();

    public override void Draw(IUIPainter painter)
    {
        if (DrawBackground) painter.RoundedRect(GetRect(), Roundness, CurrentColor);
    }

    internal override void OnPointerUp(Vector2 ui, bool inside)
    {
        if (inside) Click();
    }
}
