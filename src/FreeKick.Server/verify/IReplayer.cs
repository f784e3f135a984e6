namespace FreeKick.Server.Verify;

/// <summary>Replays a recording somewhere the server is safe from it, and tells how it ended.</summary>
public interface IReplayer
{
    /// <summary>Extra environment for every replay's process (the tests switch instruction sets off with it).</summary>
    Dictionary<string, string> Environment { get; }

    Task<ReplayOutcome> RunAsync(byte[] recording, CancellationToken cancel);
}
