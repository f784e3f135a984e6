namespace FreeKick.Menu;

/// <summary>
/// The store and web addresses the menu hands to the device. Package ids and the publisher's store name
/// are ours to choose; the social page comes from the environment and is empty (no link) when unset.
/// </summary>
public static class StoreLinks
{
    public static string packageId = "com.studio.freekick";
    public static string proPackageId = "com.studio.freekick.pro";
    public static string duelPackageId = "com.studio.freekick.duel";
    public static string publisherName = "Studio Games";
    public static string socialPageUrl = Environment.GetEnvironmentVariable("FREEKICK_SOCIAL_PAGE")?.Trim() ?? "";

    public const string StorePage = "market://details?id=";
    public const string StoreSearch = "market://search?q=pub:";
    public const string DuelReferrer = "&referrer=utm_source%3Dtobrazomultiplayer";

    public static string Rate => StorePage + Uri.EscapeDataString(packageId);
    public static string Purchase => StorePage + Uri.EscapeDataString(proPackageId);
    public static string Duel => StorePage + Uri.EscapeDataString(duelPackageId) + DuelReferrer;
    public static string More => StoreSearch + Uri.EscapeDataString(publisherName);
}
