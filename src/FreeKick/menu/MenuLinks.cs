using FreeKick.Hud;

namespace FreeKick.Menu;

/// <summary>
/// The menu's store and web links. The game's own package, the companion game and the publisher are the
/// same as the in-game buttons use; the paid edition's package is ours to choose, and the social page comes
/// from the environment, empty (no link) when unset. Values are escaped for the address.
/// </summary>
public static class MenuLinks
{
    public static string proPackage = "com.smallstudio.freekick.pro";
    public static string socialPageUrl = Environment.GetEnvironmentVariable("FREEKICK_SOCIAL_PAGE")?.Trim() ?? "";

    public const string DuelReferrer = "&referrer=utm_source%3Dtobrazomultiplayer";

    public static string Rate => StoreLinks.Details + Uri.EscapeDataString(StoreLinks.gamePackage);
    public static string Purchase => StoreLinks.Details + Uri.EscapeDataString(proPackage);
    public static string Duel => StoreLinks.Details + Uri.EscapeDataString(StoreLinks.companionPackage) + DuelReferrer;
    public static string More => StoreLinks.Search + Uri.EscapeDataString(StoreLinks.publisherName);
}
