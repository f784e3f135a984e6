/*
 * Reads and writes duels and their goes, joining in the runs and recordings behind them. A duel is
 * inserted open and without an answerer, gains one through a conditional update, collects goes
 * whose runs are verified separately, and is closed by another conditional update. The class holds
 * no state of its own: each method opens a connection for its own work, so a series of calls is
 * not one transaction. Where two callers may race, the WHERE clause decides and the affected-row
 * count tells each whether it won.
 */
using Dapper;
using FreeKick.Server.Storage;

namespace FreeKick.Server.Duels;

/// <summary>Duels, their goes and what the lists show, in plain parameterised SQL through Dapper.</summary>
public sealed class DuelStore(Database db)
{
    /// <summary>
    /// Dapper matches columns to members by name, ignoring case but not underscores, hence the
    /// aliases. The settled time is read as settledat because DuelRow.Settled is already the name
    /// of the status value.
    /// </summary>
    private const string Columns =
        "code, board, level, seed, challenger, challenger_name AS challengername, answerer, answerer_name AS answerername, "
        + "created, expires, status, winner, goals0, goals1, points, settled AS settledat";

    /// <summary>
    /// Answerer, winner, goals, points and settled time are written as literals, so whatever the
    /// row passed in holds for them is ignored. A code already in use breaks the primary key and
    /// throws.
    /// </summary>
    public async Task AddAsync(DuelRow d)
    {
        ArgumentNullException.ThrowIfNull(d);
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await c.ExecuteAsync(
            """
            INSERT INTO duels (code, board, level, seed, challenger, challenger_name, answerer, answerer_name, created, expires, status, winner, goals0, goals1, points, settled)
            VALUES (@Code, @Board, @Level, @Seed, @Challenger, @ChallengerName, '', '', @Created, @Expires, @Status, -1, 0, 0, 0, 0)
            """, d).ConfigureAwait(false);
    }

    /// <summary>
    /// Gives null for an unknown code; the primary key rules out a second match.
    /// </summary>
    public async Task<DuelRow?> FindAsync(string code)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<DuelRow>($"SELECT {Columns} FROM duels WHERE code = @code", new { code }).ConfigureAwait(false);
    }

    /// <summary>Makes <paramref name="device"/> the answerer of an open duel no one has answered; false when another has.</summary>
    public async Task<bool> TakeAnswerAsync(string code, string device, string name)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Test and write are one statement, so of two devices answering together one matches the
        // row and the other updates nothing. The same device may repeat the call: it still
        // matches, and only its name is refreshed.
        int n = await c.ExecuteAsync(
            "UPDATE duels SET answerer = @device, answerer_name = @name WHERE code = @code AND (answerer = '' OR answerer = @device)",
            new { code, device, name }).ConfigureAwait(false);
        return n == 1;
    }

    /// <summary>The goes of a duel with how their runs stand, in order.</summary>
    public async Task<IReadOnlyList<DuelGoRow>> GoesAsync(string code)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Status and reason come from the run itself, so they follow its verification. The table
        // allows several goes for one stage and side, for instance after a rejected run; these
        // come out earliest submitted first.
        var rows = await c.QueryAsync<DuelGoRow>(
            """
            SELECT g.run_id AS runid, g.stage, g.side, g.marks, u.status, u.reason
            FROM duel_runs g JOIN runs u ON u.id = g.run_id WHERE g.code = @code ORDER BY g.stage, g.side, u.submitted
            """, new { code }).ConfigureAwait(false);
        return rows.AsList();
    }

    public async Task AddGoAsync(NewRun run, byte[] recording, string code, int stage, int side, string marks, RunStore runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(run);
        // The run and its recording are committed before the duel_runs row is written, so a go
        // never points at a run that is not there.
        await runs.AddRunAsync(run, recording).ConfigureAwait(false);
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await c.ExecuteAsync("INSERT INTO duel_runs (run_id, code, stage, side, marks) VALUES (@id, @code, @stage, @side, @marks)",
            new { id = run.Id, code, stage, side, marks }).ConfigureAwait(false);
    }

    /// <summary>Whether a run's stored recording is exactly these bytes.</summary>
    public async Task<bool> SameRecordingAsync(string runId, byte[] recording)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        var stored = await c.QuerySingleOrDefaultAsync<byte[]>("SELECT data FROM recordings WHERE run_id = @runId", new { runId }).ConfigureAwait(false);
        // A run without a recording counts as different; otherwise length and content must both
        // match.
        return stored != null && stored.AsSpan().SequenceEqual(recording);
    }

    /// <summary>Writes a duel's outcome once: false when it was settled already.</summary>
    public async Task<bool> SettleAsync(string code, int winner, int goals0, int goals1, int points, long now)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // The status condition lets one settlement through: a second call finds the duel no longer
        // open, changes no row and returns false, leaving the first result as it was.
        int n = await c.ExecuteAsync(
            "UPDATE duels SET status = @Settled, winner = @winner, goals0 = @goals0, goals1 = @goals1, points = @points, settled = @now WHERE code = @code AND status = @Open",
            new { code, winner, goals0, goals1, points, now, DuelRow.Settled, DuelRow.Open }).ConfigureAwait(false);
        return n == 1;
    }

    /// <summary>The duels a device plays in, newest first; <paramref name="settled"/> picks the history or the open ones.</summary>
    public async Task<IReadOnlyList<DuelRow>> OfDeviceAsync(string device, bool settled, int limit)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Only the comparison operator is spliced into the text, and it comes from a bool; the
        // values stay parameters. With settled false, every status other than settled is listed.
        var rows = await c.QueryAsync<DuelRow>(
            $"SELECT {Columns} FROM duels WHERE (challenger = @device OR answerer = @device) AND status {(settled ? "=" : "<>")} @Settled ORDER BY created DESC LIMIT @limit",
            new { device, DuelRow.Settled, limit }).ConfigureAwait(false);
        return rows.AsList();
    }

    /// <summary>Players by duels won, then points (won minus lost).</summary>
    public async Task<IReadOnlyList<RankRow>> RankingAsync(int limit)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Each settled duel gives two rows, one per player, which are then summed by device. With
        // points 3 and winner 0, the challenger gets one win and +3, the answerer no win and -3. A
        // device may have played under several names, so MAX(name) picks one, which also breaks
        // ties.
        var rows = await c.QueryAsync<RankRow>(
            """
            SELECT device, MAX(name) AS name, SUM(won) AS won, SUM(pts) AS points FROM (
                SELECT challenger AS device, challenger_name AS name, CASE WHEN winner = 0 THEN 1 ELSE 0 END AS won,
                       CASE WHEN winner = 0 THEN points ELSE -points END AS pts FROM duels WHERE status = @Settled
                UNION ALL
                SELECT answerer, answerer_name, CASE WHEN winner = 1 THEN 1 ELSE 0 END,
                       CASE WHEN winner = 1 THEN points ELSE -points END FROM duels WHERE status = @Settled) AS t
            GROUP BY device ORDER BY SUM(won) DESC, SUM(pts) DESC, MAX(name) LIMIT @limit
            """, new { DuelRow.Settled, limit }).ConfigureAwait(false);
        return rows.AsList();
    }

    /// <summary>The recording of one go of a settled duel.</summary>
    public async Task<byte[]?> RecordingAsync(string code, int stage, int side)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Gives null unless the go's run was accepted and the duel is settled, so a go cannot be
        // fetched here while its duel is open. It relies on at most one accepted run per stage and
        // side: a second would make QuerySingleOrDefaultAsync throw.
        return await c.QuerySingleOrDefaultAsync<byte[]>(
            """
            SELECT r.data FROM duel_runs g JOIN runs u ON u.id = g.run_id JOIN recordings r ON r.run_id = g.run_id JOIN duels d ON d.code = g.code
            WHERE g.code = @code AND g.stage = @stage AND g.side = @side AND u.status = @Accepted AND d.status = @Settled
            """, new { code, stage, side, RunStore.Accepted, DuelRow.Settled }).ConfigureAwait(false);
    }
}
