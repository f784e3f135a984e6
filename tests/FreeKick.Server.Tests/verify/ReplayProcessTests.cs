/*
 * Replays recorded bot runs in a separate process and checks two things: the result does not
 * depend on the processor's instruction sets, and a replay that breaks a limit gets its run
 * rejected. The first test calls ReplayProcess directly and compares result lines. The second goes
 * through Verifier, which turns the replay's outcome into a verdict and a reason.
 */
using FreeKick.Server.Storage;
using FreeKick.Server.Verify;
using Microsoft.Extensions.Logging.Abstractions;

namespace FreeKick.Server.Tests.Verify;

public sealed class ReplayProcessTests
{
    private static readonly string[] BoardsReplayed = ["ARCADE", "TIME ATTACK", "WALL KICK", "TARGET", "GOAL POST"];

    // The runtime picks vector widths per processor; a run recorded on one machine must replay the same on any other.
    [Theory]
    [InlineData("DOTNET_EnableAVX512F")]
    [InlineData("DOTNET_EnableAVX2")]
    [InlineData("DOTNET_EnableHWIntrinsic")]
    public async Task Runs_replay_to_their_recorded_result_with_wider_instruction_sets_switched_off(string knob)
    {
        var runs = await Task.WhenAll(BoardsReplayed.Select(b => Recordings.BotRun(b, seed: 5, frames: 1200)));
        var replays = new ReplayProcess(new ServerSettings());
        // A .NET runtime reads these variables as it starts, so the value must be set before
        // RunAsync launches a replay.
        replays.Environment[knob] = "0";
        var outcomes = await Task.WhenAll(runs.Select(r => replays.RunAsync(r.Bytes, CancellationToken.None)));
        // Task.WhenAll returns results in the order of its tasks, so each outcome lines up with
        // its own run whichever finishes first.
        Assert.Equal(runs.Select(r => r.Result), outcomes.Select(o => o.Result));
        // Guards the comparison above from resting on scoreless runs alone: at least one run must
        // have scored.
        Assert.Contains(runs, r => !r.Result.Contains(" score 0 ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("time", "the replay ran past 0 s")]
    [InlineData("memory", "the replay stopped without a result")]
    [InlineData("broken", "the recording does not play")]
    public async Task A_replay_past_its_caps_is_stopped_and_its_run_rejected(string cap, string reason)
    {
        var (bytes, result) = await Recordings.BotRun();
        // Each case tightens one limit and leaves the other roomy: 0 s against 30 s, or a heap of
        // 4 MiB (4 << 20 = 4,194,304 bytes) against 256 MiB.
        var settings = new ServerSettings { ReplaySeconds = cap == "time" ? 0 : 30, ReplayHeapBytes = cap == "memory" ? 4 << 20 : 256 << 20 };
        var verifier = new Verifier(new ReplayProcess(settings), settings, NullLogger<Verifier>.Instance);
        // A recording whose header says a board but whose frames are damaged passes no check of the server's own.
        var damaged = (byte[])bytes.Clone();
        // Flips every bit of the tenth byte from the end, so its value is sure to change. The work
        // is done on a clone, which leaves the recorded bytes intact.
        if (cap == "broken") damaged[^10] ^= 0xff;
        // The claim is the run's true result, so a rejection cannot come from an inflated score.
        var (accepted, why) = await verifier.CheckAsync(new ClaimedRun { Id = "r", Name = "Ann", Claimed = result, Recording = damaged }, CancellationToken.None);
        Assert.False(accepted);
        Assert.StartsWith(reason, why, StringComparison.Ordinal);
    }
}
