namespace FreeKick.Server.Storage;

// The rows read back have settable members, not positional constructors: SQLite hands integers back as 64-bit,
// PostgreSQL as 32-bit, and Dapper converts into a member either way.

/// <summary>A run as it is stored when it comes in.</summary>
public sealed record NewRun(string Id, string Device, string Name, string Board, string Daily, string Claimed, int Score, int Level, long Submitted, string Date);

/// <summary>What <c>GET /v1/runs/{id}</c> shows of a run.</summary>
public sealed class RunState
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public string Board { get; init; } = "";
    public string Daily { get; init; } = "";
    public int Score { get; init; }
    public int Level { get; init; }
    public string Status { get; init; } = "";
    public string Reason { get; init; } = "";
}

/// <summary>One line of a top list.</summary>
public sealed class TopRow
{
    public string Name { get; init; } = "";
    public int Score { get; init; }
    public int Level { get; init; }
    public string Date { get; init; } = "";
    public string Id { get; init; } = "";
}

/// <summary>A run a verifier claimed: what to replay and what it claims.</summary>
public sealed class ClaimedRun
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public string Claimed { get; init; } = "";
#pragma warning disable CA1819 // the recording is handed on whole to the replay
    public byte[] Recording { get; init; } = [];
#pragma warning restore CA1819
}
