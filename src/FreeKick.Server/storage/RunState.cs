/*
 * Carries one row of runs from RunStore.RunAsync, where Dapper fills the members by column name;
 * the claim and lease columns are not selected.
 */
namespace FreeKick.Server.Storage;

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
