using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FreeKick.Server.Verify;

/// <summary>
/// Replays one recording in a process of its own: the game headless on a scratch folder, with a managed-heap cap,
/// a wall-time cap (killed past it) and everything that could make two machines disagree pinned (culture, time
/// zone, processor count). Nothing of one replay reaches the next, and a hostile recording costs one capped process.
/// </summary>
public sealed class ReplayProcess(ServerSettings settings) : IReplayer
{
    private const int MaxOutput = 4096;

    public string GamePath { get; } = settings.GamePath.Length > 0 ? Path.GetFullPath(settings.GamePath) : Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");

    public Dictionary<string, string> Environment { get; } = new(StringComparer.Ordinal);

    public async Task<ReplayOutcome> RunAsync(byte[] recording, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var scratch = Directory.CreateTempSubdirectory("freekick-verify-").FullName;
        try
        {
            var file = Path.Combine(scratch, "run.rec");
            await File.WriteAllBytesAsync(file, recording, cancel).ConfigureAwait(false);
            using var process = new Process { StartInfo = StartInfo(file, scratch) };
            process.Start();
            var stdout = ReadBoundedAsync(process.StandardOutput);
            var stderr = ReadBoundedAsync(process.StandardError);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(TimeSpan.FromSeconds(settings.ReplaySeconds));
            bool timedOut = false;
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
                cancel.ThrowIfCancellationRequested();
                timedOut = true;
            }
            var lines = (await stdout.ConfigureAwait(false)).Split('\n');
            var result = lines.Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith("result: ", StringComparison.Ordinal));
            return new ReplayOutcome(timedOut ? null : result, process.ExitCode, timedOut, FirstLine(await stderr.ConfigureAwait(false)));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private ProcessStartInfo StartInfo(string file, string scratch)
    {
        var info = ReplayEnvironment.StartInfo([GamePath, "--headless", "--replay", file, "--config-dir", Path.Combine(scratch, "config")], scratch, settings, Environment);
        return info;
    }

    // Reads a stream to its end, keeping only its first few kilobytes: a flood of output cannot fill the server's memory.
    internal static async Task<string> ReadBoundedAsync(StreamReader reader)
    {
        var kept = new StringBuilder();
        var buffer = new char[1024];
        int n;
        while ((n = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            if (kept.Length < MaxOutput) kept.Append(buffer, 0, Math.Min(n, MaxOutput - kept.Length));
        return kept.ToString();
    }

    internal static string FirstLine(string text)
    {
        var line = text.Split('\n')[0].Trim();
        return line.StartsWith("freekick: ", StringComparison.Ordinal) ? line[10..] : line;
    }
}
