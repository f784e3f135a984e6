namespace FreeKick.Server;

/// <summary>The body of <c>POST /v1/runs</c>: the recording in base64, the result line it claims, the player's name.</summary>
public sealed record RunSubmission(string? Device, string? Name, string? Result, string? Recording, string? Version, string? Daily);
