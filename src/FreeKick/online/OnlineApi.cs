using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;

namespace FreeKick.Online;

/// <summary>
/// The calls the game makes to the leaderboard server, each with a timeout; only ever called off the frame (by
/// <see cref="OnlineService"/>'s sender). A failure to reach the server is an <see cref="HttpRequestException"/>
/// or a timeout, which the sender counts as "offline".
/// </summary>
public sealed class OnlineApi(HttpClient http) : IDisposable
{
    public static OnlineApi For(Uri server, HttpMessageHandler? handler = null) => new(Http(server, handler));

    /// <summary>A client for the server's calls, with the connect and answer timeouts every call has.</summary>
    internal static HttpClient Http(Uri server, HttpMessageHandler? handler = null) =>
        new(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5) }, disposeHandler: true)
        {
            BaseAddress = server,
            Timeout = TimeSpan.FromSeconds(15),
        };

    public async Task<OnlineDevice> RegisterAsync(CancellationToken cancel)
    {
        using var r = await http.PostAsync("v1/devices", null, cancel).ConfigureAwait(false);
        if (r.StatusCode != HttpStatusCode.Created) throw new HttpRequestException("the server did not register the device", null, r.StatusCode);
        var device = await r.Content.ReadFromJsonAsync(OnlineJson.Default.OnlineDevice, cancel).ConfigureAwait(false);
        return device is { Id.Length: > 0, Token.Length: > 0 } ? device : throw new HttpRequestException("the server's device answer is empty");
    }

    /// <summary>Sends a run; the status code and the server's answer (its id and status, or its error).</summary>
    public async Task<(HttpStatusCode Code, OnlineAnswer Answer)> SubmitAsync(OnlineDevice device, OnlineRun run, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(run);
        var body = new OnlineSubmission(device.Id, run.Name, run.Result, run.Version, run.Recording, run.Daily);
        using var request = new HttpRequestMessage(HttpMethod.Post, run.Duel.Length == 0 ? "v1/runs" : DuelApi.GoPath(run.Duel, run.DuelRole)) { Content = JsonContent.Create(body, OnlineJson.Default.OnlineSubmission) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", device.Token);
        using var r = await http.SendAsync(request, cancel).ConfigureAwait(false);
        return (r.StatusCode, await AnswerAsync(r, cancel).ConfigureAwait(false));
    }

    public async Task<(HttpStatusCode Code, OnlineAnswer Answer)> StatusAsync(string serverId, CancellationToken cancel)
    {
        using var r = await http.GetAsync("v1/runs/" + Uri.EscapeDataString(serverId), cancel).ConfigureAwait(false);
        return (r.StatusCode, await AnswerAsync(r, cancel).ConfigureAwait(false));
    }

    /// <summary>The top list of a board, or of "DAILY" for today's challenge.</summary>
    public async Task<OnlineTopList> TopAsync(string board, int limit, CancellationToken cancel)
    {
        var path = FormattableString.Invariant($"v1/boards/{Uri.EscapeDataString(board)}/top?limit={limit}");
        using var r = await http.GetAsync(path, cancel).ConfigureAwait(false);
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadFromJsonAsync(OnlineJson.Default.OnlineTopList, cancel).ConfigureAwait(false) ?? new OnlineTopList();
    }

    private static async Task<OnlineAnswer> AnswerAsync(HttpResponseMessage r, CancellationToken cancel)
    {
        try
        {
            return await r.Content.ReadFromJsonAsync(OnlineJson.Default.OnlineAnswer, cancel).ConfigureAwait(false) ?? new OnlineAnswer();
        }
        catch (System.Text.Json.JsonException)
        {
            return new OnlineAnswer { Error = "the server's answer is not JSON (" + (int)r.StatusCode + ")" };
        }
    }

    public void Dispose() => http.Dispose();
}
