namespace FreeKick.Online;

/// <summary>What the command line asked of the duel side (--challenge, --answer CODE).</summary>
public sealed class DuelRequest
{
    public bool Challenge { get; init; }
    public int Level { get; init; } = 1;
    public string Answer { get; init; } = "";
    /// <summary>Headless: quit once the go is checked and the duel's standing said (or the server cannot be reached).</summary>
    public bool QuitWhenDone { get; init; }
}
