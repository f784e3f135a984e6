using Dapper;

namespace FreeKick.Server.Storage;

/// <summary>
/// Devices, runs, recordings and the verification queue, in plain parameterised SQL through Dapper. A run is
/// claimed for verification under a lease (<c>FOR UPDATE SKIP LOCKED</c> on PostgreSQL, so several servers
/// never take the same run), and only the verifier holding the claim can record its outcome, once.
/// </summary>
public sealed class RunStore(Database db)
{
    public const string Queued = "queued", Checking = "checking", Accepted = "accepted", Rejected = "rejected";

    public async Task AddDeviceAsync(string id, string tokenHash, long now)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await c.ExecuteAsync("INSERT INTO devices (id, token_hash, created) VALUES (@id, @tokenHash, @now)", new { id, tokenHash, now }).ConfigureAwait(false);
    }

    public async Task<string?> TokenHashAsync(string id)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<string>("SELECT token_hash FROM devices WHERE id = @id", new { id }).ConfigureAwait(false);
    }

    /// <summary>Stores a run with its recording, queued, or at once rejected when <paramref name="reason"/> is given.</summary>
    public async Task AddRunAsync(NewRun run, byte[] recording, string? reason = null)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync().ConfigureAwait(false);
        await c.ExecuteAsync(
            """
            INSERT INTO runs (id, device, name, board, daily, claimed, score, level, submitted, date, status, reason, claimed_by, lease_until, verified_at, verifications)
            VALUES (@Id, @Device, @Name, @Board, @Daily, @Claimed, @Score, @Level, @Submitted, @Date, @status, @reason, '', 0, 0, 0)
            """,
            new { run.Id, run.Device, run.Name, run.Board, run.Daily, run.Claimed, run.Score, run.Level, run.Submitted, run.Date, status = reason is null ? Queued : Rejected, reason = reason ?? "" },
            tx).ConfigureAwait(false);
        await c.ExecuteAsync("INSERT INTO recordings (run_id, data) VALUES (@id, @recording)", new { id = run.Id, recording }, tx).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
    }

    public async Task<RunState?> RunAsync(string id)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<RunState>(
            "SELECT id, name, board, daily, score, level, status, reason FROM runs WHERE id = @id", new { id }).ConfigureAwait(false);
    }

    /// <summary>The recording of an accepted run; null for any other.</summary>
    public async Task<byte[]?> AcceptedRecordingAsync(string id)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<byte[]>(
            "SELECT r.data FROM recordings r JOIN runs u ON u.id = r.run_id WHERE r.run_id = @id AND u.status = @Accepted",
            new { id, Accepted }).ConfigureAwait(false);
    }

    /// <summary>The best accepted runs of a board ("" board: every board's daily runs), of one daily day or of one date.</summary>
    public async Task<IReadOnlyList<TopRow>> TopAsync(string board, string daily, string date, int limit)
    {
        string where = board.Length == 0 ? "daily = @daily" : date.Length > 0 ? "board = @board AND date = @date AND daily = ''" : "board = @board AND daily = @daily";
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        var rows = await c.QueryAsync<TopRow>(
            $"SELECT name, score, level, date, id FROM runs WHERE {where} AND status = @Accepted ORDER BY score DESC, submitted LIMIT @limit",
            new { board, daily, date, Accepted, limit }).ConfigureAwait(false);
        return rows.AsList();
    }

    /// <summary>Takes up to <paramref name="count"/> queued runs (or runs whose verifier's lease ran out) for <paramref name="worker"/>.</summary>
    public async Task<IReadOnlyList<ClaimedRun>> ClaimAsync(string worker, int count, long now, long leaseUntil)
    {
        string skipLocked = db.IsPostgres ? "FOR UPDATE SKIP LOCKED" : "";
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        var ids = (await c.QueryAsync<string>(
            $"""
            UPDATE runs SET status = @Checking, claimed_by = @worker, lease_until = @leaseUntil
            WHERE id IN (SELECT id FROM runs WHERE status = @Queued OR (status = @Checking AND lease_until < @now)
                         ORDER BY submitted LIMIT @count {skipLocked})
            RETURNING id
            """,
            new { Checking, Queued, worker, leaseUntil, now, count }).ConfigureAwait(false)).AsList();
        if (ids.Count == 0) return [];
        // PostgreSQL takes the ids as one array parameter; for SQLite Dapper spells the list out.
        string inIds = db.IsPostgres ? "= ANY(@ids)" : "IN @ids";
        var runs = await c.QueryAsync<ClaimedRun>(
            $"SELECT u.id, u.name, u.claimed, r.data AS recording FROM runs u JOIN recordings r ON r.run_id = u.id WHERE u.id {inIds}",
            new { ids = ids.ToArray() }).ConfigureAwait(false);
        return runs.AsList();
    }

    /// <summary>Records a verifier's outcome; false when its claim was lost (the lease ran out and another took the run).</summary>
    public async Task<bool> FinishAsync(string id, string worker, bool accepted, string reason, long now)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        int n = await c.ExecuteAsync(
            """
            UPDATE runs SET status = @status, reason = @reason, verified_at = @now, verifications = verifications + 1
            WHERE id = @id AND claimed_by = @worker AND status = @Checking
            """,
            new { id, worker, status = accepted ? Accepted : Rejected, reason, now, Checking }).ConfigureAwait(false);
        return n == 1;
    }
}
