namespace FreeKick.Server.Storage;

/// <summary>One line of a top list.</summary>
public sealed class TopRow
{
    public string Name { get; init; } = "";
    public int Score { get; init; }
    public int Level { get; init; }
    public string Date { get; init; } = "";
    public string Id { get; init; } = "";
}
