/*
 * Measures the server in a fixed sequence and prints each figure as it is ready. RunAsync records
 * a set of bot runs once, then passes them to VerifyRateAsync for one verifier and for many, after
 * which ReadAsync times the top-100 read with and without the cache and SharedQueueRun takes its
 * turn. Each step starts its server child on a port of its own and disposes it before returning,
 * so no two steps compete for the processor. Recordings and server data share one temporary
 * directory, which is removed last.
 */
using System.Diagnostics;
using System.Globalization;
using Dapper;
using FreeKick.Online;
using FreeKick.Server;
using FreeKick.Server.Storage;

namespace FreeKick.Bench.Server;

/// <summary>
/// The leaderboard server, each part in its own server process on loopback: one-minute ARCADE runs verified per
/// second by one verifier (one core) and by one per core; the top-100 of a board holding 100,000 accepted runs read
/// at 1,000 requests a second (p99); and, when a PostgreSQL answers, two servers sharing 1,000 queued runs while
/// one of them is killed.
/// </summary>
public sealed class ServerBench : IBench
{
    public string Name => "server";
    public string Description => "leaderboard server: runs verified per second, top-100 read latency, two servers on one queue";

    /// <summary>
    /// Base settings for the bench's servers: limits high enough that one device on one address is
    /// not throttled, and a short poll. Values are strings because ServerChild passes them as
    /// command-line arguments.
    /// </summary>
    private static readonly Dictionary<string, string> Open = new()
    {
        ["RunsPerMinutePerDevice"] = "1000000", ["WritesPerMinutePerAddress"] = "1000000",
        ["ReadsPerMinutePerAddress"] = "100000000", ["DevicesPerMinutePerAddress"] = "1000000", ["PollMilliseconds"] = "100",
    };

    public int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        // Holds the recordings and the servers' data directories. The finally block can delete it
        // because the helpers have disposed their servers by then.
        var dir = Directory.CreateTempSubdirectory("freekick-server-bench-").FullName;
        try
        {
            // 3600 frames are one minute at 60 frames a second. Seeds 1 to 12 give twelve
            // different recordings, which SubmitAsync cycles through.
            var runs = await ServerChild.RecordAsync(dir, "ARCADE", 3600, Enumerable.Range(1, 12));
            Console.WriteLine($"recorded {runs.Length} one-minute ARCADE bot runs, {runs.Average(r => r.Bytes.Length) / 1024:F0} KiB each");
            var (one, perCore) = await VerifyRateAsync(dir, runs, verifiers: 1, count: 120, port: 5181);
            // One core is left for the server and this process, with a floor of one verifier. On 8
            // cores that means 7 verifiers and 7 * 30 = 210 runs.
            int cores = Math.Max(1, Environment.ProcessorCount - 1);
            var (all, perCoreAll) = await VerifyRateAsync(dir, runs, verifiers: cores, count: cores * 30, port: 5182);
            Console.WriteLine($"verify: {one:F2} runs/s with 1 verifier ({perCore:F2} per core-second); {all:F1} runs/s with {cores} verifiers on {Environment.ProcessorCount} cores ({perCoreAll:F2} per core-second)");
            var (p99Cached, rate) = await ReadAsync(dir, 5183, cacheMs: 1000);
            var (p99Uncached, rateUncached) = await ReadAsync(dir, 5184, cacheMs: 0);
            Console.WriteLine($"read: top-100 of 100,000 runs p99 {p99Cached:F1} ms at {rate:F0} req/s with the 1 s top cache; {p99Uncached:F1} ms at {rateUncached:F0} req/s straight from SQLite");
            await SharedQueueRun.RunAsync(dir);
            // Per core: one verifier's runs over the processor time it and its server used.
            Console.WriteLine($"server: {perCore:F1} runs/s verified, p99 {p99Cached:F1} ms top-100 read at {rate:F0} req/s");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    internal static Dictionary<string, string> Settings(params (string Key, string Value)[] more)
    {
        // Works on a copy, so the shared Open table stays as it is for the next server. A key
        // given in more replaces the one from Open.
        var s = new Dictionary<string, string>(Open);
        foreach (var (k, v) in more) s[k] = v;
        return s;
    }

    /// <summary>
    /// Rate divides the count by wall time, PerCore by processor time. For example, 120 runs in 60
    /// s using 75 processor-seconds give 2 runs/s, 1.25 cores busy and 1.6 runs per core-second.
    /// </summary>
    private static async Task<(double Rate, double PerCore)> VerifyRateAsync(string dir, (byte[] Bytes, string Result)[] runs, int verifiers, int count, int port)
    {
        using var server = await ServerChild.StartAsync(port, Settings(("DataDir", Path.Combine(dir, "verify" + verifiers)),
            ("Verifiers", verifiers.ToString(CultureInfo.InvariantCulture))));
        var device = await server.RegisterAsync();
        // Warm-up: every verifier's worker started once, so the figure is the steady rate.
        await SettleAsync(server, await SubmitAsync(server, device, runs, verifiers));
        var clock = Stopwatch.StartNew();
        // A baseline reading, subtracted below, so processor time spent on start-up and warm-up is
        // not charged to the measured runs.
        double busy = ProcessTreeCpu.Seconds(server.ProcessId);
        var ids = await SubmitAsync(server, device, runs, count);
        int accepted = await SettleAsync(server, ids);
        double seconds = clock.Elapsed.TotalSeconds;
        busy = ProcessTreeCpu.Seconds(server.ProcessId) - busy;
        Console.WriteLine($"  {verifiers} verifier(s): {count} runs in {seconds:F1} s, the server and its workers {busy / seconds:F2} cores busy, {count / busy:F2} runs per core-second");
        // A shortfall is only reported: the returned rates still divide the full count, so read
        // them together with this line.
        if (accepted != count) Console.WriteLine($"  verify: only {accepted} of {count} accepted");
        return (count / seconds, count / busy);
    }

    private static async Task<List<string>> SubmitAsync(ServerChild server, (string, string) device, (byte[] Bytes, string Result)[] runs, int count)
    {
        var ids = new List<string>();
        // Uploads go one after another, so the ids come back in submission order, which
        // SettleAsync relies on to poll cheaply. With 12 recordings, i = 12 sends the first one
        // again.
        for (int i = 0; i < count; i++) ids.Add(await server.SubmitAsync(device, runs[i % runs.Length].Bytes, runs[i % runs.Length].Result, GameVersion.Current));
        return ids;
    }

    /// <summary>
    /// Polls until each id has left "checking" and returns how many became "accepted". Any other
    /// status also counts as settled, so a rejected run lowers the result but does not hold up the
    /// loop.
    /// </summary>
    private static async Task<int> SettleAsync(ServerChild server, List<string> ids)
    {
        var left = new HashSet<string>(ids);
        int accepted = 0;
        while (left.Count > 0)
        {
            // Iterates over a copy because ids are removed inside the loop. With several verifiers
            // a later run may finish first; it is then counted on a later pass.
            foreach (var id in left.ToArray())
            {
                var status = await server.StatusAsync(id);
                if (status == "checking") break; // oldest first: the rest are still queued behind it
                if (status == "accepted") accepted++;
                left.Remove(id);
            }
            if (left.Count > 0) await Task.Delay(20);
        }
        return accepted;
    }

    private static async Task<(double P99, double Rate)> ReadAsync(string dir, int port, int cacheMs)
    {
        // The cache time is part of the path, so the two calls seed separate databases and the
        // fixed seed ids do not collide.
        var data = Path.Combine(dir, "reads" + cacheMs);
        await SeedAcceptedAsync(new ServerSettings { DataDir = data }, 100_000);
        // Started only after seeding, and with no verifiers, so reads are the only work being
        // timed.
        using var server = await ServerChild.StartAsync(port, Settings(("DataDir", data), ("Verifiers", "0"),
            ("TopCacheMilliseconds", cacheMs.ToString(CultureInfo.InvariantCulture))));
        await ReadLoad.RunAsync(server.Http, "/v1/boards/ARCADE/top?limit=100", 1000, TimeSpan.FromSeconds(2)); // warm-up
        // Aims at 1,000 requests a second for ten seconds, about 10,000 samples, so the p99 rests
        // on roughly the slowest hundred.
        return await ReadLoad.RunAsync(server.Http, "/v1/boards/ARCADE/top?limit=100", 1000, TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Writes accepted rows straight into the table, skipping upload and verification. Migration
    /// has to come first because it creates the table the insert needs.
    /// </summary>
    internal static async Task SeedAcceptedAsync(ServerSettings settings, int count)
    {
        using var db = new Database(settings);
        await db.MigrateAsync();
        await using var c = await db.OpenAsync();
        await using var tx = await c.BeginTransactionAsync();
        // 7919 shares no factor with 100,000, so 100,000 rows get distinct scores in scattered
        // order: i = 13 gives 102,947 % 100,000 = 2,947. The product fits an int up to i =
        // 271,181.
        var rows = Enumerable.Range(0, count).Select(i => new
        {
            id = "seed" + i.ToString("D7", CultureInfo.InvariantCulture), score = (i * 7919) % 100_000, level = 1 + i % 9, submitted = (long)i,
        });
        // Dapper runs the statement once per element of rows. The shared transaction spares a
        // commit for each row.
        await c.ExecuteAsync(
            """
            INSERT INTO runs (id, device, name, board, daily, claimed, score, level, submitted, date, status, reason, claimed_by, lease_until, verified_at, verifications)
            VALUES (@id, 'seed', 'Seeded', 'ARCADE', '', '', @score, @level, @submitted, '2026-01-01', 'accepted', '', '', 0, 0, 1)
            """, rows, tx);
        // Without this commit, disposing the transaction would roll the rows back.
        await tx.CommitAsync();
    }
}
