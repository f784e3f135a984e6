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

    /// <summary>Opens the file for reading; a seam for faults a test cannot make on disk.</summary>
    internal Func<string, Stream> OpenRead { get => _file.OpenRead; init => _file.OpenRead = value; }

    /// <summary>Names the copies of bad files.</summary>
    internal TimeProvider Clock { get => _file.Clock; init => _file.Clock = value; }

    /// <summary>$XDG_CONFIG_HOME/FOLDER/preferences.json, else ~/.config/FOLDER/preferences.json; the folder is the game's name.</summary>
    public static string DefaultPath(string folder)
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !System.IO.Path.IsPathRooted(config))
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(config, folder, "preferences.json");
    }

    public Dictionary<string, PreferenceValue> Read()
    {
        _lock ??= PreferenceFileLock.Take(Path);
        if (_lock.HeldElsewhere)
            _file.GoReadOnly($"another running game is using the preferences '{Path}'; this one keeps its changes in memory only");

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

    /// <summary>Lets the file go for another game.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
