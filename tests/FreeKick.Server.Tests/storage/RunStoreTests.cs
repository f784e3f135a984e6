using Dapper;
using FreeKick.Server.Storage;

namespace FreeKick.Server.Tests.Storage;

public sealed class RunStoreTests
{
    // Several verifiers (on several servers) take runs from one queue; one dies holding its claims. Every run
    // is verified once: the dead one's runs go to the others when its lease runs out, and its late answer is refused.
    [SkippableTheory]
    [InlineData(TestDatabases.Sqlite)]
    [InlineData(TestDatabases.Postgres)]
    public async Task Each_queued_run_is_verified_exactly_once_even_when_a_verifier_dies_holding_runs(string kind)
    {
        var (settings, why) = await TestDatabases.FreshAsync(kind);
        Skip.If(settings is null, why);
        try
        {
            using var db = new Database(settings);
            await db.MigrateAsync();
            await new Database(settings).MigrateAsync(); // a second server starting on the same database
            var store = new RunStore(db);
            const int count = 300;
            for (int i = 0; i < count; i++)
                await store.AddRunAsync(new NewRun($"run{i:D4}", "dev", "Ann", "ARCADE", "", "result: …", i, 1, i, "2026-01-01"), [1, 2, 3]);

            var dead = await store.ClaimAsync("dead", 25, now: 1_000, leaseUntil: 2_000);
            var workers = Enumerable.Range(0, 6).Select(w => Task.Run(async () =>
            {
                var mine = new List<string>();
                while (await store.ClaimAsync("w" + w, 3, now: 5_000, leaseUntil: 60_000) is { Count: > 0 } runs)
                    foreach (var r in runs)
                        if (await store.FinishAsync(r.Id, "w" + w, accepted: true, "", 5_000)) mine.Add(r.Id);
                return mine;
            }));
            var verified = (await Task.WhenAll(workers)).SelectMany(m => m).ToList();

            Assert.Equal(25, dead.Count);
            Assert.Equal(count, verified.Count);
            Assert.Equal(count, verified.Distinct().Count());
            Assert.False(await store.FinishAsync(dead[0].Id, "dead", accepted: false, "late", 6_000));
            await using var c = await db.OpenAsync();
            Assert.Equal([(count, 1L)], (await c.QueryAsync<(long N, long V)>("SELECT COUNT(*), verifications FROM runs WHERE status = 'accepted' GROUP BY verifications"))
                .Select(r => ((int)r.N, r.V)));
        }
        finally
        {
            await TestDatabases.DropAsync(settings!);
        }
    }
}
