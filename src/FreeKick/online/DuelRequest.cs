namespace FreeKick.Online;

/// <summary>What the command line asked of the duel side (--challenge, --answer CODE); the game quits once it is done.</summary>
public sealed class DuelRequest
{
    public bool Challenge { get; init; }
    public int Level { get; init; } = 1;
    public string Answer { get; init; } = "";
}
