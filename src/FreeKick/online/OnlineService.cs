using System.Collections.Concurrent;
using System.Net;

namespace FreeKick.Online;

/// <summary>
/// The game's link to the leaderboard server, one per engine (a service) when a server address is set. Finished
/// runs handed to <see cref="Submit"/> go to disk and then to the server on a background task, with retries and
/// timeouts; the frame only ever reads the latest snapshot (<see cref="Runs"/>, <see cref="Top"/>,
/// <see cref="IsOffline"/>) and never waits for the network. Offline, the queue stays on disk for the next start.
/// </summary>
public sealed class OnlineService : IDisposable
{
    public const int TopLimit = 10;
    private static readonly TimeSpan MaxWait = TimeSpan.FromMinutes(5);

    private readonly OnlineApi _api;
    private readonly RunOutbox _outbox;
    private readonly TimeProvider _time;
    private readonly ConcurrentQueue<(OnlineRun Run, byte[] Recording)> _incoming = new();
    private readonly ConcurrentQueue<string> _topWanted = new();
    private readonly ConcurrentQueue<string> _logLines = new();
    private readonly ConcurrentDictionary<string, OnlineTopList> _tops = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _deviceLock = new(1, 1);
    private volatile OnlineDevice? _device;
    private volatile string _deviceId = "";
    private volatile OnlineRun[] _runs = [];
    private volatile bool _offline;
    private Task _loop = Task.CompletedTask;
    private bool _disposed;

    public OnlineService(Uri server, string folder, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        Server = server;
        _api = OnlineApi.For(server, handler);
        _outbox = new RunOutbox(folder);
        _time = time ?? TimeProvider.System;
    }

    public Uri Server { get; }
    /// <summary>True since the last try to reach the server failed.</summary>
    public bool IsOffline => _offline;
    /// <summary>The runs sent or waiting, oldest first (copies without their recordings).</summary>
    public IReadOnlyList<OnlineRun> Runs => _runs;
    /// <summary>The id the server gave this device; "" until it has registered.</summary>
    public string DeviceId => _deviceId;

    public static OnlineService? Of(Engine engine) => engine?.Services.Find<OnlineService>();

    public void Start() => _loop = Task.Run(() => LoopAsync(_stop.Token));

    /// <summary>Queues a finished run (the frame's only work: one queue entry; the sender writes it to disk).</summary>
    public void Submit(string board, string result, string name, byte[] recording, string daily = "") =>
        Submit(new OnlineRun { Board = board, Result = result, Name = name, Daily = daily, Version = GameVersion.Current }, recording);

    /// <summary>Queues a finished run given whole (a duel's go names its duel and role).</summary>
    public void Submit(OnlineRun run, byte[] recording)
    {
        _incoming.Enqueue((run, recording));
        _wake.Release();
    }

    /// <summary>This machine's device as the server knows it, registered at the first need; one for runs and duels alike.</summary>
    public async Task<OnlineDevice> DeviceAsync(CancellationToken stop)
    {
        await _deviceLock.WaitAsync(stop).ConfigureAwait(false);
        try
        {
            _device ??= _outbox.LoadDevice() ?? await RegisterAsync(stop).ConfigureAwait(false);
            _deviceId = _device.Id;
            return _device;
        }
        finally
        {
            _deviceLock.Release();
        }
    }


    /// <summary>Asks for a fresh top list of a board (or "DAILY"); <see cref="Top"/> has it once it came.</summary>
    public void RequestTop(string tab)
    {
        _topWanted.Enqueue(tab);
        _wake.Release();
    }

    public OnlineTopList? Top(string tab) => _tops.TryGetValue(tab, out var t) ? t : null;

    /// <summary>Writes what the sender had to say into the game's log (called on the frame; the log is not thread-safe).</summary>
    public void DrainLog(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        while (_logLines.TryDequeue(out var line)) log.Warn(line);
    }

    /// <summary>Waits (in tests) until the sender is idle with nothing due sooner than <paramref name="within"/>.</summary>
    public async Task<bool> SettleAsync(Func<OnlineService, bool> done, TimeSpan within)
    {
        ArgumentNullException.ThrowIfNull(done);
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until)
        {
            if (done(this)) return true;
            await Task.Delay(20).ConfigureAwait(false);
        }
        return done(this);
    }

    private async Task LoopAsync(CancellationToken stop)
    {
        var runs = _outbox.Load();
        _device ??= _outbox.LoadDevice();
        _deviceId = _device?.Id ?? "";
        Publish(runs);
        while (!stop.IsCancellationRequested)
        {
            try
            {
                TakeIncoming(runs);
                var next = await SendDueAsync(runs, stop).ConfigureAwait(false);
                await FetchTopsAsync(stop).ConfigureAwait(false);
                runs = _outbox.Prune(runs);
                Publish(runs);
                await _wake.WaitAsync(next, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
#pragma warning disable CA1031 // a full disk or a garbled answer must not end the sender: it says so and tries again
            catch (Exception e)
#pragma warning restore CA1031
            {
                _offline = e is not IOException;
                _logLines.Enqueue("online: " + (e is IOException ? "cannot write the run queue: " : "the server's answer made no sense: ") + e.Message);
                await Task.Delay(TimeSpan.FromSeconds(5), stop).ConfigureAwait(false);
            }
        }
    }

    private void TakeIncoming(List<OnlineRun> runs)
    {
        while (_incoming.TryDequeue(out var incoming))
        {
            var run = incoming.Run;
            var packed = RunPacking.Pack(incoming.Recording);
            if (packed.Length > OnlineLink.MaxRecording)
                (run.Status, run.Reason) = (OnlineRun.Rejected, "too long for the server to check");
            else
                run.Recording = Convert.ToBase64String(packed);
            run.Score = RunPacking.ScoreOf(run.Result);
            run.Local = Guid.NewGuid().ToString("N");
            run.Made = _time.GetUtcNow().ToUnixTimeMilliseconds();
            _outbox.Save(run);
            runs.Add(run);
        }
    }

    // Sends what is due; returns how long until the next thing is due.
    private async Task<TimeSpan> SendDueAsync(List<OnlineRun> runs, CancellationToken stop)
    {
        long now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        long next = now + (long)MaxWait.TotalMilliseconds;
        foreach (var run in runs.Where(r => !r.Settled))
        {
            if (run.NextTry <= now)
            {
                try
                {
                    await (run.ServerId.Length == 0 ? SendAsync(run, stop) : AskAsync(run, stop)).ConfigureAwait(false);
                    _offline = false;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !stop.IsCancellationRequested)
                {
                    _offline = true;
                    Later(run, now);
                }
                _outbox.Save(run);
            }
            if (!run.Settled) next = Math.Min(next, run.NextTry);
        }
        return TimeSpan.FromMilliseconds(Math.Clamp(next - now, 50, MaxWait.TotalMilliseconds));
    }

    private async Task SendAsync(OnlineRun run, CancellationToken stop)
    {
        var device = await DeviceAsync(stop).ConfigureAwait(false);
        var (code, answer) = await _api.SubmitAsync(device, run, stop).ConfigureAwait(false);
        long now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        switch (code)
        {
            case HttpStatusCode.Accepted:
                (run.ServerId, run.Status, run.Reason, run.Recording, run.Attempts) = (answer.Id, answer.Status, answer.Reason, "", 0);
                run.NextTry = now + 1000;
                break;
            case HttpStatusCode.Unauthorized: // the server forgot the device: a new one, then again
                _device = null;
                Later(run, now);
                break;
            case HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.Forbidden or HttpStatusCode.Conflict or HttpStatusCode.Gone or HttpStatusCode.NotFound:
                (run.Status, run.Reason, run.Recording) = (OnlineRun.Rejected, answer.Error, "");
                _logLines.Enqueue("online: the server refused a run: " + answer.Error);
                break;
            default:
                throw new HttpRequestException("the server answered " + (int)code);
        }
    }

    private async Task AskAsync(OnlineRun run, CancellationToken stop)
    {
        var (code, answer) = await _api.StatusAsync(run.ServerId, stop).ConfigureAwait(false);
        if (code == HttpStatusCode.NotFound) (run.Status, run.Reason) = (OnlineRun.Rejected, "the server no longer knows this run");
        else if (code != HttpStatusCode.OK) throw new HttpRequestException("the server answered " + (int)code);
        else (run.Status, run.Reason) = (answer.Status, answer.Reason);
        if (run.Status == OnlineRun.Rejected) _logLines.Enqueue("online: a run was rejected: " + run.Reason);
        // Checked every second at first, less often the longer the queue takes.
        run.Attempts++;
        run.NextTry = _time.GetUtcNow().ToUnixTimeMilliseconds() + Math.Min(30_000, 1000L * (1 + run.Attempts / 10));
    }

    private async Task<OnlineDevice> RegisterAsync(CancellationToken stop)
    {
        var device = await _api.RegisterAsync(stop).ConfigureAwait(false);
        _outbox.SaveDevice(device);
        return device;
    }

    private async Task FetchTopsAsync(CancellationToken stop)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        while (_topWanted.TryDequeue(out var tab)) wanted.Add(tab);
        foreach (var tab in wanted)
        {
            try
            {
                _tops[tab] = await _api.TopAsync(tab, TopLimit, stop).ConfigureAwait(false);
                _offline = false;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !stop.IsCancellationRequested)
            {
                _offline = true;
            }
        }
    }

    // Network trouble: try again after 2, 4, 8 … seconds, at most five minutes.
    private static void Later(OnlineRun run, long now)
    {
        run.Attempts++;
        run.NextTry = now + (long)Math.Min(MaxWait.TotalMilliseconds, 1000.0 * Math.Pow(2, Math.Min(run.Attempts, 20)));
    }

    private void Publish(List<OnlineRun> runs) =>
        _runs = runs.Select(r => new OnlineRun
        {
            Local = r.Local, Board = r.Board, Daily = r.Daily, Name = r.Name, Result = r.Result, Score = r.Score, ServerId = r.ServerId,
            Status = r.Status, Reason = r.Reason, Made = r.Made, Duel = r.Duel,
        }).ToArray();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // it ended on its cancellation
        }
        // A run finished just before the game closed is on disk for the next start.
        try
        {
            TakeIncoming([]);
        }
        catch (IOException)
        {
            // nowhere to keep it: lost with the closing game, as offline play always allows
        }
        _api.Dispose();
        _stop.Dispose();
        _wake.Dispose();
        _deviceLock.Dispose();
    }
}
