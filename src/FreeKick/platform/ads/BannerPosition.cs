/*
 * Names two centred banner placements; a default value is TopCentre, being zero.
 */
namespace FreeKick.Platform;

public enum BannerPosition
{
    TopCentre,
    BottomCentre,
}
