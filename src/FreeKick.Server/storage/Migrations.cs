namespace FreeKick.Server.Storage;

/// <summary>
/// The schema as numbered steps; a database holds the number of the last step it took. Steps are only ever
/// added at the end. Times are Unix milliseconds, dates "yyyy-MM-dd", so both databases store the same values.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<string[]> Steps(string blob) =>
    [
        [
            """
            CREATE TABLE devices (
                id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL,
                created BIGINT NOT NULL)
            """,
            // status: queued, checking (claimed by a verifier until lease_until), accepted, rejected.
            // daily: the daily challenge's day, "" for an ordinary run.
            """
            CREATE TABLE runs (
                id TEXT PRIMARY KEY,
                device TEXT NOT NULL,
                name TEXT NOT NULL,
                board TEXT NOT NULL,
                daily TEXT NOT NULL,
                claimed TEXT NOT NULL,
                score INTEGER NOT NULL,
                level INTEGER NOT NULL,
                submitted BIGINT NOT NULL,
                date TEXT NOT NULL,
                status TEXT NOT NULL,
                reason TEXT NOT NULL,
                claimed_by TEXT NOT NULL,
                lease_until BIGINT NOT NULL,
                verified_at BIGINT NOT NULL,
                verifications INTEGER NOT NULL)
            """,
            $"CREATE TABLE recordings (run_id TEXT PRIMARY KEY, data {blob} NOT NULL)",
            "CREATE INDEX runs_top ON runs (board, daily, status, score DESC, submitted)",
            "CREATE INDEX runs_top_daily ON runs (daily, status, score DESC, submitted)",
            "CREATE INDEX runs_top_date ON runs (board, date, status, score DESC, submitted)",
            "CREATE INDEX runs_queue ON runs (status, submitted)",
        ],
        Duels.DuelSchema.Step(),
    ];
}
