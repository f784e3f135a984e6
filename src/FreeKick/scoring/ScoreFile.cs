using System.Globalization;
using System.Text.Json;

namespace FreeKick.Scoring;

/// <summary>
/// The score table's JSON file beside the preferences. Saves go to a temporary file that is flushed and
/// renamed over the old one. A row that does not make sense is dropped with a warning and the others are
/// kept; a file that cannot be read at all is moved aside, and when even that fails it is left alone and
/// nothing is saved over it for the rest of the run.
/// </summary>
public sealed class ScoreFile
{
    public const string FileName = "scores.json";
    private const string DateFormat = "yyyy-MM-dd";

    private readonly Log _log;
    private bool _writable = true;
    private bool _warnedUnwritable;

    public ScoreFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Every readable row, tab by tab in the file's order.</summary>
    public List<(string Tab, ScoreRow Row)> Read()
    {
        var rows = new List<(string, ScoreRow)>();
        string text;
        try
        {
            if (!File.Exists(Path)) return rows;
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Warn($"cannot read scores '{Path}' ({e.Message}); they are left as they are and new scores are not saved this time");
            return rows;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var tab in doc.RootElement.EnumerateObject())
            {
                if (tab.Value.ValueKind != JsonValueKind.Array)
                {
                    _log.Warn($"scores '{Path}': '{tab.Name}' is not a list of rows; dropped");
                    continue;
                }
                int n = 0;
                foreach (var entry in tab.Value.EnumerateArray())
                {
                    n++;
                    if (TryParseRow(entry, out var row, out var why)) rows.Add((tab.Name, row));
                    else _log.Warn($"scores '{Path}': row {n} of '{tab.Name}' dropped ({why})");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            MoveAside(e.Message);
        }
        return rows;
    }

    /// <summary>Saves every tab; false when it could not (the table stays in memory).</summary>
    public bool Write(IReadOnlyDictionary<string, List<ScoreRow>> tabs)
    {
        if (!_writable) return false;
        var tmp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var (tab, rows) in tabs)
                    {
                        if (rows.Count == 0) continue;
                        json.WriteStartArray(tab);
                        foreach (var r in rows)
                        {
                            json.WriteStartObject();
                            json.WriteString("name", r.Name);
                            json.WriteNumber("score", r.Score);
                            json.WriteNumber("level", r.Level);
                            json.WriteString("date", r.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
                            json.WriteEndObject();
                        }
                        json.WriteEndArray();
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
            if (!_warnedUnwritable) _log.Warn($"cannot save scores to '{Path}' ({e.Message}); keeping them in memory for now");
            _warnedUnwritable = true;
            try { File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    private static bool TryParseRow(JsonElement e, out ScoreRow row, out string why)
    {
        row = null!;
        why = "";
        if (e.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) { why = "no name"; return false; }
        if (!e.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt32(out int s) || s <= 0) { why = "no positive whole score"; return false; }
        if (!e.TryGetProperty("level", out var level) || level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out int l) || l < 1) { why = "no level"; return false; }
        if (!e.TryGetProperty("date", out var date) || date.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(date.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
        {
            why = "no date";
            return false;
        }
        row = new ScoreRow(ScoreTable.CleanName(name.GetString()), s, l, d);
        return true;
    }

    private void MoveAside(string why)
    {
        var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(Path, aside, overwrite: false);
            _log.Warn($"scores '{Path}' were unreadable ({why}); moved to '{aside}', starting a new table");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Warn($"scores '{Path}' were unreadable ({why}) and could not be moved aside ({e.Message}); left as they are, new scores are not saved this time");
        }
    }
}
