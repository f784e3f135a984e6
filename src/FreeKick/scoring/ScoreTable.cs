using FreeKick.Texts;
using FreeKick.Match;

namespace FreeKick.Scoring;

/// <summary>
/// The local top ten of every board, and of the duel. A later score equal to one already in the table
/// ranks below it; a full table takes a new score only when it beats the tenth. Every entry is saved through
/// the <see cref="ScoreFile"/>, when there is one, by a worker (no frame waits on the disk; a failed save is
/// tried again, as the preferences' are), and <see cref="Flush"/> (or disposing) waits for it at the end of a run.
/// </summary>
public sealed class ScoreTable : IDisposable
{
    public const int Size = 10;

    /// <summary>As long as the name field lets a name be.</summary>
    public const int NameLimit = 32;

    public const string DefaultName = "Player";

    /// <summary>The tab of duel winners.</summary>
    public const string Duel = Boards.Duel;

    /// <summary>The tab of the daily challenge's counted runs, each under its day.</summary>
    public const string Daily = FreeKick.Daily.DailyChallenge.Tab;

    /// <summary>The tabs of the SCORES view, in order: every board, the duel, the daily challenge.</summary>
    public static readonly string[] Tabs = [.. Boards.All, Duel, Daily];

    private readonly Dictionary<string, List<ScoreRow>> _rows = new(StringComparer.Ordinal);
    private readonly ScoreFile? _file;
    private readonly Func<DateTime> _now;
    // The last name entered and how it was cleaned: the player's name changes seldom, a game over every match.
    private string? _lastName;
    private string _lastClean = DefaultName;
    private BackgroundSave? _background;
    private TimeSpan _retryAfter = TimeSpan.FromSeconds(1);
    private readonly Dictionary<string, List<ScoreRow>> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ScoreRow>> _writing = new(StringComparer.Ordinal);
    private readonly object _pendingGate = new();
    private readonly object _writeGate = new();
    private bool _unsaved;

    public ScoreTable(ScoreFile? file, Func<DateTime> now)
    {
        _file = file;
        _now = now;
        foreach (var tab in Tabs)
        {
            _rows[tab] = new List<ScoreRow>(Size + 1);
            _pending[tab] = new List<ScoreRow>(Size + 1);
            _writing[tab] = new List<ScoreRow>(Size + 1);
        }
        _background = Saver();
        if (file == null) return;
        foreach (var (tab, row) in file.Read())
            if (_rows.TryGetValue(tab, out var list)) Insert(list, row);
    }

    /// <summary>The engine's table; one in memory only when the host gave it none (the composition root always does).</summary>
    public static ScoreTable Of(Engine engine)
    {
        var t = engine.Services.Find<ScoreTable>();
        if (t != null) return t;
        t = new ScoreTable(null, () => DateTime.Now);
        engine.Services.Add(t);
        return t;
    }

    /// <summary>The line a result screen shows for a rank; empty when the score did not make the table.</summary>
    public static string RankText(string tab, int rank, UIText? shown = null)
    {
        Span<char> text = stackalloc char[RankTextRoom];
        return new string(text[..FormatRank(text, tab, rank, shown)]);
    }

    /// <summary>Room for any rank line of a tab's name up to 40 characters.</summary>
    public const int RankTextRoom = 64;

    /// <summary>
    /// <see cref="RankText"/> written into <paramref name="into"/> without making a string; returns the length
    /// (0 when the score did not make the table, or the line does not fit).
    /// </summary>
    public static int FormatRank(Span<char> into, string tab, int rank, UIText? shown = null)
    {
        if (rank <= 0) return 0;
        string Middle = shown?.Show(" in the ") ?? " in the ", End = shown?.Show(" top ten") ?? " top ten";
        tab = shown?.Show(tab) ?? tab;
        if (into.Length < 1 || !rank.TryFormat(into[1..], out int n, default, System.Globalization.CultureInfo.InvariantCulture)) return 0;
        int length = 1 + n + Middle.Length + tab.Length + End.Length;
        if (length > into.Length) return 0;
        into[0] = '#';
        int at = 1 + n;
        Middle.AsSpan().CopyTo(into[at..]);
        at += Middle.Length;
        tab.AsSpan().CopyTo(into[at..]);
        at += tab.Length;
        End.AsSpan().CopyTo(into[at..]);
        return length;
    }

    public static bool HasTab(string? tab) => tab != null && Array.IndexOf(Tabs, tab) >= 0;

    public IReadOnlyList<ScoreRow> Rows(string tab) =>
        _rows.TryGetValue(tab, out var list) ? list : [];

    /// <summary>The rank (1 to 10) this score would take now, or 0 when it would not make the table.</summary>
    public int RankFor(string tab, int score)
    {
        if (score <= 0 || !_rows.TryGetValue(tab, out var list)) return 0;
        int at = InsertAt(list, score);
        return at < Size ? at + 1 : 0;
    }

    /// <summary>Enters a score and saves the table; returns its rank (1 to 10), or 0 when it did not make it.</summary>
    public int Enter(string tab, string? name, int score, int level) => Enter(tab, name, score, level, DateOnly.FromDateTime(_now()));

    /// <summary>As <see cref="Enter(string, string?, int, int)"/>, dated <paramref name="date"/> (a daily run, by its day).</summary>
    public int Enter(string tab, string? name, int score, int level, DateOnly date)
    {
        if (RankFor(tab, score) == 0) return 0;
        if (!string.Equals(name, _lastName, StringComparison.Ordinal)) (_lastName, _lastClean) = (name, CleanName(name));
        var row = new ScoreRow(_lastClean, score, Math.Max(1, level), date);
        int rank = Insert(_rows[tab], row) + 1;
        SaveInBackground();
        return rank;
    }

    /// <summary>Waits for the save under way; a save that did not get through is tried once more here.</summary>
    public void Flush()
    {
        if (_file is null || _background is null) return;
        bool saved = _background.Flush();
        if (saved && !_unsaved) return;
        lock (_writeGate) _unsaved = !_file.Write(_rows);
    }

    public void Dispose() => Flush();

    /// <summary>How long a failed save waits before it is tried again.</summary>
    internal TimeSpan RetryAfter
    {
        get => _retryAfter;
        init { _retryAfter = value; _background = Saver(); }
    }

    // Made with the table, so the first game over of a process makes nothing on its frame.
    private BackgroundSave? Saver() => _file is null ? null : new BackgroundSave(WritePending) { RetryAfter = _retryAfter };

    private void SaveInBackground()
    {
        if (_background is null) return;
        lock (_pendingGate) Copy(_rows, _pending);
        _unsaved = true;
        _background.Request();
    }

    private bool WritePending()
    {
        lock (_writeGate)
        {
            lock (_pendingGate) Copy(_pending, _writing);
            bool ok = _file!.Write(_writing);
            if (ok) _unsaved = false;
            return ok;
        }
    }

    private static void Copy(Dictionary<string, List<ScoreRow>> from, Dictionary<string, List<ScoreRow>> to)
    {
        foreach (var (tab, rows) in from)
        {
            var list = to[tab];
            list.Clear();
            list.AddRange(rows);
        }
    }

    /// <summary>
    /// A name as the table keeps and shows it: line breaks and other control characters become spaces,
    /// runs of spaces one, cut to <see cref="NameLimit"/>; nothing left gives <see cref="DefaultName"/>.
    /// </summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return DefaultName;
        var sb = new System.Text.StringBuilder(Math.Min(name.Length, NameLimit));
        bool space = false;
        foreach (var ch in name.Trim())
        {
            bool blank = char.IsControl(ch) || char.IsWhiteSpace(ch) || char.IsSurrogate(ch);
            if (blank)
            {
                if (!space) sb.Append(' ');
                space = true;
                continue;
            }
            space = false;
            sb.Append(ch);
        }
        var s = sb.ToString().Trim();
        if (s.Length > NameLimit) s = s[..NameLimit].TrimEnd();
        return s.Length == 0 ? DefaultName : s;
    }

    // Below every row with the same or a higher score.
    private static int InsertAt(List<ScoreRow> list, int score)
    {
        int i = 0;
        while (i < list.Count && list[i].Score >= score) i++;
        return i;
    }

    private static int Insert(List<ScoreRow> list, ScoreRow row)
    {
        int at = InsertAt(list, row.Score);
        if (at >= Size) return at;
        list.Insert(at, row);
        if (list.Count > Size) list.RemoveAt(list.Count - 1);
        return at;
    }
}
