/*
 * Keeps a stock of replay workers and runs each recording through one of them. RunAsync takes an
 * idle worker or starts one, so the number of processes follows the number of calls running
 * together. The worker gets a length and the bytes, answers one line, and goes back to the idle
 * bag only after a complete answer. The line, the exit code or the timeout becomes a
 * ReplayOutcome, which Verifier turns into a verdict.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FreeKick.Server.Worker;

namespace FreeKick.Server.Verify;

/// <summary>
/// Replays in warm worker processes (<c>FreeKick.Server --verify-worker</c>), one recording at a time each: the
/// start-up of the runtime and the game is paid once per worker, not per run. A worker past the time cap is
/// killed, one that dies (its heap cap, say) is not reused, and each is replaced after a few hundred replays.
/// </summary>
public sealed class WorkerReplays(ServerSettings settings) : IReplayer, IDisposable
{
    public const int RecycleAfter = 500;

    /// <summary>
    /// Holds just workers with no request under way; a call that takes one out owns it until its
    /// finally block.
    /// </summary>
    private readonly ConcurrentBag<WorkerProcess> _idle = new();

    /// <summary>
    /// Read at each worker start, so an entry added later reaches new workers but not the warm
    /// ones.
    /// </summary>
    public Dictionary<string, string> Environment { get; } = new(StringComparer.Ordinal);

    public async Task<ReplayOutcome> RunAsync(byte[] recording, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var worker = _idle.TryTake(out var w) ? w : WorkerProcess.Start(settings, Environment);
        // Stays false on a timeout, a cancel, a dead worker or an exception. Such a worker may
        // have half a recording in its pipe or a late answer on its way, which the next run would
        // take for its own.
        bool keep = false;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            // The cap also covers the start-up of a fresh worker, since Process.Start returns
            // before the worker is ready to read.
            timeout.CancelAfter(TimeSpan.FromSeconds(settings.ReplaySeconds));
            string? line;
            try
            {
                line = await worker.ReplayAsync(recording, timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Both the caller's cancel and the cap end up here; if the caller did not cancel,
                // it was the cap.
                cancel.ThrowIfCancellationRequested();
                return new ReplayOutcome(null, -1, TimedOut: true, "");
            }
            catch (IOException)
            {
                line = null; // it died while being handed the recording
            }
            if (line is null)
            {
                var (code, error) = await worker.EndAsync().ConfigureAwait(false);
                return new ReplayOutcome(null, code, false, error);
            }
            // ReplayAsync has already counted this replay: after the 499th the worker is kept,
            // after the 500th it is disposed.
            keep = worker.Replayed < RecycleAfter;
            // "error: " is 7 characters, so "error: bad header" gives "bad header" with code 4,
            // which Verifier reads as a recording that does not play. The worker itself is sound
            // and stays in use.
            return line.StartsWith("error: ", StringComparison.Ordinal)
                ? new ReplayOutcome(null, 4, false, line[7..])
                : new ReplayOutcome(line, 0, false, "");
        }
        finally
        {
            if (keep) _idle.Add(worker);
            else worker.Dispose();
        }
    }

    /// <summary>
    /// Ends the idle workers only; one in use belongs to its RunAsync call, so calls should be over
    /// first.
    /// </summary>
    public void Dispose()
    {
        while (_idle.TryTake(out var w)) w.Dispose();
    }

    /// <summary>One worker process and its pipes.</summary>
    private sealed class WorkerProcess : IDisposable
    {
        private readonly Process _process;
        private readonly string _scratch;
        private readonly Task<string> _stderr;

        private WorkerProcess(Process process, string scratch)
        {
            _process = process;
            _scratch = scratch;
            // Reading starts at once, so a worker that writes errors is not held up by a full pipe
            // while the server waits for its answer.
            _stderr = ReplayProcess.ReadBoundedAsync(process.StandardError);
        }

        public int Replayed { get; private set; }

        public static WorkerProcess Start(ServerSettings settings, IReadOnlyDictionary<string, string> extra)
        {
            // ReplayWorker.Run deletes its current folder only when the name starts with this
            // prefix, so the two must change together.
            var scratch = Directory.CreateTempSubdirectory("freekick-worker-").FullName;
            var server = typeof(ReplayWorker).Assembly.Location;
            var info = ReplayEnvironment.StartInfo([server, ReplayWorker.Flag], scratch, settings, extra);
            return new WorkerProcess(Process.Start(info) ?? throw new InvalidOperationException("the replay worker did not start"), scratch);
        }

        public async Task<string?> ReplayAsync(byte[] recording, CancellationToken cancel)
        {
            var stdin = _process.StandardInput.BaseStream;
            // Four length bytes go first, as the worker's ReadInt32 expects; it exits on a length
            // above 64 << 20.
            await stdin.WriteAsync(BitConverter.GetBytes(recording.Length), cancel).ConfigureAwait(false);
            await stdin.WriteAsync(recording, cancel).ConfigureAwait(false);
            await stdin.FlushAsync(cancel).ConfigureAwait(false);
            // Null means the worker closed its output without answering, in practice that it
            // ended.
            var line = await _process.StandardOutput.ReadLineAsync(cancel).ConfigureAwait(false);
            Replayed++;
            return line;
        }

        public async Task<(int Code, string Error)> EndAsync()
        {
            // Killing first keeps the wait below from hanging; the exit code can be read only once
            // the process has ended.
            Kill();
            await _process.WaitForExitAsync().ConfigureAwait(false);
            return (_process.ExitCode, ReplayProcess.FirstLine(await _stderr.ConfigureAwait(false)));
        }

        private void Kill()
        {
            try
            {
                if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // it ended on its own meanwhile
            }
        }

        public void Dispose()
        {
            Kill();
            // The wait comes before the delete because a running process can hold its folder;
            // after 5 s the delete is tried anyway.
            _process.WaitForExit(5000);
            _process.Dispose();
            try
            {
                Directory.Delete(_scratch, recursive: true);
            }
            catch (IOException)
            {
                // a scratch folder the OS still holds is left to the temp cleaner
            }
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"worker {_process.Id}");
    }
}
