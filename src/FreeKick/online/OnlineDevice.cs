namespace FreeKick.Online;

/// <summary>The device as the server knows it: its id and its token (kept in the config folder, readable by its owner only).</summary>
public sealed class OnlineDevice
{
    public string Id { get; set; } = "";
    public string Token { get; set; } = "";
}
