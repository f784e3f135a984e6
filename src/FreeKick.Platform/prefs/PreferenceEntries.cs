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
        foreach (var entry in root.EnumerateObject())
        {
            if (TryParse(entry.Value, out var value, out var why)) values[entry.Name] = value;
            else
            {
                values.Remove(entry.Name); // a later bad copy of a key does not leave an earlier one standing
                dropped.Add((entry.Name, why));
            }
        }
        return values;
    }

    private static bool TryParse(JsonElement e, out PreferenceValue value, out string why)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) { why = "no \"type\""; return false; }
        if (!e.TryGetProperty("value", out var v)) { why = "no \"value\""; return false; }
        switch (type.GetString())
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { value = PreferenceValue.Of(i); break; }
                why = "the value is not a whole number";
                return false;
            case "float":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) { value = PreferenceValue.Of(f); break; }
                why = "the value is not a finite number";
                return false;
            case "string":
                if (v.ValueKind == JsonValueKind.String) { value = PreferenceValue.Of(v.GetString() ?? ""); break; }
                why = "the value is not a string";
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
