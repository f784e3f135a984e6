namespace FreeKick.Online;

/// <summary>What the server answers about a run (or an error).</summary>
public sealed class OnlineAnswer
{
    public string Id { get; set; } = "";
    public string Status { get; set; } = "";
    public string Reason { get; set; } = "";
    public string Error { get; set; } = "";
}
