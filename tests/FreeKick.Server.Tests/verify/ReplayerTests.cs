using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.Extensions.Logging.Abstractions;

namespace FreeKick.Server.Tests.Verify;

public sealed class ReplayerTests
{
    private static readonly string[] BoardsReplayed = ["ARCADE", "TIME ATTACK", "WALL KICK", "TARGET", "GOAL POST"];

    private static IReplayer Make(string mode, ServerSettings s) => mode == "process" ? new ReplayProcess(s) : new WorkerReplays(s);

    // The runtime picks vector widths per processor; a run recorded on one machine must replay the same on any other.
    [Theory]
    [InlineData("process", "DOTNET_EnableAVX512F")]
    [InlineData("process", "DOTNET_EnableAVX2")]
    [InlineData("process", "DOTNET_EnableHWIntrinsic")]
    [InlineData("worker", "DOTNET_EnableHWIntrinsic")]
    public async Task Runs_replay_to_their_recorded_result_with_wider_instruction_sets_switched_off(string mode, string knob)
    {
        var runs = await Task.WhenAll(BoardsReplayed.Select(b => Recordings.BotRun(b, seed: 5, frames: 1200)));
        var replays = Make(mode, new ServerSettings());
        replays.Environment[knob] = "0";
        var outcomes = await Task.WhenAll(runs.Select(r => replays.RunAsync(r.Bytes, CancellationToken.None)));
        (replays as IDisposable)?.Dispose();
        Assert.Equal(runs.Select(r => r.Result), outcomes.Select(o => o.Result));
        Assert.Contains(runs, r => !r.Result.Contains(" score 0 ", StringComparison.Ordinal));
    }

    // A worker replays one run after another in one process: what a run left in the game's process-wide
    // settings (a first start, the advert clock) must not change the next one.
    [Fact]
    public async Task A_worker_replays_each_run_as_a_fresh_game_would_whatever_it_replayed_before()
    {
        var runs = await Task.WhenAll(BoardsReplayed.Select(b => Recordings.BotRun(b, seed: 9, frames: 1500)));
        using var worker = new WorkerReplays(new ServerSettings());
        var results = new List<string?>();
        foreach (var r in runs.Concat(runs.Reverse())) results.Add((await worker.RunAsync(r.Bytes, CancellationToken.None)).Result);
        Assert.Equal(runs.Concat(runs.Reverse()).Select(r => r.Result), results);
    }

    [Theory]
    [InlineData("process", "time", "the replay ran past 0 s")]
    [InlineData("process", "memory", "the replay stopped without a result")]
    [InlineData("process", "broken", "the recording does not play")]
    [InlineData("worker", "time", "the replay ran past 0 s")]
    [InlineData("worker", "memory", "the replay stopped without a result")]
    [InlineData("worker", "broken", "the recording does not play")]
    public async Task A_replay_past_its_caps_is_stopped_and_its_run_rejected(string mode, string cap, string reason)
    {
        var (bytes, result) = await Recordings.BotRun();
        var settings = new ServerSettings { ReplaySeconds = cap == "time" ? 0 : 30, ReplayHeapBytes = cap == "memory" ? 4 << 20 : 256 << 20 };
        var replays = Make(mode, settings);
        var verifier = new Verifier(replays, settings, NullLogger<Verifier>.Instance);
        // A recording whose header says a board but whose frames are damaged passes no check of the server's own.
        var damaged = (byte[])bytes.Clone();
        if (cap == "broken") damaged[^10] ^= 0xff;
        var (accepted, why) = await verifier.CheckAsync(new ClaimedRun { Id = "r", Name = "Ann", Claimed = result, Recording = damaged }, CancellationToken.None);
        (replays as IDisposable)?.Dispose();
        Assert.False(accepted);
        Assert.StartsWith(reason, why, StringComparison.Ordinal);
    }
}
