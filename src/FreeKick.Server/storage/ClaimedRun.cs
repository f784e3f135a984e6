namespace FreeKick.Server.Storage;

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
