/*
 * Checks the duel store's SQL on a fresh SQLite or PostgreSQL database. Three duels are answered
 * and settled, and a fourth is left open with two goes, so that the ranking, lists, goes and
 * recordings can each be read back. The expected values follow from that small set of rows, so a
 * change to one row shifts several assertions.
 */
using FreeKick.Match;
using FreeKick.Server.Duels;
using FreeKick.Server.Storage;
using FreeKick.Server.Tests.Storage;

namespace FreeKick.Server.Tests.Duels;

public sealed class DuelStoreTests
{
    // The same statements on both databases: one answer per duel, a settlement written once, the goes in order, the
    // ranking by duels won then points, a settled go's recording (and none of an open duel).
    [SkippableTheory]
    [InlineData(TestDatabases.Sqlite)]
    [InlineData(TestDatabases.Postgres)]
    public async Task Duels_settle_once_and_rank_by_duels_won_then_points(string kind)
    {
        var (settings, why) = await TestDatabases.FreshAsync(kind);
        // Skips before the try begins, so the cleanup in finally gets settings that are not null.
        Skip.If(settings is null, why);
        try
        {
            using var db = new Database(settings);
            await db.MigrateAsync();
            var duels = new DuelStore(db);
            var runs = new RunStore(db);
            DuelRow Duel(string code, string challenger, int level) => new()
            {
                Code = code, Board = DuelBoards.Name(level), Level = level, Seed = 7, Challenger = challenger, ChallengerName = challenger.ToUpperInvariant(),
                Created = code[0], Expires = 1_000_000,
            };
            // The winner is a side, 0 for the challenger and 1 for the answerer, so ann wins
            // DDDDDDD as its answerer.
            foreach (var (code, challenger, answerer, winner, level) in new[] { ("AAAAAAA", "ann", "bob", 0, 5), ("CCCCCCC", "bob", "cy", 0, 1), ("DDDDDDD", "cy", "ann", 1, 10) })
            {
                await duels.AddAsync(Duel(code, challenger, level));
                Assert.True(await duels.TakeAnswerAsync(code, answerer, answerer.ToUpperInvariant()));
                Assert.False(await duels.TakeAnswerAsync(code, "eve", "EVE"));
                Assert.True(await duels.SettleAsync(code, winner, 3, 2, DuelRules.Stake(level), 5));
                // Names the other side as winner; the ranking below shows that the first
                // settlement stood.
                Assert.False(await duels.SettleAsync(code, 1 - winner, 0, 9, 0, 6));
            }
            await duels.AddAsync(Duel("EEEEEEE", "ann", 1));
            // The later stage is added first, so GoesAsync has to order by stage and not by
            // insertion.
            await duels.AddGoAsync(new NewRun("go2", "ann", "ANN", DuelBoards.Name(1, 1), "", "r", 0, 1, 2, "d"), [2], "EEEEEEE", 1, 0, "X", runs);
            await duels.AddGoAsync(new NewRun("go1", "ann", "ANN", DuelBoards.Name(1), "", "r", 0, 1, 1, "d"), [1], "EEEEEEE", 0, 0, "OXOXO", runs);

            // The stakes are 50, 10 and 100: ann has 50 + 100 = 150, bob -50 + 10 = -40, cy -10 -
            // 100 = -110.
            Assert.Equal([("ANN", 2L, 150L), ("BOB", 1L, -40L), ("CY", 0L, -110L)], (await duels.RankingAsync(10)).Select(r => (r.Name, r.Won, r.Points)));
            Assert.Equal([(0, "OXOXO"), (1, "X")], (await duels.GoesAsync("EEEEEEE")).Select(g => (g.Stage, g.Marks)));
            Assert.Equal(["EEEEEEE"], (await duels.OfDeviceAsync("ann", settled: false, 10)).Select(d => d.Code));
            // Created is the code's first letter, 68 for D and 65 for A, and both settled at 5, so
            // the newer duel comes first.
            Assert.Equal(["DDDDDDD", "AAAAAAA"], (await duels.OfDeviceAsync("ann", settled: true, 10)).Select(d => d.Code));
            Assert.Equal(("BOB", 1, 0), await duels.FindAsync("AAAAAAA") is { } a ? (a.AnswererName, a.SideOf("bob"), a.Winner) : default);
            Assert.Null(await duels.RecordingAsync("EEEEEEE", 0, 0));
            Assert.True(await duels.SameRecordingAsync("go1", [1]));
        }
        finally
        {
            await TestDatabases.DropAsync(settings);
        }
    }
}
