using System.Globalization;
using FreeKick.Server.Storage;
using Microsoft.Extensions.Logging;

namespace FreeKick.Server.Verify;

/// <summary>Replays a claimed run and says whether it stands: the replay must end on exactly the claimed result line.</summary>
public sealed partial class Verifier(IReplayer replays, ServerSettings settings, ILogger<Verifier> log)
{
    public async Task<(bool Accepted, string Reason)> CheckAsync(ClaimedRun run, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(run);
        var outcome = await replays.RunAsync(run.Recording, cancel).ConfigureAwait(false);
        if (outcome.TimedOut)
            return Reject(run, string.Create(CultureInfo.InvariantCulture, $"the replay ran past {settings.ReplaySeconds} s"));
        if (outcome.ExitCode == 4)
            return Reject(run, "the recording does not play: " + outcome.Error);
        if (outcome.Result is null)
            return Reject(run, string.Create(CultureInfo.InvariantCulture, $"the replay stopped without a result (exit {outcome.ExitCode})"));
        // A daily run's replay names its day and seed after the claim's fields; the header checked at intake fixed both.
        int daily = outcome.Result.IndexOf(" daily ", StringComparison.Ordinal);
        var result = daily < 0 ? outcome.Result : outcome.Result[..daily];
        if (!string.Equals(result, run.Claimed, StringComparison.Ordinal))
            return Reject(run, "the replay ended on " + result[8..]);
        return (true, "");
    }

    private (bool, string) Reject(ClaimedRun run, string reason)
    {
        LogRejected(log, run.Id, Escape(run.Name), Escape(run.Claimed), Escape(reason));
        return (false, reason);
    }

    /// <summary>Any outside text as one safe log field: control characters written out.</summary>
    public static string Escape(string text) => FreeKick.Platform.Core.Log.Escape(text);

    [LoggerMessage(Level = LogLevel.Warning, Message = "run {Run} by \"{Name}\" rejected: claimed \"{Claimed}\": {Reason}")]
    private static partial void LogRejected(ILogger log, string run, string name, string claimed, string reason);
}
