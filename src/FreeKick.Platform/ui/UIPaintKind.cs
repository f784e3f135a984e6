namespace FreeKick.Platform.UI;

/// <summary>Which painter call a <see cref="UIPaintCall"/> records.</summary>
public enum UIPaintKind
{
    Rect,
    RoundedRect,
    Outline,
    Sprite,
    Text,
}
