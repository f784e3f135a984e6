namespace FreeKick.Platform.UI;

/// <summary>The few colours the built-in widgets draw their frames with.</summary>
public static class UIPalette
{
    public static readonly Color Border = new(40 / 255f, 40 / 255f, 40 / 255f);
    public static readonly Color Field = new(60 / 255f, 60 / 255f, 60 / 255f);
    public static readonly Color Focus = new(30 / 255f, 120 / 255f, 220 / 255f);
}
