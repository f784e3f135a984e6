using FreeKick.Server.Storage;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace FreeKick.Server.Verify;

/// <summary>
/// A fixed number of verifier loops on this server, each replaying one run at a time: claim a queued run,
/// replay it, write its outcome. Woken when a run comes in here; otherwise it looks now and then, for runs
/// that came in through another server or were left by one that died.
/// </summary>
public sealed partial class VerifierPool(RunStore store, Verifier verifier, ServerSettings settings, TimeProvider clock, ILogger<VerifierPool> log)
    : BackgroundService
{
    private readonly SemaphoreSlim _wake = new(0);

    /// <summary>This process's name in the queue's claims.</summary>
    public string WorkerId { get; } = $"{Environment.MachineName}/{Environment.ProcessId}/{Guid.NewGuid().ToString("N")[..8]}";

    public void Wake() => _wake.Release();

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        Task.WhenAll(Enumerable.Range(0, settings.Verifiers).Select(_ => Task.Run(() => LoopAsync(stoppingToken), stoppingToken)));

    private async Task LoopAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (!await VerifyOneAsync(stop).ConfigureAwait(false))
                    await _wake.WaitAsync(settings.PollMilliseconds, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
#pragma warning disable CA1031 // a database hiccup must not end the loop: it tries again after a pause
            catch (Exception e)
#pragma warning restore CA1031
            {
                LogFailed(log, e.GetType().Name, Verifier.Escape(e.Message));
                await Task.Delay(settings.PollMilliseconds, stop).ConfigureAwait(false);
            }
        }
    }

    private async Task<bool> VerifyOneAsync(CancellationToken stop)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long lease = now + Math.Max(settings.LeaseSeconds, settings.ReplaySeconds + 10) * 1000L;
        var claimed = await store.ClaimAsync(WorkerId, 1, now, lease).ConfigureAwait(false);
        if (claimed.Count == 0) return false;
        foreach (var run in claimed)
        {
            var (accepted, reason) = await verifier.CheckAsync(run, stop).ConfigureAwait(false);
            await store.FinishAsync(run.Id, WorkerId, accepted, reason, clock.GetUtcNow().ToUnixTimeMilliseconds()).ConfigureAwait(false);
        }
        return true;
    }

    public override void Dispose()
    {
        _wake.Dispose();
        base.Dispose();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "verifier: {Kind}: {Message}")]
    private static partial void LogFailed(ILogger log, string kind, string message);
}
