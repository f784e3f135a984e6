using FreeKick.Match;

namespace FreeKick.Online;

/// <summary>
/// The duel side's watcher, kept across scene loads: starts what the command line asked, plays a go once the
/// server has handed it out, writes the duel side's messages to the log, and for the command line waits until the
/// go is checked, says how the duel stands and quits.
/// </summary>
public sealed class DuelLaunch : Component, IFrameStep
{
    public const string ObjectName = "DuelLaunch";

    private string _said = "";
    private bool _asked;
    private string _code = "";
    private bool _waiting;
    private HashSet<string> _before = [];

    protected override void Awake() => Engine.DontDestroyOnLoad(GameObject);

    public void Update()
    {
        var client = DuelClient.Of(Engine);
        var request = Engine.Services.Find<DuelRequest>();
        if (!_asked && request != null)
        {
            _asked = true;
            Ask(client, request);
        }
        if (client is null) return;
        if (client.Message != _said)
        {
            _said = client.Message;
            if (_said.Length > 0) Engine.Log.Info(_said);
            if (request is { QuitWhenDone: true } && IsFinal(_said)) Engine.Application.Quit();
        }
        if (client.TakeReady(out var duel, out var role))
        {
            _code = duel.Code;
            _before = client.Online.Runs.Where(r => r.Duel == _code).Select(r => r.Local).ToHashSet(StringComparer.Ordinal);
            _waiting = false;
            DuelStart.Play(Engine, duel, role, Settings.proVersion ? "pro" : "free");
        }
        if (request != null) WaitForCheck(client);
    }

    private void Ask(DuelClient? client, DuelRequest request)
    {
        if (client is null)
        {
            Engine.Log.Warn("offline: a duel needs a server (--server URL, the ServerUrl setting or FREEKICK_SERVER_URL)");
            if (request.QuitWhenDone) Engine.Application.Quit();
            return;
        }
        var name = Engine.Preferences.GetString(PrefKeys.PlayerName, "");
        if (request.Challenge) client.StartChallenge(request.Level, name);
        else client.StartAnswer(request.Answer);
    }

    // The command line's go has been sent and checked: how the duel stands, then quit.
    private void WaitForCheck(DuelClient client)
    {
        if (_code.Length == 0 || _waiting || DuelGo.Of(Engine).Status.Length == 0) return;
        OnlineRun? run = null;
        var runs = client.Online.Runs;
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Duel == _code && !_before.Contains(runs[i].Local)) run = runs[i];
        if (run is not { Settled: true }) return;
        _waiting = true;
        if (run.Status == OnlineRun.Rejected) client.Say("duel " + _code + ": the go was rejected: " + run.Reason);
        else client.Standing(_code);
    }

    private static bool IsFinal(string message) =>
        message.StartsWith("offline:", StringComparison.Ordinal) || message.StartsWith("duel", StringComparison.Ordinal);
}
