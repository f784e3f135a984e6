namespace FreeKick.Online;

/// <summary>A top list as the server answered it.</summary>
public sealed class OnlineTopList
{
    public string Board { get; set; } = "";
    public string Day { get; set; } = "";
    public OnlineTopRow[] Runs { get; set; } = [];
}
