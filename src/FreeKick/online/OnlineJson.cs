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
