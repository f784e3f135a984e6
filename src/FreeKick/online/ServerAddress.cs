namespace FreeKick.Online;

/// <summary>
/// Where the leaderboard server is: the --server option, else the "ServerUrl" setting, else FREEKICK_SERVER_URL;
/// none by default, and then nothing is ever sent. Only https, or plain http to this machine: a device's token
/// never crosses a network in the clear.
/// </summary>
public static class ServerAddress
{
    public const string SettingKey = "ServerUrl";
    public const string EnvironmentVariable = "FREEKICK_SERVER_URL";

    /// <summary>The first address given, checked; null with no address; <paramref name="error"/> says why one was refused.</summary>
    public static Uri? Resolve(string? option, string? setting, string? environment, out string error)
    {
        error = "";
        var text = new[] { option, setting, environment }.FirstOrDefault(t => !string.IsNullOrWhiteSpace(t))?.Trim();
        if (text is null) return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            error = $"the server address '{text}' is not an http(s) address; playing offline";
            return null;
        }
        if (uri.Scheme == "http" && !uri.IsLoopback)
        {
            error = $"the server address '{text}' is plain http to another machine; only https is used there; playing offline";
            return null;
        }
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }
}
