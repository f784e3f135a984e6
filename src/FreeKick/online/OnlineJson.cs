using System.Text.Json.Serialization;

namespace FreeKick.Online;

/// <summary>The JSON of the server's answers and of the files the online side keeps, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(OnlineRun))]
[JsonSerializable(typeof(OnlineDevice))]
[JsonSerializable(typeof(OnlineTopList))]
[JsonSerializable(typeof(OnlineAnswer))]
[JsonSerializable(typeof(OnlineSubmission))]
internal sealed partial class OnlineJson : JsonSerializerContext;

/// <summary>What the server answers about a run (or an error).</summary>
public sealed class OnlineAnswer
{
    public string Id { get; set; } = "";
    public string Status { get; set; } = "";
    public string Reason { get; set; } = "";
    public string Error { get; set; } = "";
}

/// <summary>The body of a run sent to the server.</summary>
public sealed record OnlineSubmission(string Device, string Name, string Result, string Version, string Recording, string Daily);
