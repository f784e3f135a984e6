/*
 * Checks what recording and replaying may read, write and print, by running the game's command
 * line through RecordedMatchTests.Run. Config prepares a preferences folder with a known high
 * score, so that a test can show that the score stays out of the recording or that a refused
 * replay leaves the file alone. The other tests cover unusable record paths, leftover scratch
 * folders and names containing control characters. Each test works in its own temporary folder,
 * which Dispose deletes.
 */
using System.Text.Json;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Tests.Platform.Storage;

namespace FreeKick.Tests.Replay;

/// <summary>Recording and replaying through the game's own process: what a replay may touch, and what --record takes.</summary>
public sealed class ReplayBoundsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-bounds-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Run(params string[] args) => RecordedMatchTests.Run(args);

    /// <summary>
    /// Writes the score as an entry with a type and a value, and returns the folder so that it can
    /// be passed to --config-dir.
    /// </summary>
    private string Config(string name, int highScore)
    {
        var dir = Path.Combine(_dir, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), $"{{\"ARCADE_HighScore\": {{\"type\": \"int\", \"value\": {highScore}}}}}");
        return dir;
    }

    [Fact]
    public void A_recording_holds_nothing_of_the_stored_high_score_so_it_replays_the_same_on_other_data()
    {
        var file = Path.Combine(_dir, "match.rec");
        var recorded = Run("--headless", "--bot", "--board", Boards.Arcade, "--seed", "3", "--frames", "600", "--record", file, "--config-dir", Config("a", 777));
        Assert.True(recorded.Code == 0, recorded.Err);
        Assert.DoesNotContain("777", InputRecording.Load(file).Summary, StringComparison.Ordinal);

        // The replay starts from a high score of 5 in place of 777; if the stored score influenced
        // the match, the two outputs could differ.
        var replayed = Run("--headless", "--replay", file, "--config-dir", Config("b", 5));
        Assert.True(replayed.Code == 0, replayed.Err);
        Assert.Equal(recorded.Out, replayed.Out);
    }

    [Fact]
    public void A_recording_of_a_board_the_game_does_not_have_is_one_escaped_line_and_touches_no_preference()
    {
        // The board name holds an escape character and a newline. Printed as it is, it could
        // colour the terminal and make one message look like two, so the checks below demand a
        // single line free of control characters.
        var recorder = InputRecorder.InMemory(new RecordingHeader("free", "\u001b[31mX\nfreekick: info: forged", 1, 1280, 720));
        var file = Path.Combine(_dir, "made-up.rec");
        recorder.SaveCopy(file, "result: forged");
        var config = Config("c", 10);
        var before = File.ReadAllText(Path.Combine(config, "preferences.json"));

        var r = Run("--headless", "--replay", file, "--config-dir", config);

        Assert.Equal(RecordingSession.BadRecording, r.Code);
        var line = Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("a board this game does not have", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Equal(before, File.ReadAllText(Path.Combine(config, "preferences.json")));
    }

    [Fact]
    public void A_replay_plays_on_scratch_data_unless_a_folder_is_named_and_refuses_a_window_of_another_size()
    {
        var file = Path.Combine(_dir, "big.rec");
        Assert.Equal(0, Run("--headless", "--bot", "--board", Boards.Arcade, "--seed", "3", "--frames", "30", "--size", "7680x4320", "--record", file).Code);
        var game = new DesktopGame();
        // The callback does nothing because the test only parses options with this object and
        // opens the sessions itself.
        var line = new DesktopCommandLine(_ => 0, "", game.Options);

        // The first session names no folder and so asks for scratch data; the second is given one
        // with --config-dir and uses that.
        using var own = RecordingSession.Open(line.TryParse(["--replay", file], out _)!, game, out _, out _)!;
        using var named = RecordingSession.Open(line.TryParse(["--replay", file, "--config-dir", _dir], out _)!, game, out _, out _)!;

        Assert.True(own.WantsScratchData);
        Assert.False(named.WantsScratchData);
        Assert.Contains("7680x4320, which this window cannot take", own.RefusedBy(1280, 720), StringComparison.Ordinal);
        // The size is refused only when it differs: the same session accepts a window of exactly
        // the recorded 7680x4320.
        Assert.Null(own.RefusedBy(7680, 4320));
    }

    public static TheoryData<string> BadRecordPaths => new() { "folder", "parent is a file", "too long", "/proc/version", "fifo" };

    [Theory]
    [MemberData(nameof(BadRecordPaths))]
    public void A_record_path_that_cannot_be_written_is_one_line_and_code_2(string kind)
    {
        // The label itself is the path for /proc/version, which falls to the default case; the
        // others are built inside the test's folder, and 5000 characters exceed the usual limit
        // for a file name.
        var path = kind switch
        {
            "folder" => _dir,
            "parent is a file" => Path.Combine(_dir, "file", "x.rec"),
            "too long" => Path.Combine(_dir, new string('a', 5000) + ".rec"),
            "fifo" => Path.Combine(_dir, "pipe.rec"),
            _ => kind,
        };
        if (kind == "parent is a file") File.WriteAllText(Path.Combine(_dir, "file"), "");
        if (kind == "fifo") SpecialFiles.Make("fifo", path);

        // Opening a named pipe for writing can block until a reader appears, so the run goes
        // through a helper that guards against waiting.
        var r = SpecialFiles.WithoutWaiting(() => Run("--headless", "--frames", "5", "--record", path, "--config-dir", Path.Combine(_dir, "cfg")));

        Assert.Equal(DesktopCommandLine.BadUsage, r.Code);
        Assert.StartsWith("freekick: --record expects a file that can be written", Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void Scratch_folders_of_killed_runs_are_removed_at_the_next_start()
    {
        // The folder's name carries a process id that is no longer in use, which marks it as left
        // behind by a run that has ended.
        var stale = Path.Combine(Path.GetTempPath(), $"freekick-scratch-{SpecialFiles.DeadProcessId()}-test");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, "preferences.json"), "{}");

        Assert.Equal(0, Run("--headless", "--frames", "2").Code);

        Assert.False(Directory.Exists(stale));
    }

    [Fact]
    public void The_scene_option_names_itself_when_there_is_no_such_scene()
    {
        var r = Run("--headless", "--frames", "2", "--scene", "NOPE\nfreekick: info: forged");
        Assert.Equal(DesktopCommandLine.BadUsage, r.Code);
        var line = Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("freekick: --scene", line, StringComparison.Ordinal);
        // The newline has to appear as a backslash and an n, which keeps the message on one line.
        Assert.Contains("NOPE\\nfreekick", line, StringComparison.Ordinal);
    }
}
