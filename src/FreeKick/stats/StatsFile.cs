/*
 * Turns a shooting record into JSON and back. Reading runs once, while the record is being
 * constructed: it fills the per-board stats in place and replays the crossings through the
 * record's own ring. Writing is reached from the record's save worker or its final flush, both
 * under that record's write lock. Boards and shot kinds are stored by name and mapped back to
 * indexes on reading, so a renamed board no longer matches its saved stats or crossings.
 */
using System.Text.Json;
using FreeKick.Match;

namespace FreeKick.Stats;

/// <summary>
/// The shooting record's JSON file beside the scores, kept in a <see cref="SafeJsonFile"/> as they are: atomic
/// saves, an unreadable or oversized file never written over, a part that does not make sense dropped with a
/// warning (the rest kept, the original copied aside). When another running game owns the preferences this
/// game saves no record either.
/// </summary>
public sealed class StatsFile
{
    public const string FileName = "stats.json";

    /// <summary>
    /// Indexed by the numeric value of ShotKind in both directions, so the order must match the
    /// enum: "save" is at 1, which is ShotKind.Save.
    /// </summary>
    private static readonly string[] KindNames = ["goal", "save", "miss"];

    private readonly SafeJsonFile _file;
    private readonly Log _log;
    private readonly JsonPreferenceFile? _preferences;

    public StatsFile(string path, Log log, JsonPreferenceFile? preferences = null)
    {
        _file = new SafeJsonFile(path, "stats", log);
        _log = log;
        _preferences = preferences;
    }

    public string Path => _file.Path;

    /// <summary>
    /// Expects a fresh record, because crossings are appended to what it already holds; with no
    /// document the record stays as it was.
    /// </summary>
    public void Read(ShootingRecord into)
    {
        using var doc = _file.ReadObject();
        if (doc is null) return;
        bool dropped = false;
        // The |= still calls ReadBoard after an earlier failure, so one bad board does not stop
        // the others from loading.
        if (doc.RootElement.TryGetProperty("boards", out var boards) && boards.ValueKind == JsonValueKind.Object)
            foreach (var b in boards.EnumerateObject())
                dropped |= !ReadBoard(b, into);
        if (doc.RootElement.TryGetProperty("crossings", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var c in list.EnumerateArray())
            {
                if (TryCrossing(c, out var crossing)) into.Keep(crossing); // past the limit the oldest go first
                else dropped = true;
            }
        if (dropped) _file.KeepBadCopy($"stats '{Path}' had bad parts; they were dropped");
    }

    private bool ReadBoard(JsonProperty b, ShootingRecord into)
    {
        int board = Array.IndexOf(Boards.All, b.Name);
        var v = b.Value;
        // Everything is checked before the record is touched, so a rejected board, say 5 goals
        // from 4 shots, leaves its stats unchanged.
        if (board < 0 || v.ValueKind != JsonValueKind.Object || !Count(v, "shots", out int shots) || !Count(v, "goals", out int goals)
            || !Count(v, "bestStreak", out int streak) || goals > shots || !v.TryGetProperty("goalsIn", out var parts)
            || parts.ValueKind != JsonValueKind.Array || parts.GetArrayLength() != BoardStats.Parts)
        {
            _log.Warn($"stats '{Path}': the record of '{b.Name}' dropped");
            return false;
        }
        var s = into.Board(board);
        (s.Shots, s.Goals, s.BestStreak) = (shots, goals, streak);
        int i = 0;
        // A bad entry, such as -1 or 2.5, becomes 0 without rejecting the board; the length check
        // above keeps i within GoalsIn.
        foreach (var p in parts.EnumerateArray()) s.GoalsIn[i++] = p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out int n) && n >= 0 ? n : 0;
        return true;
    }

    private static bool Count(JsonElement e, string name, out int n)
    {
        n = 0;
        // The kind is tested first because TryGetInt32 throws on a non-number; it returns false
        // for a fraction or a value beyond int.
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out n) && n >= 0;
    }

    private static bool TryCrossing(JsonElement e, out Crossing c)
    {
        c = default;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("board", out var b) || b.ValueKind != JsonValueKind.String) return false;
        int board = Array.IndexOf(Boards.All, b.GetString());
        // A huge number such as 1e60 can parse as infinity, which the JSON writer would refuse at
        // the next save.
        if (board < 0 || !e.TryGetProperty("x", out var x) || !x.TryGetSingle(out float fx) || !float.IsFinite(fx)
            || !e.TryGetProperty("y", out var y) || !y.TryGetSingle(out float fy) || !float.IsFinite(fy)
            || !e.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String) return false;
        int kind = Array.IndexOf(KindNames, k.GetString());
        if (kind < 0) return false;
        c = new Crossing(board, fx, fy, (ShotKind)kind);
        return true;
    }

    /// <summary>
    /// The record counts its shots as saved only when this returns true.
    /// </summary>
    public bool Write(ShootingRecord record)
    {
        if (_preferences?.HeldByAnotherGame == true)
            _file.GoReadOnly($"another running game is using the preferences, so the shooting record is kept in memory only and '{Path}' is left as it is");
        return _file.Write(json =>
        {
            json.WriteStartObject();
            json.WriteStartObject("boards");
            for (int i = 0; i < Boards.All.Length; i++)
            {
                var s = record.Board(i);
                // An unplayed board is left out and reads back as zeros.
                if (s.Shots == 0) continue;
                json.WriteStartObject(Boards.All[i]);
                json.WriteNumber("shots", s.Shots);
                json.WriteNumber("goals", s.Goals);
                json.WriteNumber("bestStreak", s.BestStreak);
                json.WriteStartArray("goalsIn");
                foreach (int n in s.GoalsIn) json.WriteNumberValue(n);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("crossings");
            // Written oldest first, so that replaying them on reading restores the same order.
            for (int i = 0; i < record.Count; i++)
            {
                var c = record[i];
                json.WriteStartObject();
                json.WriteString("board", Boards.All[c.Board]);
                // Three decimals keep millimetres: 1.23456 is stored as 1.235.
                json.WriteNumber("x", MathF.Round(c.X, 3));
                json.WriteNumber("y", MathF.Round(c.Y, 3));
                json.WriteString("kind", KindNames[(int)c.Kind]);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });
    }
}
