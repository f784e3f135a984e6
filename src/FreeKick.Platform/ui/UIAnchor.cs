namespace FreeKick.Platform.UI;

/// <summary>
/// Where a widget is measured from. <see cref="None"/>: the screen centre (its place is its position below
/// the root). An edge or corner: that point of the screen, so the position is an offset from it and the
/// widget keeps to that edge whatever the window's width. <see cref="Fill"/>: the box is the whole screen,
/// moved by the widget's position (a panel slid off screen takes its shade along).
/// </summary>
public enum UIAnchor
{
    None,
    Fill,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
