/*
 * Records matches and replays them through the game's command line, run inside the test process by
 * Run, which returns the exit code and both output texts. The main path is to record a match,
 * replay the file and compare the printed result, with the high scores read back from the two
 * preference folders. Other tests change the recording's bytes or pass options that clash, and
 * expect a particular exit code and message. Files go into a temporary folder that Dispose deletes
 * after each test.
 */
using System.Text.Json;
using FreeKick.Match;
using FreeKick.Platform.Desktop;

namespace FreeKick.Tests.Replay;

/// <summary>The headless game process, run in this process exactly as the command line runs it.</summary>
public sealed class RecordedMatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-recorded-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game's command line in this process: its exit code, what it printed and what it warned.</summary>
    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var game = new DesktopGame();
        // Invoke parses the arguments and hands the options to the callback, which plays the game
        // headless; messages from both steps end up in the same error writer.
        var line = new DesktopCommandLine(o => HeadlessRunner.Run(o, game, output, error), "", game.Options, game.Name);
        int code = line.Invoke(args, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Joins the stored high scores as name=value in file order, so two folders compare equal when
    /// they hold the same scores in the same order. A missing file throws, so a run that saved no
    /// preferences fails the test.
    /// </summary>
    private string HighScores(string configDir)
    {
        var path = Path.Combine(_dir, configDir, "preferences.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return string.Join(",", doc.RootElement.EnumerateObject().Where(p => p.Name.EndsWith("_HighScore", StringComparison.Ordinal)).Select(p => $"{p.Name}={p.Value}"));
    }

    /// <summary>
    /// Taken from the game's own board table, so a board added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> BoardNames => new(Boards.Rows.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(BoardNames))]
    public void A_bot_match_recorded_headless_replays_to_the_same_result_outcomes_and_high_scores(string board)
    {
        var file = Path.Combine(_dir, "match.rec");
        // The match is recorded with folder a and replayed with folder b, so the high scores found
        // in b can only come from playing the recording, not from data left by the first run.
        var recorded = Run("--headless", "--bot", "--board", board, "--seed", "7", "--frames", "4000", "--record", file, "--config-dir", Path.Combine(_dir, "a"));
        Assert.True(recorded.Code == 0, recorded.Err);
        Assert.Matches($"^result: {board} score \\d+ goals \\d+ shots [1-9]\\d* level \\d+\n$", recorded.Out);

        var recording = InputRecording.Load(file);
        // The edition is overwritten before the comparison, so the test holds whichever edition
        // made the recording.
        Assert.Equal(new RecordingHeader("free", board, 7, 1280, 720), recording.Header with { Edition = "free" });
        Assert.Equal(4000, recording.FrameCount);
        var outcomes = recording.Summary.Split('\n').Where(l => l.StartsWith("ball ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(outcomes);

        var replayed = Run("--headless", "--replay", file, "--config-dir", Path.Combine(_dir, "b"));
        Assert.True(replayed.Code == 0, replayed.Err); // a replay that ends differently from its recording says so and fails
        Assert.Equal(recorded.Out, replayed.Out);
        Assert.Equal(HighScores("a"), HighScores("b"));
    }

    // The soak's way: a test host with in-memory preferences, screen changes, an application pause and a kicker
    // feeding the input; the game process replays it to the same end.
    [Fact]
    public void A_run_recorded_in_a_test_host_replays_in_the_game_process_through_resizes_and_a_pause()
    {
        var host = new HeadlessHost(seed: 5, frameTime: 1f / 60f);
        GameRoot.Compose(host.Engine);
        host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.TimeAttack);
        // Seed, board and size have to match the host above, or the replay would set up a
        // different game.
        var recorder = InputRecorder.InMemory(new RecordingHeader("free", Boards.TimeAttack, 5, 1280, 720, MemoryPreferences: true));
        host.Engine.InputTaps.Add(new KickBot(host.Engine, 5));
        host.Engine.InputTaps.Add(recorder);
        InputRecorder.PaceByFrames(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        host.RunFrames(900);
        host.SetScreen(640, 400);
        host.RunFrames(600);
        // Three frames of a quarter second imitate a stall; the replay has to repeat uneven frame
        // times too.
        host.FrameTime = 0.25f;
        host.RunFrames(3);
        host.FrameTime = 1f / 60f;
        host.Engine.NotifyApplicationPause(true);
        host.RunFrames(20);
        host.Engine.NotifyApplicationPause(false);
        host.RunFrames(20);
        var summary = new DesktopGame().Summary(host.Engine)!;
        Assert.Contains("goals", summary);
        // The end of the application pause does not resume the match: 20 frames later the game is
        // still paused, and the replay has to end in that state.
        Assert.True(host.Engine.Find("MainScript")!.Require<MainScript>().gamePaused);
        var file = Path.Combine(_dir, "soak.rec");
        recorder.SaveCopy(file, summary);

        var replayed = Run("--headless", "--replay", file);
        Assert.True(replayed.Code == 0, replayed.Err);
        // The process prints the summary's first line only; the lines after it stay in the
        // recording.
        Assert.Equal(summary.Split('\n')[0] + "\n", replayed.Out);
    }

    [Fact]
    public void A_replay_that_ends_differently_from_its_recording_says_so()
    {
        var file = Path.Combine(_dir, "match.rec");
        Assert.Equal(0, Run("--headless", "--bot", "--board", Boards.Arcade, "--seed", "3", "--frames", "900", "--record", file).Code);
        var bytes = File.ReadAllBytes(file);
        var spoilt = bytes[..^3]; // the summary's last characters go: the replay cannot end as it says
        var text = System.Text.Encoding.UTF8.GetBytes("!!!");
        // Three bytes go and three come, so the length stays the same and the file still loads.
        // That is why the run ends with 5, for a different ending, and not with the code for a bad
        // recording.
        File.WriteAllBytes(file, [.. spoilt, .. text]);
        var replayed = Run("--headless", "--replay", file);
        Assert.Equal(5, replayed.Code);
        Assert.Contains("ended differently from its recording", replayed.Err);
    }

    [Fact]
    public void A_replay_of_a_recording_that_ended_in_the_menu_says_so_in_one_line_and_exit_code_6()
    {
        var file = Path.Combine(_dir, "menu.rec");
        var recorded = Run("--headless", "--scene", SceneNames.MainMenu, "--frames", "120", "--record", file);
        Assert.Equal(0, recorded.Code);
        // No match was played, so there is no result line to print.
        Assert.Equal("", recorded.Out.Trim());
        var replayed = Run("--headless", "--replay", file);
        Assert.Equal((RecordingSession.OutsideMatch, RecordingSession.OutsideMatchLine), (replayed.Code, replayed.Out.Trim()));
    }

    [Theory]
    [InlineData("garbage", "is not a recording of this game")]
    [InlineData("truncated", "is cut short after")]
    [InlineData("version", "is a recording of version 9; this game plays version 2")]
    public void A_bad_recording_is_refused_with_one_line_and_exit_code_4(string kind, string message)
    {
        var file = Path.Combine(_dir, "match.rec");
        Assert.Equal(0, Run("--headless", "--bot", "--board", Boards.Arcade, "--seed", "3", "--frames", "300", "--record", file).Code);
        var bytes = File.ReadAllBytes(file);
        // Each kind spoils another part: garbage replaces the whole file, truncated keeps the
        // first half, and version writes 9 as a little-endian number into the four bytes that
        // follow the first eight.
        byte[] spoilt = kind switch
        {
            "garbage" => [.. "#!/bin/sh\necho hi\n"u8],
            "truncated" => bytes[..(bytes.Length / 2)],
            _ => [.. bytes[..8], 9, 0, 0, 0, .. bytes[12..]],
        };
        File.WriteAllBytes(file, spoilt);
        var replayed = Run("--headless", "--replay", file);
        Assert.Equal(RecordingSession.BadRecording, replayed.Code);
        Assert.Equal("", replayed.Out);
        // Single fails on no line as well as on two, so the refusal has to be exactly one line.
        var line = Assert.Single(replayed.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void A_recording_holds_no_preference_and_no_secret()
    {
        var config = Path.Combine(_dir, "c");
        Directory.CreateDirectory(config);
        // Planted values that are easy to search for; the recording run below uses this folder.
        File.WriteAllText(Path.Combine(config, "preferences.json"), """{"PlayerName":"SECRET-NAME-42","ARCADE_HighScore":777}""");
        var file = Path.Combine(_dir, "match.rec");
        Assert.Equal(0, Run("--headless", "--bot", "--board", Boards.Arcade, "--seed", "3", "--frames", "300", "--record", file, "--config-dir", config).Code);
        var text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file));
        Assert.DoesNotContain("SECRET-NAME-42", text);
        Assert.DoesNotContain("PlayerName", text);
        // The score is looked for only before the first newline, as three digits could turn up by
        // chance in the bytes that follow.
        Assert.DoesNotContain("777", text.Split('\n')[0]);
    }

    /// <summary>
    /// The test creates none of the named files, so the refusal has to come from the options
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--replay", "x.rec", "--record", "y.rec" }, "cannot be given with --record")]
    [InlineData(new[] { "--headless", "--replay", "x.rec", "--seed", "3" }, "uses the recording's seed and size")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--headless has no window")]
    public void Options_that_do_not_go_together_are_one_line(string[] args, string message)
    {
        var r = Run(args);
        Assert.Equal(DesktopCommandLine.BadUsage, r.Code);
        Assert.Contains(message, r.Err);
    }
}
