using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace FreeKick.Server.Storage;

/// <summary>
/// The one database the server uses: SQLite in the data folder, or PostgreSQL when a connection string is given.
/// Both get the same tables from <see cref="Migrations"/>, applied at start under a lock so that several servers
/// starting at once migrate once.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly NpgsqlDataSource? _postgres;
    private readonly string _sqlite = "";

    public Database(ServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.UsesPostgres)
        {
            _postgres = NpgsqlDataSource.Create(settings.Db);
            return;
        }
        var dir = Path.GetFullPath(settings.DataDir);
        Directory.CreateDirectory(dir);
        _sqlite = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dir, "freekick.db"),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public bool IsPostgres => _postgres != null;

    /// <summary>The binary column type of this database.</summary>
    public string BlobType => IsPostgres ? "BYTEA" : "BLOB";

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        var c = new SqliteConnection(_sqlite);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        return c;
    }

    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // Readers never wait for the writer (the mode stays with the file); a busy writer is waited for (DefaultTimeout), not failed.
        if (!IsPostgres) await c.ExecuteAsync("PRAGMA journal_mode=WAL").ConfigureAwait(false);
        await using var tx = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        if (IsPostgres) await c.ExecuteAsync("SELECT pg_advisory_xact_lock(7305)", transaction: tx).ConfigureAwait(false);
        await c.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", transaction: tx).ConfigureAwait(false);
        int have = await c.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: tx).ConfigureAwait(false) ?? 0;
        var steps = Migrations.Steps(BlobType);
        for (int v = have; v < steps.Count; v++)
        {
            foreach (var statement in steps[v]) await c.ExecuteAsync(statement, transaction: tx).ConfigureAwait(false);
            await c.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@v)", new { v = v + 1 }, tx).ConfigureAwait(false);
        }
        await tx.CommitAsync(cancel).ConfigureAwait(false);
    }

    public void Dispose() => _postgres?.Dispose();
}
