using System.Text.Json.Serialization;

namespace FreeKick.Online;

/// <summary>The JSON of the server's duel answers, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(DuelInfo))]
[JsonSerializable(typeof(DuelListItem[]))]
[JsonSerializable(typeof(DuelChallengeRequest))]
internal sealed partial class DuelJson : JsonSerializerContext;
