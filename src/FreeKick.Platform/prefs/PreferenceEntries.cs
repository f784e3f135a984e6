/*
 * Turns a JSON object into typed preference values and back, keeping no state between calls.
 * Reading sends each property through TryParseText, which wraps TryParse so that text that cannot
 * be decoded becomes a reason instead of an exception. Writing gives the same type and value pairs
 * that reading accepts.
 */
using System.Text.Json;

namespace FreeKick.Platform.Prefs;

/// <summary>
/// Reads the preference file's entries one by one: each is <c>{"type": "int"|"float"|"string", "value": ...}</c>.
/// An entry that does not fit is dropped with its reason; the others are kept.
/// </summary>
internal static class PreferenceEntries
{
    /// <summary>The good entries of <paramref name="root"/>; <paramref name="dropped"/> gets each bad key and why.</summary>
    public static Dictionary<string, PreferenceValue> Read(JsonElement root, List<(string Key, string Why)> dropped)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        int n = 0;
        foreach (var entry in root.EnumerateObject())
        {
            n++;
            // A key that cannot be decoded cannot be named, so the entry is reported by its place,
            // counted from 1 with good entries included.
            if (JsonText.NameOf(entry) is not { } name)
            {
                dropped.Add(($"number {n}", "its key is not valid text"));
                continue;
            }
            // The last copy of a repeated key decides: int 3 then int 5 leaves 5, while int 3 then
            // a bad copy leaves no value.
            if (TryParseText(entry.Value, out var value, out var why)) values[name] = value;
            else
            {
                values.Remove(name); // a later bad copy of a key does not leave an earlier one standing
                dropped.Add((name, why));
            }
        }
        return values;
    }

    private static bool TryParseText(JsonElement e, out PreferenceValue value, out string why)
    {
        try
        {
            return TryParse(e, out value, out why);
        }
        catch (InvalidOperationException)
        {
            // The exception may have come before TryParse set its reason, so both results are set
            // here.
            value = default;
            why = "it is not valid text";
            return false;
        }
    }

    private static bool TryParse(JsonElement e, out PreferenceValue value, out string why)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) { why = "no \"type\""; return false; }
        if (!e.TryGetProperty("value", out var v)) { why = "no \"value\""; return false; }
        switch (JsonText.Of(type))
        {
            case "int":
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 2.5 and for 3000000000, which is beyond 32 bits.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { value = PreferenceValue.Of(i); break; }
                why = "the value is not a whole number";
                return false;
            case "float":
                // A number too large for a float, such as 1e999, can parse as infinity, so
                // finiteness is tested as well.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) { value = PreferenceValue.Of(f); break; }
                why = "the value is not a finite number";
                return false;
            case "string":
                if (v.ValueKind == JsonValueKind.String && JsonText.Of(v) is { } text) { value = PreferenceValue.Of(text); break; }
                why = v.ValueKind == JsonValueKind.String ? "the value is not valid text" : "the value is not a string";
                return false;
            default:
                why = "the type is not int, float or string";
                return false;
        }
        why = "";
        return true;
    }

    /// <summary>The file's text for these values, keys in order.</summary>
    public static void Write(Utf8JsonWriter json, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        json.WriteStartObject();
        // Ordinal order makes the text depend only on the values, not on the order they were set
        // in.
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            switch (v.Kind)
            {
                case PreferenceKind.Int: json.WriteString("type", "int"); json.WriteNumber("value", v.Int); break;
                case PreferenceKind.Float: json.WriteString("type", "float"); json.WriteNumber("value", v.Float); break;
                default: json.WriteString("type", "string"); json.WriteString("value", v.Text); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
