/*
 * The banner placement passed to SetUpBanner, which HouseAdvertising keeps and records by name.
 */
namespace FreeKick.Platform.Ads;

public enum BannerPosition
{
    TopCentre,
    BottomCentre,
}
