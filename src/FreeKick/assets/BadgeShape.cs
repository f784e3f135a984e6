namespace FreeKick.Assets;

/// <summary>The outline of a badge; with its letter and colour it tells badges apart without a picture.</summary>
public enum BadgeShape
{
    Circle,
    Square,
    Diamond,
    Triangle,
}
