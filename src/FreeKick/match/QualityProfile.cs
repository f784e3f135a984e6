namespace FreeKick.Match;

/// <summary>
/// What one quality level draws: the share of the window's size the 3D view is drawn at, how full the
/// stands are, how textures are sampled, anti-aliasing.
/// </summary>
public readonly record struct QualityProfile(float RenderScale, int CrowdEvery, FilterMode? TextureFilter, bool Antialiasing)
{
    public const int Levels = 4;

    /// <summary>
    /// 0: half-size view, a quarter of the spectators, blocky textures; 1: three-quarter view, half the
    /// spectators; 2: the full picture; 3: as 2 with mip-mapped textures and 4x anti-aliasing (from the
    /// next start).
    /// </summary>
    public static QualityProfile For(int level) => Math.Clamp(level, 0, Levels - 1) switch
    {
        0 => new QualityProfile(0.5f, 4, FilterMode.Point, false),
        1 => new QualityProfile(0.75f, 2, FilterMode.Bilinear, false),
        2 => new QualityProfile(1f, 1, null, false),
        _ => new QualityProfile(1f, 1, FilterMode.Trilinear, true),
    };

    /// <summary>Whether the spectator at this place in its tier's row is seated at this level.</summary>
    public bool Seats(int tier, int place) => (tier + place) % CrowdEvery == 0;
}
