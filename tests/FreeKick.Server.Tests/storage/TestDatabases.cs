using Dapper;
using FreeKick.Server.Storage;
using Npgsql;

namespace FreeKick.Server.Tests.Storage;

/// <summary>
/// Databases for the store's tests: a fresh SQLite folder, or a fresh database on the PostgreSQL named by
/// FREEKICK_TEST_POSTGRES (default: the local server's socket as the current user), dropped afterwards.
/// </summary>
public static class TestDatabases
{
    public const string Sqlite = "sqlite", Postgres = "postgres";

    private static string Admin => Environment.GetEnvironmentVariable("FREEKICK_TEST_POSTGRES") is { Length: > 0 } s
        ? s : "Host=/var/run/postgresql;Username=" + Environment.UserName + ";Database=postgres";

    /// <summary>Settings for a fresh database of this kind; null with the reason when PostgreSQL cannot be reached.</summary>
    public static async Task<(ServerSettings? Settings, string Why)> FreshAsync(string kind)
    {
        if (kind == Sqlite) return (new ServerSettings { DataDir = Directory.CreateTempSubdirectory("freekick-store-").FullName }, "");
        var name = "freekick_test_" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            await using var c = new NpgsqlConnection(Admin);
            await c.OpenAsync();
            await c.ExecuteAsync("CREATE DATABASE " + name); // a name made here, never outside input
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            return (null, "no PostgreSQL at '" + Admin + "' (" + e.Message + "); set FREEKICK_TEST_POSTGRES or run .ci/run");
        }
        return (new ServerSettings { Db = new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ToString() }, "");
    }

    public static async Task DropAsync(ServerSettings s)
    {
        if (!s.UsesPostgres)
        {
            Directory.Delete(s.DataDir, recursive: true);
            return;
        }
        NpgsqlConnection.ClearAllPools();
        await using var c = new NpgsqlConnection(Admin);
        await c.OpenAsync();
        await c.ExecuteAsync("DROP DATABASE IF EXISTS " + new NpgsqlConnectionStringBuilder(s.Db).Database + " WITH (FORCE)");
    }
}
