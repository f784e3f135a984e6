/*
 * Runs the server and the game as child processes and wraps the server's HTTP interface.
 * StartAsync launches the server and hands out an instance only once it answers its health check.
 * A caller then registers a device, submits recordings with the id and token it got, and polls
 * each run's status by the returned id. Disposing the instance ends the process, while RecordAsync
 * stands apart and only produces recordings to submit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace FreeKick.Bench.Server;

/// <summary>A leaderboard server started as its own process on a loopback port, and the calls the benches make to it.</summary>
public sealed class ServerChild : IDisposable
{
    private readonly Process _process;

    private ServerChild(Process process, int port)
    {
        _process = process;
        Port = port;
        // At most 512 connections are open at once; requests beyond that wait inside the client,
        // and that wait is part of any latency measured through it.
        Http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 512 }) { BaseAddress = new Uri($"http://127.0.0.1:{port}") };
    }

    public int Port { get; }
    public HttpClient Http { get; }
    public int ProcessId => _process.Id;

    /// <summary>Starts the server with these settings (names of ServerSettings) and waits for /healthz.</summary>
    public static async Task<ServerChild> StartAsync(int port, IReadOnlyDictionary<string, string> settings)
    {
        // Redirected output and the environment change below both require UseShellExecute to be
        // false.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FreeKick.Server.dll"));
        info.ArgumentList.Add("--urls");
        info.ArgumentList.Add($"http://127.0.0.1:{port}");
        // Each setting becomes two arguments, such as "--Server:Verifiers" and "4", which .NET
        // configuration reads as a key in the Server section.
        foreach (var (k, v) in settings)
        {
            info.ArgumentList.Add("--Server:" + k);
            info.ArgumentList.Add(v);
        }
        // The double underscore stands for the section separator, so this sets
        // Logging:LogLevel:Default.
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        var p = Process.Start(info)!;
        // Output is dropped but must still be read, or a full pipe would block the server.
        p.OutputDataReceived += (_, _) => { };
        // Data is null once, when the stream closes.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine($"  [server {port}] {e.Data}"); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var child = new ServerChild(p, port);
        // Up to 300 tries with 100 ms between them, so about 30 seconds plus the time of the
        // requests.
        for (int i = 0; i < 300; i++)
        {
            try
            {
                if ((await child.Http.GetAsync("/healthz")).IsSuccessStatusCode) return child;
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            // Checked after a failed try, so a server that dies at start is reported at once and
            // not after the full wait.
            if (p.HasExited) throw new InvalidOperationException("the server exited at start");
            await Task.Delay(100);
        }
        throw new TimeoutException("the server never answered /healthz");
    }

    /// <summary>
    /// Returns the pair that SubmitAsync needs; an error status throws.
    /// </summary>
    public async Task<(string Id, string Token)> RegisterAsync()
    {
        var r = await Http.PostAsync("/v1/devices", null);
        r.EnsureSuccessStatusCode();
        var d = (await r.Content.ReadFromJsonAsync<JsonElement>());
        return (d.GetProperty("id").GetString()!, d.GetProperty("token").GetString()!);
    }

    /// <summary>
    /// The device id travels in the body and its token in the header. The recording is sent as
    /// Base64 because JSON has no raw bytes. The returned id is the one StatusAsync takes.
    /// </summary>
    public async Task<string> SubmitAsync((string Id, string Token) device, byte[] recording, string result, string version)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs")
        {
            Content = JsonContent.Create(new { device = device.Id, name = "Bench", result, version, recording = Convert.ToBase64String(recording) }),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", device.Token);
        var r = await Http.SendAsync(request);
        r.EnsureSuccessStatusCode();
        return (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetString()!;
    }

    public async Task<string> StatusAsync(string id) =>
        (await Http.GetFromJsonAsync<JsonElement>("/v1/runs/" + id)).GetProperty("status").GetString()!;

    /// <summary>Kills the server alone, as a crash would: its replay workers find their input closed and end.</summary>
    public void Kill() => _process.Kill(entireProcessTree: false);

    public void Dispose()
    {
        // The server may already be gone, as when SharedQueueRun killed it, so it is killed only
        // if still running. The wait is capped at ten seconds.
        if (!_process.HasExited) Kill();
        _process.WaitForExit(10_000);
        _process.Dispose();
        Http.Dispose();
    }

    /// <summary>Bot runs of the game recorded with its own --record: (recording, result line) each.</summary>
    public static async Task<(byte[] Bytes, string Result)[]> RecordAsync(string dir, string board, int frames, IEnumerable<int> seeds)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");
        // Starts one game process per seed, all side by side; WhenAll returns the results in the
        // order of the seeds.
        return await Task.WhenAll(seeds.Select(async seed =>
        {
            // The seed alone names the file, so callers sharing a directory need different seeds:
            // ServerBench uses 1 to 12 and SharedQueueRun 20 to 25.
            var file = Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"{seed}.rec"));
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--headless", "--bot", "--board", board, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                         "--frames", frames.ToString(CultureInfo.InvariantCulture), "--record", file })
                info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            // The first output line is the result. Reading to the end before waiting for exit
            // avoids a deadlock on a full pipe.
            var line = (await p.StandardOutput.ReadToEndAsync()).Split('\n')[0].Trim();
            await p.WaitForExitAsync();
            // Read only after the game has exited, when it can no longer be writing the file.
            return (await File.ReadAllBytesAsync(file), line);
        }));
    }
}
