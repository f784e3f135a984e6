namespace FreeKick.Server;

/// <summary>A refusal of a request: its status code and the reason shown to the client.</summary>
public sealed record Refusal(int Status, string Error);
