

namespace FreeKick.Assets;

/// <summary>
/// What a figure wears. The jersey texture goes on the torso and sleeves (see <see cref="JerseyTextures"/>
/// for its layout); everything else is a vertex colour on one untextured body material.
/// </summary>
public sealed record FigureKit
{
    public required Texture2D Jersey { get; init; }
    public Color Skin { get; init; } = TextureMath.Rgb(224, 172, 130);
    public Color Hair { get; init; } = TextureMath.Rgb(40, 28, 18);
    public Color Shorts { get; init; } = TextureMath.Rgb(20, 20, 24);
    public Color Socks { get; init; } = TextureMath.Rgb(20, 20, 24);
    public Color Boots { get; init; } = TextureMath.Rgb(15, 15, 15);
    /// <summary>Gloves over the hands (keepers); null for bare hands.</summary>
    public Color? Gloves { get; init; }
    /// <summary>Sleeves down to the wrists (keepers) rather than to the elbows.</summary>
    public bool LongSleeves { get; init; }
    /// <summary>
    /// A jersey material to share between figures (wall players); null gives each figure its own, so
    /// changing one keeper's jersey leaves other figures alone.
    /// </summary>
    public Material? SharedJerseyMaterial { get; init; }
    /// <summary>The untextured vertex-coloured material for skin, hair, shorts, socks and boots; null makes one.</summary>
    public Material? SharedBodyMaterial { get; init; }

    /// <summary>A keeper: long sleeves, gloves, dark shorts and socks.</summary>
    public static FigureKit Keeper(Texture2D jersey) => new()
    {
        Jersey = jersey,
        LongSleeves = true,
        Gloves = TextureMath.Rgb(235, 235, 235),
        Shorts = TextureMath.Rgb(25, 25, 30),
        Socks = TextureMath.Rgb(25, 25, 30),
    };

    /// <summary>An outfield player in white shorts and blue socks.</summary>
    public static FigureKit Outfield(Texture2D jersey) => new()
    {
        Jersey = jersey,
        Shorts = TextureMath.Rgb(240, 240, 240),
        Socks = TextureMath.Rgb(30, 60, 160),
        Boots = TextureMath.Rgb(20, 20, 20),
    };
}
