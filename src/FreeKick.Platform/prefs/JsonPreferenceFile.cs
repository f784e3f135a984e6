namespace FreeKick.Platform.Prefs;

/// <summary>
/// Keeps preferences in one <see cref="SafeJsonFile"/> (atomic saves; an unreadable or oversized file is never
/// written over). Entries are read one by one: a bad entry is dropped with a warning naming its key and the
/// original file is copied beside it. One running game owns the file; a second one runs read-only.
/// </summary>
public sealed class JsonPreferenceFile : IPreferenceBacking, IDisposable
{
    /// <summary>Largest file that is read; a bigger one is left alone.</summary>
    public const long MaxBytes = SafeJsonFile.MaxBytes;

    private readonly SafeJsonFile _file;
    private readonly Log _log;
    private PreferenceFileLock? _lock;

    public JsonPreferenceFile(string path, Log log)
    {
        _file = new SafeJsonFile(path, "preferences", log);
        _log = log;
    }

    public string Path => _file.Path;

    /// <summary>
    /// The folder of the play data kept with these preferences (scores and the like): the preferences' own
    /// folder unless the host names the desktop's data folder.
    /// </summary>
    public string DataFolder
    {
        get => _dataFolder ?? System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".";
        init => _dataFolder = value;
    }

    private readonly string? _dataFolder;

    /// <summary>Why nothing is written to the file this run (null while saving is allowed).</summary>
    public string? ReadOnlyReason => _file.ReadOnlyReason;

    /// <summary>Another running game owns the preferences, so this one must save none of the player's data.</summary>
    public bool HeldByAnotherGame => _lock?.HeldElsewhere == true;

    /// <summary>This game may not save the player's data: another one owns it, or the lock could not be taken.</summary>
    public bool MaySaveNothing => _lock is { } l && (l.HeldElsewhere || l.Failure != null);

    /// <summary>Opens the file for reading; a seam for faults a test cannot make on disk.</summary>
    internal Func<string, Stream> OpenRead { get => _file.OpenRead; init => _file.OpenRead = value; }

    /// <summary>Names the copies of bad files.</summary>
    internal TimeProvider Clock { get => _file.Clock; init => _file.Clock = value; }

    /// <summary>$XDG_CONFIG_HOME/FOLDER/preferences.json, else ~/.config/FOLDER/preferences.json; the folder is the game's name.</summary>
    public static string DefaultPath(string folder) => System.IO.Path.Combine(XdgFolders.Config(folder), "preferences.json");

    public Dictionary<string, PreferenceValue> Read()
    {
        _lock ??= PreferenceFileLock.Take(Path);
        if (_lock.HeldElsewhere)
            _file.GoReadOnly($"another running game is using the preferences '{Path}'; this one keeps its changes in memory only");
        else if (_lock.Failure is { } failure)
            _file.GoReadOnly($"cannot save preferences to '{Path}': {failure}, so this game cannot tell whether another one is using them; it keeps its changes in memory only");

        using var doc = _file.ReadObject();
        if (doc is null) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var dropped = new List<(string Key, string Why)>();
        var values = PreferenceEntries.Read(doc.RootElement, dropped);
        if (dropped.Count > 0)
        {
            foreach (var (key, why) in dropped) _log.Warn($"preferences: dropped the entry '{key}' ({why})");
            _file.KeepBadCopy($"preferences '{Path}' had bad entries");
        }
        return values;
    }

    public bool Write(IReadOnlyDictionary<string, PreferenceValue> values) =>
        _file.Write(json => PreferenceEntries.Write(json, values));

    /// <summary>The value stays in the file; the player is told once and the file is copied aside, off the frame.</summary>
    public void SetAside(string key, string why)
    {
        lock (_setAside)
            if (!_setAside.Add(key)) return;
        _log.Warn($"preferences: '{key}' holds {why}; it is kept, and the game plays on as if it were not set");
        lock (_setAside)
            _copying = _copying.ContinueWith(_ => _file.KeepBadCopy($"preferences '{Path}' had a value of the wrong kind"), TaskScheduler.Default);
    }

    private readonly HashSet<string> _setAside = new(StringComparer.Ordinal);
    private Task _copying = Task.CompletedTask;

    /// <summary>Lets the file go for another game.</summary>
    public void Dispose()
    {
        lock (_setAside) _copying.Wait();
        _lock?.Dispose();
        _lock = null;
    }
}
