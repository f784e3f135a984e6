namespace FreeKick.Platform.UI;

/// <summary>Horizontal alignment of a label's lines inside its box.</summary>
public enum UIAlignment
{
    Left,
    Center,
    Right,
}
