/*
 * Runs the server in-process for the tests and holds the client steps they share. The constructor
 * fills the settings with rate limits high enough to stay out of the way, and ConfigureWebHost
 * hands that same instance to the container when the host is first built. The static helpers then
 * act as a client: register a device, post a run under its token, poll until the run has a
 * verdict. Disposing the factory stops the host and removes its data folder.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using FreeKick.Server.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace FreeKick.Server.Tests;

/// <summary>The server in-process on a fresh SQLite folder (or the given PostgreSQL), with its settings in hand.</summary>
public sealed class ServerFactory : WebApplicationFactory<Program>
{
    private readonly string _dir = Directory.CreateTempSubdirectory("freekick-server-").FullName;

    public ServerFactory(Action<ServerSettings>? tune = null)
    {
        Settings = new ServerSettings
        {
            DataDir = _dir,
            Verifiers = 2,
            PollMilliseconds = 50,
            ReadsPerMinutePerAddress = 100_000,
            WritesPerMinutePerAddress = 100_000,
            DevicesPerMinutePerAddress = 100_000,
            RunsPerMinutePerDevice = 100_000,
            TopCacheMilliseconds = 0,
        };
        // Runs after the defaults, so a test can override any of them, as with
        // RunsPerMinutePerDevice = 2.
        tune?.Invoke(Settings);
    }

    public ServerSettings Settings { get; }
    public LogCapture Logs { get; } = new();

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.ConfigureLogging(l => l.AddProvider(Logs));
        builder.ConfigureTestServices(s =>
        {
            // Test services are configured after the app's own, so the settings registered there
            // are taken out and this instance is the one resolved.
            s.RemoveAll<ServerSettings>();
            s.AddSingleton(Settings);
        });
    }

    public T Service<T>() where T : notnull => Services.GetRequiredService<T>();

    public static async Task<(string Id, string Token)> RegisterAsync(HttpClient client)
    {
        var r = await client.PostAsync("/v1/devices", null);
        Assert.Equal(System.Net.HttpStatusCode.Created, r.StatusCode);
        var d = await r.Content.ReadFromJsonAsync<DeviceCreated>();
        return (d!.Id, d.Token);
    }

    /// <summary>Submits a run as the game does; the response as it came.</summary>
    public static async Task<HttpResponseMessage> SubmitAsync(HttpClient client, (string Id, string Token) device, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = JsonContent.Create(body) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", device.Token);
        return await client.SendAsync(request);
    }

    /// <summary>
    /// The body names the device by id only; the token travels in the Authorization header that the
    /// sender sets.
    /// </summary>
    public static object Run((string Id, string Token) device, byte[] recording, string result, string name = "Ann") =>
        new { device = device.Id, name, result, version = FreeKick.Online.GameVersion.Current, recording = Convert.ToBase64String(recording) };

    /// <summary>Asks for the run until it is no longer being checked.</summary>
    public static async Task<RunView> SettledAsync(HttpClient client, string id)
    {
        // 600 tries with 50 ms between them give a run about 30 seconds plus request time, so one
        // stuck in checking fails the test instead of hanging it.
        for (int i = 0; i < 600; i++)
        {
            var run = await client.GetFromJsonAsync<RunView>("/v1/runs/" + id, JsonSerializerOptions.Web);
            if (run!.Status != RunStore.Checking) return run;
            await Task.Delay(50);
        }
        throw new TimeoutException("run " + id + " was never verified");
    }

    public static async Task<RunView> AcceptedBodyAsync(HttpResponseMessage r)
    {
        // Checked before the body is read, so a refusal shows up as a wrong status and not as a
        // RunView that cannot be parsed.
        Assert.Equal(System.Net.HttpStatusCode.Accepted, r.StatusCode);
        return (await r.Content.ReadFromJsonAsync<RunView>(JsonSerializerOptions.Web))!;
    }

    protected override void Dispose(bool disposing)
    {
        // The host stops before the folder it keeps its data in is deleted.
        base.Dispose(disposing);
        if (disposing && Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
