using FreeKick.Match;

namespace FreeKick.Online;

/// <summary>
/// The game's side of duels between two machines, one per engine (a service) when a server is set. Asking the server
/// runs on background tasks; the frame only reads the latest snapshot (<see cref="Message"/>, the lists) and takes
/// a fetched go with <see cref="TakeReady"/>. A finished go goes to the run queue like any run.
/// </summary>
public sealed class DuelClient : IDisposable
{
    public const string Challenge = "challenge", Answer = "answer";

    private readonly OnlineService _online;
    private readonly DuelApi _api;
    private readonly CancellationTokenSource _stop = new();
    private (DuelInfo Duel, string Role)? _ready;
    private readonly Lock _gate = new();
    private static readonly DuelInfo NoDuel = new();

    public DuelClient(OnlineService online, DuelApi? api = null)
    {
        _online = online;
        _api = api ?? DuelApi.For(online.Server);
    }

    /// <summary>What the duel screens say about the last thing asked ("" at first): one line.</summary>
    public string Message { get => _message; private set => _message = value; }
    public DuelListItem[] Open { get => _open; private set => _open = value; }
    public DuelListItem[] Ranking { get => _ranking; private set => _ranking = value; }
    public DuelListItem[] History { get => _history; private set => _history = value; }
    public int ListsVersion => _listsVersion;

    // Written by the background tasks, read by the frame.
    private volatile string _message = "";
    private volatile DuelListItem[] _open = [], _ranking = [], _history = [];
    private volatile int _listsVersion;
    public OnlineService Online => _online;

    public static DuelClient? Of(Engine engine) => engine?.Services.Find<DuelClient>();

    public static void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (OnlineService.Of(engine) is { } online) engine.Services.Add(new DuelClient(online));
    }

    /// <summary>Asks the server for a new challenge at this keeper level; its first go is then ready.</summary>
    public void StartChallenge(int level, string name) => Run("asking the server for a challenge…", async stop =>
    {
        var device = await _online.DeviceAsync(stop).ConfigureAwait(false);
        var duel = await _api.CreateAsync(device, name, level, stop).ConfigureAwait(false);
        Ready(duel, Challenge);
    });

    /// <summary>Fetches a challenge by its code (or a duel of this device that waits for its next go).</summary>
    public void StartAnswer(string code) => Run("fetching challenge " + code + "…", async stop =>
    {
        var device = await _online.DeviceAsync(stop).ConfigureAwait(false);
        var duel = await _api.FetchAsync(code.Trim().ToUpperInvariant(), device.Id, stop).ConfigureAwait(false);
        Ready(duel, duel.Side == 0 ? Challenge : Answer);
    });

    /// <summary>Fills the duel list, the ranking and the history from the duel addresses the game builds.</summary>
    public void RefreshLists(Func<string, string> address) => Run("", async stop =>
    {
        ArgumentNullException.ThrowIfNull(address);
        await _online.DeviceAsync(stop).ConfigureAwait(false); // the addresses carry the registered id
        Open = await _api.ListAsync(address("list=open"), stop).ConfigureAwait(false);
        Ranking = await _api.ListAsync(address("list=ranking"), stop).ConfigureAwait(false);
        History = await _api.ListAsync(address("list=history"), stop).ConfigureAwait(false);
        Interlocked.Increment(ref _listsVersion);
    });

    public void Say(string message) => Message = message;

    /// <summary>Asks how a duel stands and says it in one line.</summary>
    public void Standing(string code) => Run("", async stop =>
    {
        var device = await _online.DeviceAsync(stop).ConfigureAwait(false);
        Message = StandingText(await _api.FetchAsync(code, device.Id, stop).ConfigureAwait(false));
    });

    public static string StandingText(DuelInfo d)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (d.Error.Length > 0) return "duel: " + d.Error;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var score = string.Create(c, $"{d.Challenger} {d.Goals[0]} - {d.Goals[1]} {d.Answerer}");
        if (d.Status == "settled")
            return string.Create(c, $"duel {d.Code}: {score}: {(d.Winner == 0 ? d.Challenger : d.Answerer)} wins") + (d.Side < 0 ? ""
                : string.Create(c, $", {(d.Side == d.Winner ? "+" : "-")}{d.Points} duel points for you"));
        if (d.Status != "open") return "duel " + d.Code + ": " + d.Status;
        if (d.Next != null) return "duel " + d.Code + ": level, a sudden-death kick is yours: --answer " + d.Code;
        return "duel " + d.Code + ": your go is in; waiting for " + (d.Side == 0 ? (d.Answerer.Length > 0 ? d.Answerer : "an answer") : d.Challenger);
    }

    /// <summary>A fetched go to play now, taken once (on the frame).</summary>
    public bool TakeReady(out DuelInfo duel, out string role)
    {
        lock (_gate)
        {
            (duel, role) = _ready ?? (NoDuel, "");
            bool had = _ready != null;
            _ready = null;
            return had;
        }
    }

    private void Ready(DuelInfo duel, string role)
    {
        if (duel.Error.Length > 0) Message = "duel: " + duel.Error;
        else if (duel.Next is null) Message = "duel " + duel.Code + ": nothing for you to play (" + duel.Status + ")";
        else lock (_gate) _ready = (duel, role);
    }

    private void Run(string saying, Func<CancellationToken, Task> work)
    {
        if (saying.Length > 0) Message = saying;
        var stop = _stop.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                await work(stop).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException && !stop.IsCancellationRequested)
            {
                Message = "offline: the duel server " + _online.Server.Host + " cannot be reached";
            }
        }, stop);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _api.Dispose();
        _stop.Dispose();
    }
}
