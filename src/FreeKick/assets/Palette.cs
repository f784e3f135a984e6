namespace FreeKick.Assets;

/// <summary>
/// The two palettes of the pictures that tell the player something: the standard one and one that stays
/// clear to players with red-green colour deficiencies (yellow, vermilion and blue rings; a blue plus and an
/// orange cross; a sky-blue frame glow that turns orange). A picture of the safe palette is its standard
/// name with <see cref="SafeSuffix"/>.
/// </summary>
public static class Palette
{
    public const string SafeSuffix = "-safe";

    public static readonly string[] Coloured =
    [
        AssetNames.TargetTexture, AssetNames.TargetYellowTexture, AssetNames.TargetRedTexture, AssetNames.TargetBlueTexture,
        AssetNames.IconPlusTexture, AssetNames.IconCrossTexture, BonusAssets.GlowBlueTexture, BonusAssets.GlowGreenTexture,
    ];

    /// <summary>Ring colours centre outward, plus and cross, glow waiting and lit.</summary>
    public static Color Ring(TargetRing ring, bool safe) => (ring, safe) switch
    {
        (TargetRing.Yellow, false) => TextureMath.Rgb(255, 214, 30),
        (TargetRing.Red, false) => TextureMath.Rgb(222, 36, 36),
        (TargetRing.Blue, false) => TextureMath.Rgb(30, 86, 210),
        (TargetRing.Yellow, true) => TextureMath.Rgb(240, 228, 66),
        (TargetRing.Red, true) => TextureMath.Rgb(213, 94, 0),
        _ => TextureMath.Rgb(0, 114, 178),
    };

    // The standard green leans to blue and the red is darker, so the two stay apart to red-green-blind eyes too.
    public static Color Plus(bool safe) => safe ? TextureMath.Rgb(0, 114, 178) : TextureMath.Rgb(40, 210, 110);

    public static Color Cross(bool safe) => safe ? TextureMath.Rgb(230, 159, 0) : TextureMath.Rgb(200, 25, 25);

    public static Color GlowWaiting(bool safe) => safe ? TextureMath.Rgb(86, 180, 233) : TextureMath.Rgb(60, 160, 255);

    public static Color GlowLit(bool safe) => safe ? TextureMath.Rgb(230, 159, 0) : TextureMath.Rgb(60, 235, 90);

    /// <summary>The picture's name in the palette the player chose.</summary>
    public static string Named(string name, bool safe) => safe && Array.IndexOf(Coloured, name) >= 0 ? name + SafeSuffix : name;
}
