using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;

namespace FreeKick.Online;

/// <summary>
/// The duel calls the game makes to the server, each with a timeout, only ever off the frame (by
/// <see cref="DuelClient"/>'s tasks). A server that cannot be reached is an <see cref="HttpRequestException"/> or a timeout.
/// </summary>
public sealed class DuelApi(HttpClient http) : IDisposable
{
    public static DuelApi For(Uri server) => new(OnlineApi.Http(server));

    /// <summary>Where a go of a duel is sent, as "challenge" (the challenger's goes) or "answer".</summary>
    public static string GoPath(string code, string role) =>
        "v1/duels/" + Uri.EscapeDataString(code) + "/runs?role=" + (role == DuelClient.Answer ? DuelClient.Answer : DuelClient.Challenge);

    /// <summary>A new challenge: its code, link and first go.</summary>
    public async Task<DuelInfo> CreateAsync(OnlineDevice device, string name, int level, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(device);
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/duels")
        {
            Content = JsonContent.Create(new DuelChallengeRequest(device.Id, name, level), DuelJson.Default.DuelChallengeRequest),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", device.Token);
        using var r = await http.SendAsync(request, cancel).ConfigureAwait(false);
        var info = await ReadAsync(r, cancel).ConfigureAwait(false);
        if (r.StatusCode != HttpStatusCode.Created) return info;
        // The new challenge's answer carries its first go's seed and kicks.
        var duel = await FetchAsync(info.Code, device.Id, cancel).ConfigureAwait(false);
        duel.Link = info.Link;
        return duel;
    }

    /// <summary>A duel as this device may see it; <see cref="DuelInfo.Error"/> says why not.</summary>
    public async Task<DuelInfo> FetchAsync(string code, string deviceId, CancellationToken cancel)
    {
        using var r = await http.GetAsync("v1/duels/" + Uri.EscapeDataString(code) + "?device=" + Uri.EscapeDataString(deviceId), cancel).ConfigureAwait(false);
        return await ReadAsync(r, cancel).ConfigureAwait(false);
    }

    /// <summary>One of the duel screens' lists, at the duel address the game builds.</summary>
    public async Task<DuelListItem[]> ListAsync(string address, CancellationToken cancel)
    {
        using var r = await http.GetAsync(new Uri(address, UriKind.Absolute), cancel).ConfigureAwait(false);
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadFromJsonAsync(DuelJson.Default.DuelListItemArray, cancel).ConfigureAwait(false) ?? [];
    }

    private static async Task<DuelInfo> ReadAsync(HttpResponseMessage r, CancellationToken cancel)
    {
        if ((int)r.StatusCode >= 500) throw new HttpRequestException("the server answered " + (int)r.StatusCode);
        try
        {
            return await r.Content.ReadFromJsonAsync(DuelJson.Default.DuelInfo, cancel).ConfigureAwait(false) ?? new DuelInfo { Error = "an empty answer" };
        }
        catch (System.Text.Json.JsonException)
        {
            return new DuelInfo { Error = "the server's answer is not JSON (" + (int)r.StatusCode + ")" };
        }
    }

    public void Dispose() => http.Dispose();
}
