namespace FreeKick.Hud;

/// <summary>The store pages the game links to; handed to the device, which passes "market:" links to the store.</summary>
public static class StoreLinks
{
    public static string gamePackage = "com.smallstudio.freekick";
    public static string companionPackage = "com.smallstudio.penaltyduel";
    public static string publisherName = "Small Studio Games";

    public const string Details = "market://details?id=";
    public const string Search = "market://search?q=pub:";

    public static string Rate => Details + gamePackage;
    // The name goes into a query: escaped, so spaces and '&' cannot break the link.
    public static string MoreGames => Search + Uri.EscapeDataString(publisherName);
}
