namespace FreeKick.Server.Duels;

/// <summary>
/// The duels' tables. A duel is a challenge by code; each player's go (the five kicks, then one a go in sudden
/// death) is a run of <c>runs</c>, verified like any other, tied to the duel by <c>duel_runs</c>.
/// </summary>
public static class DuelSchema
{
    public static string[] Step() =>
    [
        // status: open until settled; winner 0 (challenger) or 1 (answerer), -1 until then; answerer "" until answered.
        """
        CREATE TABLE duels (
            code TEXT PRIMARY KEY,
            board TEXT NOT NULL,
            level INTEGER NOT NULL,
            seed INTEGER NOT NULL,
            challenger TEXT NOT NULL,
            challenger_name TEXT NOT NULL,
            answerer TEXT NOT NULL,
            answerer_name TEXT NOT NULL,
            created BIGINT NOT NULL,
            expires BIGINT NOT NULL,
            status TEXT NOT NULL,
            winner INTEGER NOT NULL,
            goals0 INTEGER NOT NULL,
            goals1 INTEGER NOT NULL,
            points INTEGER NOT NULL,
            settled BIGINT NOT NULL)
        """,
        "CREATE TABLE duel_runs (run_id TEXT PRIMARY KEY, code TEXT NOT NULL, stage INTEGER NOT NULL, side INTEGER NOT NULL, marks TEXT NOT NULL)",
        "CREATE INDEX duel_runs_code ON duel_runs (code, stage, side)",
        "CREATE INDEX duels_challenger ON duels (challenger, created)",
        "CREATE INDEX duels_answerer ON duels (answerer, created)",
    ];
}
