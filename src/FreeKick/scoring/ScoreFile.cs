using System.Globalization;
using System.Text.Json;

namespace FreeKick.Scoring;

/// <summary>
/// The score table's JSON file beside the preferences, kept in a <see cref="SafeJsonFile"/> like them: atomic
/// saves, an unreadable or oversized file never written over. A row that does not make sense is dropped with
/// a warning, the others are kept and the original is copied aside. A tab this game does not know (another
/// version's board) is written back as it was read. When another running game owns the preferences, or their
/// lock cannot be taken, this game saves no scores either.
/// </summary>
public sealed class ScoreFile
{
    public const string FileName = "scores.json";

    /// <summary>Largest file that is read; a bigger one is left alone.</summary>
    public const long MaxBytes = SafeJsonFile.MaxBytes;

    private const string DateFormat = "yyyy-MM-dd";

    private readonly SafeJsonFile _file;
    private readonly Log _log;
    private readonly JsonPreferenceFile? _preferences;
    // Every tab as the file held it, for the tabs the table does not keep.
    private readonly List<(string Tab, JsonElement Rows)> _asRead = new();

    /// <param name="preferences">The preference file whose lock this file follows, when there is one.</param>
    public ScoreFile(string path, Log log, JsonPreferenceFile? preferences = null)
    {
        _file = new SafeJsonFile(path, "scores", log);
        _log = log;
        _preferences = preferences;
    }

    public string Path => _file.Path;

    /// <summary>Why no score is saved this run (null while saving is allowed).</summary>
    public string? ReadOnlyReason => _file.ReadOnlyReason;

    /// <summary>Opens the file for reading; a seam for faults a test cannot make on disk.</summary>
    internal Func<string, Stream> OpenRead { get => _file.OpenRead; init => _file.OpenRead = value; }

    /// <summary>Creates the file a save writes; a seam for a disk that fills up.</summary>
    internal Func<string, Stream> OpenWrite { get => _file.OpenWrite; init => _file.OpenWrite = value; }

    /// <summary>Every readable row, tab by tab in the file's order.</summary>
    public List<(string Tab, ScoreRow Row)> Read()
    {
        FollowPreferenceLock();
        var rows = new List<(string, ScoreRow)>();
        _asRead.Clear();
        using var doc = _file.ReadObject();
        if (doc is null) return rows;
        bool dropped = false;
        int t = 0;
        foreach (var tab in doc.RootElement.EnumerateObject())
        {
            t++;
            if (JsonText.NameOf(tab) is not { } name)
            {
                _log.Warn($"scores '{Path}': tab {t} dropped (its name is not valid text)");
                dropped = true;
                continue;
            }
            _asRead.Add((name, tab.Value.Clone()));
            if (tab.Value.ValueKind != JsonValueKind.Array)
            {
                _log.Warn($"scores '{Path}': '{name}' is not a list of rows; dropped");
                dropped = true;
                continue;
            }
            dropped |= ReadRows(name, tab.Value, rows);
        }
        if (dropped) _file.KeepBadCopy($"scores '{Path}' had bad rows");
        return rows;
    }

    // True when a row was dropped.
    private bool ReadRows(string tab, JsonElement list, List<(string, ScoreRow)> rows)
    {
        bool dropped = false;
        int n = 0;
        foreach (var entry in list.EnumerateArray())
        {
            n++;
            bool ok;
            ScoreRow row;
            string why;
            try
            {
                ok = TryParseRow(entry, out row, out why);
            }
            catch (InvalidOperationException)
            {
                (ok, row, why) = (false, default, "not valid text");
            }
            if (ok) rows.Add((tab, row));
            else
            {
                _log.Warn($"scores '{Path}': row {n} of '{tab}' dropped ({why})");
                dropped = true;
            }
        }
        return dropped;
    }

    /// <summary>Saves every tab; false when it could not (the table stays in memory).</summary>
    public bool Write(IReadOnlyDictionary<string, List<ScoreRow>> tabs)
    {
        FollowPreferenceLock();
        return _file.Write(json => WriteTabs(json, tabs));
    }

    private void FollowPreferenceLock()
    {
        if (_preferences?.HeldByAnotherGame == true)
            _file.GoReadOnly($"another running game is using the preferences, so new scores are kept in memory only and '{Path}' is left as it is");
        else if (_preferences?.MaySaveNothing == true)
            _file.GoReadOnly($"the preferences' lock cannot be taken, so new scores are kept in memory only and '{Path}' is left as it is");
    }

    private void WriteTabs(Utf8JsonWriter json, IReadOnlyDictionary<string, List<ScoreRow>> tabs)
    {
        json.WriteStartObject();
        foreach (var (tab, asRead) in _asRead)
        {
            if (tabs.ContainsKey(tab)) continue;
            json.WritePropertyName(tab);
            asRead.WriteTo(json);
        }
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

    private static bool TryParseRow(JsonElement e, out ScoreRow row, out string why)
    {
        row = default;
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
}
