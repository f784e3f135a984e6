using System.Text.Json;
using FreeKick.Online;

namespace FreeKick.Server.Tests.Online;

public sealed class GameOnlineTests
{
    // The game's own path: a bot plays ONE BALL to its game over with a server address set; the run enters the
    // local table, so its recording (kept in memory from the first frame) and result line go to the queue on disk.
    // The server is unreachable then; the next start sends it. A copy claiming more is rejected.
    [Fact]
    public async Task A_run_the_game_queued_at_its_game_over_is_accepted_and_a_copy_claiming_more_is_rejected()
    {
        var config = Directory.CreateTempSubdirectory("freekick-game-online-").FullName;
        var (code, stdout, stderr) = await Recordings.Game("--headless", "--bot", "--board", "ONE BALL", "--seed", "2", "--frames", "4000",
            "--config-dir", config, "--server", "http://127.0.0.1:1");
        Assert.True(code == 0, stderr);
        var runs = Path.Combine(config, "online", "runs");
        var queued = Assert.Single(Directory.GetFiles(runs, "*.json"));
        var run = JsonSerializer.Deserialize<OnlineRun>(await File.ReadAllBytesAsync(queued), JsonSerializerOptions.Web)!;
        Assert.Equal((stdout.Split('\n')[0].Trim(), "queued"), (run.Result, run.Status));
        run.Local = "forged";
        run.Made++;
        run.Result = run.Result.Replace(" score ", " score 1", StringComparison.Ordinal);
        await File.WriteAllBytesAsync(Path.Combine(runs, "forged.json"), JsonSerializer.SerializeToUtf8Bytes(run, JsonSerializerOptions.Web));

        using var server = new ServerFactory();
        using var online = new OnlineService(server.Server.BaseAddress, Path.Combine(config, "online"), server.Server.CreateHandler());
        online.Start();
        Assert.True(await online.SettleAsync(o => o.Runs.Count == 2 && o.Runs.All(r => r.Settled), TimeSpan.FromSeconds(60)));
        Assert.Equal(["accepted", "rejected"], online.Runs.Select(r => r.Status));
        Directory.Delete(config, recursive: true);
    }
}
