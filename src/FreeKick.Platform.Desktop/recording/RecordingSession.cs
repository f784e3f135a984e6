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

    private readonly DesktopOptions _options;
    private readonly InputRecording? _replay;
    private InputRecorder? _recorder;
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

    /// <summary>Null with the one line to print when the recording to play cannot be read.</summary>
    public static RecordingSession? Open(DesktopOptions options, out string error)
    {
        error = "";
        InputRecording? replay = null;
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
        }
        return new RecordingSession(options, replay, replay?.Header.Seed ?? options.Seed ?? Environment.TickCount);
    }

    /// <summary>Starts the game (on the recording's board when replaying) and attaches the taps; returns the first scene.</summary>
    public string Start(Engine engine, HostParts parts, IDesktopGame game)
    {
        var parsed = _options.Parsed!;
        var first = _replay is null ? game.Start(engine, parts, parsed) : game.StartReplay(engine, parts, parsed, _replay.Header.Board);
        if (_replay is null && game.Bot(engine, parsed, Seed) is { } bot) engine.InputTaps.Add(bot);
        if (_options.Record != null || _replay != null) InputRecorder.PaceByFrames(engine);
        if (_options.Record != null)
        {
            _recorder = InputRecorder.ToFile(_options.Record, new RecordingHeader(game.Edition, game.RecordedBoard(parsed), Seed, Size.Width, Size.Height));
            engine.InputTaps.Add(_recorder);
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
        _recorder?.Finish(summary);
        var line = summary.Split('\n')[0];
        if (line.Length > 0 && (_options.Headless || _replay != null || _options.Record != null)) output.WriteLine(line);
        if (_replay != null && Finished && _replay.Summary != summary) // a window closed early (or a screenshot) stops short of the end
        {
            error.WriteLine($"{_options.Name}: the replay of '{_options.Replay}' ended differently from its recording: {_replay.Summary.Split('\n')[0]}");
            return Diverged;
        }
        return 0;
    }

    public void Dispose() => _recorder?.Dispose();
}
