namespace FreeKick.Server;

/// <summary>The server's settings: section "Server" of the configuration (flags, FREEKICK_SERVER_* variables, appsettings).</summary>
public sealed class ServerSettings
{
    /// <summary>Folder of the SQLite database (and the replays' scratch files).</summary>
    public string DataDir { get; set; } = "data";
    /// <summary>A PostgreSQL connection string ("Host=…;Database=…"); empty: SQLite in <see cref="DataDir"/>.</summary>
    public string Db { get; set; } = "";
    /// <summary>The game's FreeKick.dll the verifier runs; empty: the one beside the server.</summary>
    public string GamePath { get; set; } = "";
    /// <summary>Replays at once on this process; 0 verifies nothing here (a read-only server).</summary>
    public int Verifiers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);
    /// <summary>"worker": warm worker processes, one replay at a time each; "process": a new process of the game per replay.</summary>
    public string ReplayMode { get; set; } = "worker";
    /// <summary>A replay taking longer is killed and its run rejected.</summary>
    public int ReplaySeconds { get; set; } = 60;
    /// <summary>Managed heap cap of a replay's process.</summary>
    public long ReplayHeapBytes { get; set; } = 256L << 20;
    /// <summary>A claimed run whose verifier has not answered in this time (its process died) is claimed again.</summary>
    public int LeaseSeconds { get; set; } = 120;
    /// <summary>How often an idle verifier looks for queued runs another server took in.</summary>
    public int PollMilliseconds { get; set; } = 500;
    /// <summary>A recording as sent (compressed or not).</summary>
    public int MaxRecordingBytes { get; set; } = 1 << 20;
    /// <summary>A compressed recording unpacked: about 100 minutes of play.</summary>
    public int MaxUnpackedRecordingBytes { get; set; } = 24 << 20;
    public int RunsPerMinutePerDevice { get; set; } = 20;
    public int WritesPerMinutePerAddress { get; set; } = 60;
    public int DevicesPerMinutePerAddress { get; set; } = 10;
    public int ReadsPerMinutePerAddress { get; set; } = 1200;
    /// <summary>Top lists are served from memory for this long (0: always from the database).</summary>
    public int TopCacheMilliseconds { get; set; } = 1000;

    public bool UsesPostgres => Db.Length > 0;
}
