namespace FreeKick.Online;

/// <summary>The body of a run sent to the server.</summary>
public sealed record OnlineSubmission(string Device, string Name, string Result, string Version, string Recording, string Daily);
