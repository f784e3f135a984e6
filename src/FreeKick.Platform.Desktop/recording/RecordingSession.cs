namespace FreeKick.Platform.Desktop;

/// <summary>
/// The --record and --replay side of a run, shared by the window and the headless process: loads a recording,
/// decides seed and size, attaches the built-in player, the recorder or the player, and at the end writes the
/// recording's end or checks that the replay ended as its recording did.
/// </summary>
internal sealed class RecordingSession : IDisposable
{
    public const int BadRecording = 4;
    public const int Diverged = 5;
    public const int OutsideMatch = 6;
    public const string OutsideMatchLine = "replay: the recording ended outside a match";

    private readonly DesktopOptions _options;
    private readonly InputRecording? _replay;
    private InputRecorder? _recorder;
    private InputRecorder? _sending;
    private InputPlayer? _player;

    private RecordingSession(DesktopOptions options, InputRecording? replay, int seed)
    {
        _options = options;
        _replay = replay;
        Seed = seed;
        Size = replay is null ? options.Size : new WindowSize(replay.Header.Width, replay.Header.Height);
    }

    public int Seed { get; }
    public WindowSize Size { get; }
    public bool Replaying => _replay != null;
    /// <summary>The recorded run kept its preferences in memory: so does the replay.</summary>
    public bool MemoryPreferences => _replay?.Header.MemoryPreferences ?? false;
    /// <summary>True once a replay has played its last frame.</summary>
    public bool Finished => _player?.Finished ?? false;

    /// <summary>
    /// Null with the one line to print and the exit code when the recording to play cannot be read, names a
    /// board the game does not have, or the file to record to cannot be written.
    /// </summary>
    public static RecordingSession? Open(DesktopOptions options, IDesktopGame game, out string error, out int code)
    {
        error = "";
        code = BadRecording;
        InputRecording? replay = null;
        if (options.Record != null && !ScreenshotFile.CanWrite(options.Record, out var why))
        {
            error = $"--record expects a file that can be written; '{options.Record}' cannot ({why})";
            code = DesktopCommandLine.BadUsage;
            return null;
        }
        if (options.Replay != null)
        {
            try
            {
                replay = InputRecording.Load(options.Replay);
            }
            catch (RecordingException e)
            {
                error = e.Message;
                return null;
            }
            if (!game.PlaysBoard(replay.Header.Board))
            {
                error = $"'{options.Replay}' is a recording of a board this game does not have ('{replay.Header.Board}')";
                return null;
            }
        }
        int? own = options.Parsed is { } parsed ? game.Seed(parsed) : null;
        return new RecordingSession(options, replay, replay?.Header.Seed ?? options.Seed ?? own ?? Environment.TickCount);
    }

    /// <summary>A replay plays on throw-away preferences and scores unless the command line names a folder.</summary>
    public bool WantsScratchData => Replaying && _options.ConfigDir is not { Length: > 0 };

    /// <summary>
    /// Null when the window took the recording's size; else the line refusing the replay (a window cut to the
    /// screen would put every touch somewhere else).
    /// </summary>
    public string? RefusedBy(int windowWidth, int windowHeight) =>
        !Replaying || (windowWidth == Size.Width && windowHeight == Size.Height) ? null
            : $"the recording '{_options.Replay}' was made at {Size.Width}x{Size.Height}, which this window cannot take (it opened at {windowWidth}x{windowHeight}); play it with --headless";

    /// <summary>Starts the game (on the recording's board when replaying) and attaches the taps; returns the first scene.</summary>
    public string Start(Engine engine, HostParts parts, IDesktopGame game)
    {
        var parsed = _options.Parsed!;
        var first = _replay is null ? game.Start(engine, parts, parsed) : game.StartReplay(engine, parts, parsed, _replay.Header.Board);
        if (_replay is null && game.Bot(engine, parsed, Seed) is { } bot) engine.InputTaps.Add(bot);
        if (_options.Record != null || _replay != null) InputRecorder.PaceByFrames(engine);
        var header = new RecordingHeader(game.Edition, game.RecordedBoard(parsed), Seed, Size.Width, Size.Height);
        if (_options.Record != null)
        {
            _recorder = InputRecorder.ToFile(_options.Record, header);
            engine.InputTaps.Add(_recorder);
        }
        if (_replay is null && game.RecordsRuns(engine))
        {
            // Kept in memory from the first frame, so that any finished run can be sent to be replayed and checked
            // (also beside a --record file, which is written as it goes).
            InputRecorder.PaceByFrames(engine);
            _sending = InputRecorder.InMemory(header);
            engine.InputTaps.Add(_sending);
            engine.Services.Add(_sending);
        }
        if (_replay != null)
        {
            _player = new InputPlayer(_replay);
            engine.InputTaps.Add(_player);
        }
        return first;
    }

    /// <summary>Ends the recording or checks the replay; prints the result line. Returns the exit code.</summary>
    public int End(Engine engine, IDesktopGame game, TextWriter output, TextWriter error)
    {
        var summary = game.Summary(engine) ?? "";
        _recorder?.Finish(summary, engine.Log);
        var line = summary.Split('\n')[0];
        if (line.Length > 0 && (_options.Headless || _replay != null || _options.Record != null)) output.WriteLine(Log.Escape(line));
        if (_replay != null && Finished && _replay.Summary != summary) // a window closed early (or a screenshot) stops short of the end
        {
            error.WriteLine(Log.Escape($"{_options.Name}: the replay of '{_options.Replay}' ended differently from its recording: {_replay.Summary.Split('\n')[0]}"));
            return Diverged;
        }
        // A replay always ends with a line: the result, or that there was none to give.
        if (_replay != null && line.Length == 0)
        {
            output.WriteLine(OutsideMatchLine);
            return OutsideMatch;
        }
        return 0;
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        _sending?.Dispose();
        _player?.Dispose();
    }
}
