using System.Text;
using FreeKick.Match;


namespace FreeKick.Menu;

/// <summary>Builds the duel service's request address.</summary>
public sealed class DuelMainScript : Component
{
    /// <summary>
    /// The duel request address from the settings, the device id and the running platform; "" when no duel
    /// address is configured. <paramref name="param"/> is the caller's own query text, appended as it is.
    /// </summary>
    /// <remarks>
    /// With a duel server the address defaults to its duel endpoint and the id is the one the server registered;
    /// the desktop has no social network, so the token piece stays empty (and the token is never logged).
    /// </remarks>
    public static string generateDuelURL(Engine engine, string param)
    {
        var online = Online.OnlineService.Of(engine);
        var baseUrl = Settings.duelUrl.Length > 0 ? Settings.duelUrl : online is null ? "" : online.Server + "v1/duels";
        var device = online is { DeviceId.Length: > 0 } ? online.DeviceId : GCM_Manager.DeviceID(engine);
        return Compose(baseUrl, device, engine.Application.PlatformName, "", Settings.proVersion, Settings.version, param);
    }

    /// <summary>
    /// The address with its query keys in a fixed order. Every value is escaped, so an id or a token holding
    /// "&amp;" or "=" cannot add fields; a missing value reads as empty.
    /// </summary>
    internal static string Compose(string? baseUrl, string? deviceId, string? platform, string? token, bool pro, string? version, string? param)
    {
        if (string.IsNullOrEmpty(baseUrl)) return "";
        var b = new StringBuilder(baseUrl.Length + 320);
        b.Append(baseUrl)
            .Append("?device_id=").Append(Escape(deviceId))
            .Append("&platform=").Append(Escape(platform))
            .Append("&fb_token=").Append(Escape(token))
            .Append("&pro=").Append(pro ? '1' : '0')
            .Append("&v=").Append(Escape(version))
            .Append('&').Append(param);
        return b.ToString();
    }

    private static string Escape(string? value) => string.IsNullOrEmpty(value) ? "" : Uri.EscapeDataString(value);
}
