namespace FreeKick.Platform.App;

/// <summary>
/// Turns the store application's links ("market://details?id=X", "market://search?q=pub:X") into web
/// addresses under a store web address, for devices without the store application. The link's own text
/// (path and query) is kept, so what the game built is what the web store gets.
/// </summary>
public static class StoreAddress
{
    private const string Market = "market://";

    /// <summary>The variable that holds the game's store web address: NAME_STORE_WEB, the game's name in upper case.</summary>
    public static string EnvironmentName(string gameName) => gameName.ToUpperInvariant() + "_STORE_WEB";

    /// <summary>The store web address from the environment, "" when unset.</summary>
    public static string FromEnvironment(string gameName) => Environment.GetEnvironmentVariable(EnvironmentName(gameName))?.Trim() ?? "";

    public static bool IsStoreLink(string url) => url.StartsWith(Market, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The web address for a store link, the link itself when it is no store link, or null when it is one
    /// and no usable (http or https) store web address is given.
    /// </summary>
    public static string? Translate(string url, string webBase)
    {
        if (!IsStoreLink(url)) return url;
        if (!Uri.TryCreate(webBase, UriKind.Absolute, out var b) || b.Scheme is not ("http" or "https")) return null;
        return webBase.TrimEnd('/') + "/" + url[Market.Length..];
    }
}
