using FreeKick.Match;

namespace FreeKick.Online;

/// <summary>
/// Turns the game online when a server address is given: an <see cref="OnlineService"/> keeping its queue in
/// <c>online/</c> in the play-data folder, and every run recorded in memory so a finished one can be checked.
/// No address, or preferences in memory only (nowhere to keep a queue): nothing is attached and nothing is sent.
/// </summary>
public static class OnlineLink
{
    public static OnlineService? Attach(Engine engine, string? serverOption)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var server = ServerAddress.Resolve(serverOption, engine.Preferences.GetString(ServerAddress.SettingKey, ""),
            Environment.GetEnvironmentVariable(ServerAddress.EnvironmentVariable), out var error);
        if (error.Length > 0) engine.Log.Warn(error);
        // A second running game saves nothing of the player's, and sends nothing: the first one owns the queue.
        if (server is null || engine.Preferences.Backing is not JsonPreferenceFile { MaySaveNothing: false } prefs) return null;
        var folder = Path.Combine(prefs.DataFolder, "online");
        var online = new OnlineService(server, folder);
        engine.Services.Add(online);
        engine.AddSystem(FramePhase.Tweens, new OnlineFrame(engine, online));
        online.Start();
        return online;
    }

    /// <summary>
    /// A run has ended and entered the local table, or is the day's counted attempt (<paramref name="daily"/>, its
    /// date): its recording up to this frame and its result line go to the queue. Runs longer than the server takes
    /// (about 100 minutes from the game's start) are not sent. A daily run goes as the day's attempt or not at all.
    /// </summary>
    public static void RunFinished(Engine engine, string board, string daily = "")
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (daily.Length == 0 && engine.FindObjectOfType<FreeKick.Daily.DailyMatch>() != null) return;
        if (Ended(engine, board) is not (var online, _, var result, var bytes)) return;
        if (bytes.Length > MaxUnpacked)
        {
            engine.Log.Warn("online: this run's recording is too long for the server to check; it is not sent");
            return;
        }
        online.Submit(board, result, engine.Preferences.GetString(PrefKeys.PlayerName, ""), bytes, daily);
    }

    /// <summary>The ended match's result line and its recording up to this frame; null when offline or not recording.</summary>
    internal static (OnlineService Online, InputRecorder Recorder, string Result, byte[] Recording)? Ended(Engine engine, string board)
    {
        var online = OnlineService.Of(engine);
        var recorder = engine.Services.Find<InputRecorder>();
        var main = engine.Find("MainScript")?.GetComponent<MainScript>();
        var log = MatchLog.Of(engine);
        if (online is null || recorder is null || main is null || log is null) return null;
        var summary = log.Summary(board, main.getScore(), main.getLevel());
        return (online, recorder, summary[..summary.IndexOf('\n', StringComparison.Ordinal)], recorder.CopyEnded(summary));
    }

    /// <summary>The largest recording the server takes, as sent (packed) and unpacked.</summary>
    public const int MaxRecording = 1 << 20, MaxUnpacked = 24 << 20;
}
