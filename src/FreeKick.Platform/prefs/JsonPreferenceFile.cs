using System.Globalization;
using System.Text.Json;

namespace FreeKick.Platform.Prefs;

/// <summary>
/// Keeps preferences in one JSON file. Writes go to a temporary file that is flushed to disk and then
/// renamed over the old one, so a crash leaves either the old file or the new one, never half of either.
/// A corrupt file is moved aside (never deleted) and the game starts from defaults.
/// </summary>
public sealed class JsonPreferenceFile : IPreferenceBacking
{
    private readonly Log _log;
    private bool _warnedUnwritable;

    public JsonPreferenceFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>$XDG_CONFIG_HOME/freekick/preferences.json, else ~/.config/freekick/preferences.json.</summary>
    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !System.IO.Path.IsPathRooted(config))
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, "freekick", "preferences.json");
    }

    public Dictionary<string, PreferenceValue> Read()
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!File.Exists(Path)) return values;
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"cannot read preferences '{Path}' ({e.Message}); starting with defaults");
            return values;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
                values[entry.Name] = ParseEntry(entry.Value);
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            MoveAside(e.Message);
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    public bool Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var tmp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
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
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            _warnedUnwritable = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable)
                _log.Warn($"cannot save preferences to '{Path}' ({e.Message}); keeping them in memory for now");
            _warnedUnwritable = true;
            try { File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    private static PreferenceValue ParseEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
        var type = e.GetProperty("type").GetString();
        var value = e.GetProperty("value");
        return type switch
        {
            "int" => PreferenceValue.Of(value.GetInt32()),
            "float" => PreferenceValue.Of(ParseFloat(value)),
            "string" => PreferenceValue.Of(value.GetString() ?? ""),
            _ => throw new FormatException($"unknown type '{type}'"),
        };
    }

    private static float ParseFloat(JsonElement value)
    {
        float f = value.GetSingle();
        if (!float.IsFinite(f)) throw new FormatException("a float is not finite");
        return f;
    }

    private void MoveAside(string why)
    {
        var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(Path, aside, overwrite: true);
            _log.Warn($"preferences '{Path}' were unreadable ({why}); moved to '{aside}', starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"preferences '{Path}' were unreadable ({why}) and could not be moved aside ({e.Message}); starting with defaults");
        }
    }
}
