using System.Text.Json;

namespace FreeKick.Platform.Storage;

/// <summary>
/// Text read from a player's JSON file: bytes that are not UTF-8, or an escaped half of a surrogate pair, cannot
/// become a string, so they read as null and the caller drops that entry alone.
/// </summary>
public static class JsonText
{
    /// <summary>A property's name, or null when it is not valid text.</summary>
    public static string? NameOf(JsonProperty p)
    {
        try
        {
            var name = p.Name;
            return HasLoneSurrogate(name) ? null : name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The string of a JSON string value, or null when it is not valid text.</summary>
    public static string? Of(JsonElement e)
    {
        try
        {
            var s = e.GetString();
            return s is null || HasLoneSurrogate(s) ? null : s;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }
}
