namespace FreeKick.Platform.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    /// <summary>Bilinear within and between mip levels; the desktop builds the mip chain on upload.</summary>
    Trilinear,
}
