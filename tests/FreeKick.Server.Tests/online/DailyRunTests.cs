/*
 * Follows a daily challenge from the menu button to the server's board. The first half plays it in
 * a headless desktop game, which leaves the attempt queued as a JSON file in the config folder.
 * The test copies that file under the next day's date, then starts an OnlineService on the same
 * folder against the in-process server and waits for both verdicts. Game and server run on the
 * same fixed noon, so the outcome does not depend on the day the test is run.
 */
using System.CommandLine;
using System.Text.Json;
using FreeKick.Daily;
using FreeKick.Match;
using FreeKick.Online;
using FreeKick.Platform.Core;
using FreeKick.Platform.Hosts;
using FreeKick.Platform.Inputs;
using FreeKick.Platform.Prefs;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace FreeKick.Server.Tests.Online;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DailyRunTests
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    // A session with a server address and --record on: the bot plays from the menu under the session's own seed,
    // then the DAILY button starts the day's challenge. Its attempt is queued as the day's whatever its place, under
    // the day's board and seed in both recordings; the server replays it onto the DAILY board of that day. The same
    // recording claimed as the next day's challenge (another day's seed) is rejected.
    [Fact]
    public async Task The_days_attempt_from_the_menu_is_sent_as_the_daily_and_accepted_and_another_days_claim_is_rejected()
    {
        // Walks forward from a set date to the first day whose challenge is on the OneBall board,
        // so each run of the test picks the same day.
        var day = new DateOnly(2026, 5, 1);
        while (DailyChallenge.For(day).Board != Boards.OneBall) day = day.AddDays(1);
        var challenge = DailyChallenge.For(day);
        var noon = new DateTime(day, new TimeOnly(12, 0), DateTimeKind.Utc);
        var config = Directory.CreateTempSubdirectory("freekick-daily-online-").FullName;
        var written = Path.Combine(config, "session.rec");
        var log = new Log();
        var game = new FreeKick.DesktopGame();
        var root = new RootCommand();
        foreach (var o in game.Options) root.Options.Add(o);
        const int seed = 2;
        using (var prefFile = new JsonPreferenceFile(Path.Combine(config, "preferences.json"), log))
        {
            var host = new HeadlessHost(seed, 1f / 60f, 1280, 720, new SeededRandom(seed), new PreferenceStore(prefFile), log);
            var engine = host.Engine;
            GameClock.Of(engine).UtcNow = () => noon;
            // This is not the test server's address, so the attempt only gets queued here and
            // waits on disk for the service started further down.
            var first = game.Start(engine, new HostParts(), root.Parse(["--server", "http://127.0.0.1:1"]));
            engine.InputTaps.Add(game.Bot(engine, root.Parse(["--bot"]), seed)!);
            InputRecorder.PaceByFrames(engine);
            var header = new RecordingHeader(game.Edition, "", seed, 1280, 720);
            using var file = InputRecorder.ToFile(written, header);
            engine.InputTaps.Add(file);
            // A second recorder takes the same input in memory. It is also added to the services,
            // where the game can find the recording it queues, while the first writes session.rec.
            var sending = InputRecorder.InMemory(header);
            engine.InputTaps.Add(sending);
            engine.Services.Add(sending);
            engine.Scenes.LoadSceneNow(first);
            host.RunFrames(90);
            Assert.True(host.TapWidget("BtnDaily"));
            Assert.True(host.RunUntil(() => engine.FindObjectOfType<DailyMatch>() is { counted: false, main.gameEnded: true }, 8000), "the day's run did not end");
            file.Finish(game.Summary(engine)!);
            engine.Dispose();
            // Ended before another OnlineService opens the same folder.
            OnlineService.Of(engine)?.Dispose();
        }
        // The header was made with seed 2, so finding the challenge's seed and board shows that
        // starting the daily replaced them.
        Assert.Equal((challenge.RecordName, challenge.Seed), (InputRecording.Load(written).Header.Board, InputRecording.Load(written).Header.Seed));

        var runs = Path.Combine(config, "online", "runs");
        var queued = Assert.Single(Directory.GetFiles(runs, "*.json"));
        var run = JsonSerializer.Deserialize<OnlineRun>(await File.ReadAllBytesAsync(queued), JsonSerializerOptions.Web)!;
        Assert.Equal(DailyChallenge.DateText(day), run.Daily);
        (run.Local, run.Daily) = ("next-day", DailyChallenge.DateText(day.AddDays(1)));
        // Made one later than the real attempt, so the real one comes first in Runs, as the
        // assertions on order and on Runs[0] expect.
        run.Made++;
        await File.WriteAllBytesAsync(Path.Combine(runs, "next-day.json"), JsonSerializer.SerializeToUtf8Bytes(run, JsonSerializerOptions.Web));

        using var factory = new ServerFactory();
        // Puts the server at the same noon as the game, so both claims are judged on the
        // challenge's own day.
        using var server = factory.WithWebHostBuilder(b => b.ConfigureTestServices(s => s.AddSingleton<TimeProvider>(new FixedClock(noon))));
        using var online = new OnlineService(server.Server.BaseAddress, Path.Combine(config, "online"), server.Server.CreateHandler());
        online.Start();
        Assert.True(await online.SettleAsync(o => o.Runs.Count == 2 && o.Runs.All(r => r.Settled), TimeSpan.FromSeconds(60)));
        Assert.Equal([("accepted", ""), ("rejected", "the recording is not of the daily challenge of " + run.Daily)],
            online.Runs.Select(r => (r.Status, r.Reason)));
        online.RequestTop(DailyChallenge.Tab);
        // Waits for exactly one row: the rejected claim must not reach the board.
        Assert.True(await online.SettleAsync(o => o.Top(DailyChallenge.Tab) is { Runs.Length: 1 }, TimeSpan.FromSeconds(10)));
        Assert.Equal(online.Runs[0].Score, online.Top(DailyChallenge.Tab)!.Runs[0].Score);
        Directory.Delete(config, recursive: true);
    }
}
