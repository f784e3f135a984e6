/*
 * Plays a ONE BALL run in process, from the menu on a used preference file, then has a worker
 * replay its recording and compares the two result lines. The engine is wired by hand in a set
 * order: host, game start, bot, frame pacing, recorder, and only then the first scene. The
 * recording is copied out before the engine is disposed, and the replay starts after that.
 */
using System.CommandLine;
using FreeKick.Match;
using FreeKick.Platform.Core;
using FreeKick.Platform.Hosts;
using FreeKick.Platform.Inputs;
using FreeKick.Platform.Prefs;
using FreeKick.Server.Verify;

namespace FreeKick.Server.Tests.Online;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, so no other class of this
/// collection touches the game's static state during the run.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuRunTests
{
    // The server replays on fresh preferences; a player who has played before starts from the menu with their own
    // (a name, high scores, boards played, a quality level, the aim guide off). The run must still replay the same.
    [Fact]
    public async Task A_run_started_from_the_menu_by_a_returning_player_replays_on_the_server_to_its_result()
    {
        var dir = Directory.CreateTempSubdirectory("freekick-menu-run-").FullName;
        var path = Path.Combine(dir, "preferences.json");
        await File.WriteAllTextAsync(path, """
            {
              "PlayerName": { "type": "string", "value": "Ann" },
              "PlayCount": { "type": "int", "value": 7 },
              "FirstRun": { "type": "int", "value": 0 },
              "BoardsPlayed": { "type": "string", "value": "ONE BALL|ARCADE" },
              "ONE BALL_HighScore": { "type": "int", "value": 500 },
              "QualityLevel": { "type": "int", "value": 1 },
              "AimGuide": { "type": "int", "value": 0 }
            }
            """);
        // One seed feeds the host, its random source, the bot and the recording's header.
        const int seed = 2;
        var log = new Log();
        var game = new FreeKick.DesktopGame();
        var root = new RootCommand();
        foreach (var o in game.Options) root.Options.Add(o);
        using var prefFile = new JsonPreferenceFile(path, log);
        var host = new HeadlessHost(seed, 1f / 60f, 1280, 720, new SeededRandom(seed), new PreferenceStore(prefFile), log);
        var engine = host.Engine;
        var first = game.Start(engine, new HostParts(), root.Parse([]));
        engine.InputTaps.Add(game.Bot(engine, root.Parse(["--bot"]), seed)!);
        InputRecorder.PaceByFrames(engine);
        var recorder = InputRecorder.InMemory(new RecordingHeader(game.Edition, "", seed, 1280, 720));
        // Added before the first scene loads, so the recording covers the menu and the tap that
        // starts the board, not just the match.
        engine.InputTaps.Add(recorder);
        engine.Scenes.LoadSceneNow(first);
        host.RunFrames(90);
        Assert.True(host.TapWidget(Boards.Row(Boards.OneBall).MenuButton!));
        // At 1/60 s a frame, 8000 frames are about 133 s of game time. A run with no game over by
        // then fails here, as does one where MainScript never appears.
        Assert.True(host.RunUntil(() => engine.Find("MainScript")?.GetComponent<MainScript>() is { gameEnded: true }, 8000));
        var summary = game.Summary(engine)!;
        var bytes = recorder.CopyEnded(summary);
        engine.Dispose();

        using var worker = new WorkerReplays(new ServerSettings());
        var outcome = await worker.RunAsync(bytes, CancellationToken.None);
        // Only the summary's first line is the result. The prefix check below makes sure the menu
        // tap really led to ONE BALL, which equal results alone would not show.
        Assert.Equal(summary.Split('\n')[0], outcome.Result);
        Assert.StartsWith("result: ONE BALL score ", outcome.Result, StringComparison.Ordinal);
        Directory.Delete(dir, recursive: true);
    }
}
