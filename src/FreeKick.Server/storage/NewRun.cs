namespace FreeKick.Server.Storage;

// The rows read back have settable members, not positional constructors: SQLite hands integers back as 64-bit,
// PostgreSQL as 32-bit, and Dapper converts into a member either way.

/// <summary>A run as it is stored when it comes in.</summary>
public sealed record NewRun(string Id, string Device, string Name, string Board, string Daily, string Claimed, int Score, int Level, long Submitted, string Date);
