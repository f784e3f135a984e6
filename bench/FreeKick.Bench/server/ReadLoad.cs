using System.Diagnostics;

namespace FreeKick.Bench.Server;

/// <summary>
/// Open-loop reads: requests go out on a fixed schedule whatever the answers do, and each is timed from when it
/// was due, so a slow server shows in the figure instead of slowing the load.
/// </summary>
public static class ReadLoad
{
    public static async Task<(double P99, double Rate)> RunAsync(HttpClient http, string path, int perSecond, TimeSpan length)
    {
        int total = (int)(perSecond * length.TotalSeconds);
        var latencies = new double[total];
        var tasks = new List<Task>(total);
        var clock = Stopwatch.StartNew();
        int failures = 0;
        for (int i = 0; i < total; i++)
        {
            double due = i * 1000.0 / perSecond;
            while (clock.Elapsed.TotalMilliseconds < due)
                if (due - clock.Elapsed.TotalMilliseconds > 2) await Task.Delay(1);
                else Thread.SpinWait(200);
            int n = i;
            tasks.Add(Task.Run(async () =>
            {
                using var r = await http.GetAsync(path);
                await r.Content.ReadAsByteArrayAsync();
                if (!r.IsSuccessStatusCode) Interlocked.Increment(ref failures);
                latencies[n] = clock.Elapsed.TotalMilliseconds - due;
            }));
        }
        await Task.WhenAll(tasks);
        double seconds = clock.Elapsed.TotalSeconds;
        if (failures > 0) Console.WriteLine($"  read: {failures} of {total} requests failed");
        Array.Sort(latencies);
        return (latencies[(int)(total * 0.99)], total / seconds);
    }
}
