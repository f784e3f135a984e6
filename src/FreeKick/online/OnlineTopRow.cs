namespace FreeKick.Online;

/// <summary>One line of the server's top list.</summary>
public sealed class OnlineTopRow
{
    public int Rank { get; set; }
    public string Name { get; set; } = "";
    public int Score { get; set; }
    public int Level { get; set; }
    public string Date { get; set; } = "";
    public string Id { get; set; } = "";
}
