namespace FreeKick.Online;

/// <summary>The go the server waits for from this device: its board, seed and kicks.</summary>
public sealed class DuelGoInfo
{
    public int Stage { get; set; }
    public string Board { get; set; } = "";
    public int Seed { get; set; }
    public int Kicks { get; set; }
}
