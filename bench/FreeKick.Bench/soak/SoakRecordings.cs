namespace FreeKick.Bench.Soak;

/// <summary>
/// Keeps each soak episode's input in memory and writes it out, ended at the failing frame, for every violation:
/// a failure is then a file the game itself replays with <c>FreeKick --headless --replay FILE</c>.
/// </summary>
internal sealed class SoakRecordings
{
    private static readonly DesktopGame Game = new();

    /// <summary>Where the files go: $SOAK_RECORDINGS, else freekick-soak under the temp folder.</summary>
    public static string Folder => Environment.GetEnvironmentVariable("SOAK_RECORDINGS") is { Length: > 0 } dir
        ? dir
        : Path.Combine(Path.GetTempPath(), "freekick-soak");

    private readonly InputRecorder _recorder;
    private readonly Engine _engine;
    private readonly int _seed;

    public SoakRecordings(Engine engine, int seed, string board)
    {
        _engine = engine;
        _seed = seed;
        _recorder = InputRecorder.InMemory(new RecordingHeader(Game.Edition, board, seed, engine.Application.ScreenWidth, engine.Application.ScreenHeight,
            MemoryPreferences: engine.Preferences.Backing is null));
        engine.InputTaps.Add(_recorder);
        InputRecorder.PaceByFrames(engine);
    }

    /// <summary>Writes the run so far; returns the line that tells how to replay it.</summary>
    public string Save(int frames)
    {
        var path = Path.Combine(Folder, $"soak-seed{_seed}-frame{frames}.rec");
        string summary;
        try
        {
            summary = Game.Summary(_engine) ?? "";
        }
        catch (InvalidOperationException)
        {
            summary = "";
        }
        _recorder.SaveCopy(path, summary);
        return $"replay: FreeKick --headless --replay {path}";
    }
}
