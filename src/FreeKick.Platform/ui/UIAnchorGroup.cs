namespace FreeKick.Platform.UI;

/// <summary>
/// Gives every widget on this object and below it that has no anchor of its own this anchor, so a panel
/// of several widgets keeps to a screen edge as one.
/// </summary>
public sealed class UIAnchorGroup : Component
{
    public UIAnchor Anchor { get; set; }
}
