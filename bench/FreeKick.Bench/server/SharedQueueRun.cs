/*
 * Tests the shared queue in a throwaway database: RunAsync creates it, QueueAsync fills and drains
 * it, and RunAsync drops it even when the test throws. The queue is filled before either server
 * starts, so both begin on the same backlog. Progress and the final tally are read straight from
 * the runs table, so they do not depend on the server that gets killed.
 */
using System.Diagnostics;
using Dapper;
using FreeKick.Online;
using FreeKick.Server;
using FreeKick.Server.Storage;
using Npgsql;

namespace FreeKick.Bench.Server;

/// <summary>
/// Two servers on one PostgreSQL verify 1,000 queued runs; one is killed a quarter of the way through. Every run
/// must end verified exactly once: none twice (the skip-locked claim and the claim check on the answer), none lost
/// (the dead server's claims go to the other when their lease runs out). Skipped with a line when no PostgreSQL answers.
/// </summary>
public static class SharedQueueRun
{
    private const int Runs = 1000;

    /// <summary>
    /// An unset or empty variable falls back to the local Unix socket with the current user's name.
    /// </summary>
    private static string Admin => Environment.GetEnvironmentVariable("FREEKICK_BENCH_POSTGRES") is { Length: > 0 } s
        ? s : "Host=/var/run/postgresql;Username=" + Environment.UserName + ";Database=postgres";

    public static async Task RunAsync(string dir)
    {
        // Eight random hex digits keep parallel benches apart. The name is concatenated into the
        // SQL because CREATE DATABASE takes no parameters, and its characters need no quoting.
        var name = "freekick_bench_" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            await using var admin = new NpgsqlConnection(Admin);
            await admin.OpenAsync();
            await admin.ExecuteAsync("CREATE DATABASE " + name);
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException)
        {
            // PostgresException derives from NpgsqlException, so a refused CREATE DATABASE also
            // ends up here, not only a failed connection.
            Console.WriteLine($"queue: skipped, no PostgreSQL at '{Admin}' ({e.Message}); set FREEKICK_BENCH_POSTGRES");
            return;
        }
        var db = new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ToString();
        try
        {
            // 600 frames are ten seconds at 60 frames a second, which keeps each of the thousand
            // replays short.
            await QueueAsync(db, await ServerChild.RecordAsync(dir, "ARCADE", 600, Enumerable.Range(20, 6)));
        }
        finally
        {
            // Pooled connections to the test database would hold it open. The drop runs from the
            // admin database, since PostgreSQL cannot drop the one a session is using, and FORCE
            // ends sessions that remain.
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(Admin);
            await admin.OpenAsync();
            await admin.ExecuteAsync("DROP DATABASE IF EXISTS " + name + " WITH (FORCE)");
        }
    }

    private static async Task QueueAsync(string db, (byte[] Bytes, string Result)[] runs)
    {
        var settings = new ServerSettings { Db = db };
        using (var database = new Database(settings))
        {
            await database.MigrateAsync();
            var store = new RunStore(database);
            for (int i = 0; i < Runs; i++)
            {
                // Six recordings serve all the rows; the ids q0000 to q0999 keep the rows
                // distinct, and i grows with the order of insertion.
                var (bytes, result) = runs[i % runs.Length];
                await store.AddRunAsync(new NewRun("q" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), "bench", "Bench", "ARCADE", "",
                    result, 0, 1, i, "2026-01-01"), bytes);
            }
        }
        // The lease is three times the replay setting, and it also bounds how long the killed
        // server's claims stay out of reach of the other.
        var common = new[] { ("Db", db), ("Verifiers", "4"), ("ReplaySeconds", "5"), ("LeaseSeconds", "15") };
        var clock = Stopwatch.StartNew();
        using var a = await ServerChild.StartAsync(5185, ServerBench.Settings(common));
        using var b = await ServerChild.StartAsync(5186, ServerBench.Settings(common));
        await using var c = new NpgsqlConnection(db);
        await c.OpenAsync();
        // -1 means not killed yet; it makes the kill happen once, and stays in the report if the
        // threshold is not reached.
        int killedAt = -1;
        // The deadline turns a run that never finishes into a reported loss instead of an endless
        // wait.
        while (clock.Elapsed < TimeSpan.FromMinutes(10))
        {
            int done = await c.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM runs WHERE status IN ('accepted', 'rejected')");
            // The threshold is 250. Polling every 100 ms may first see a little more, such as 253,
            // and that number is reported.
            if (killedAt < 0 && done >= Runs / 4)
            {
                a.Kill();
                killedAt = done;
            }
            if (done == Runs) break;
            await Task.Delay(100);
        }
        // The tally comes from the rows themselves: 998 finished rows print as 2 lost, and a row
        // verified more than twice still counts once under "twice".
        var (final, twice, accepted) = await c.QuerySingleAsync<(long, long, long)>(
            "SELECT COUNT(*) FILTER (WHERE status IN ('accepted', 'rejected')), COUNT(*) FILTER (WHERE verifications > 1), COUNT(*) FILTER (WHERE status = 'accepted') FROM runs");
        Console.WriteLine($"queue: {Runs} runs on two servers, one killed after {killedAt} verified: {final} verified, {twice} twice, {Runs - final} lost, " +
            $"{accepted} accepted, in {clock.Elapsed.TotalSeconds:F0} s");
    }
}
