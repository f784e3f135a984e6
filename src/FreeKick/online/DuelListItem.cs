namespace FreeKick.Online;

/// <summary>A row of one of the duel screens' lists, as the server sends it (the fields of each list are a subset).</summary>
public sealed class DuelListItem
{
    public string Code { get; set; } = "";
    public string Opponent { get; set; } = "";
    public string Mode { get; set; } = "";
    public int Points { get; set; }
    public bool YourGo { get; set; }
    public int Rank { get; set; }
    public string Name { get; set; } = "";
    public long Won { get; set; }
    public string Player1 { get; set; } = "";
    public string Player2 { get; set; } = "";
    public string Result { get; set; } = "";
    public string Type { get; set; } = "";
    public string Kicks1 { get; set; } = "";
    public string Kicks2 { get; set; } = "";
}
