namespace FreeKick.Online;

/// <summary>A duel as the server shows it to this device (see the server's duel view).</summary>
public sealed class DuelInfo
{
    public string Code { get; set; } = "";
    public string Board { get; set; } = "";
    public int Level { get; set; }
    public int Seed { get; set; }
    public string Challenger { get; set; } = "";
    public string Answerer { get; set; } = "";
    public string Status { get; set; } = "";
    public int Winner { get; set; } = -1;
    public int[] Goals { get; set; } = [0, 0];
    public int Points { get; set; }
    public int Side { get; set; } = -1;
    public string[][] Marks { get; set; } = [[], []];
    public string[] Checks { get; set; } = [];
    public DuelGoInfo? Next { get; set; }
    /// <summary>Set on a new challenge: the address to pass on.</summary>
    public string Link { get; set; } = "";
    public string Error { get; set; } = "";
}
