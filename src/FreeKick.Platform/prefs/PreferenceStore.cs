namespace FreeKick.Platform.Prefs;

/// <summary>
/// The player's stored values: ints, floats and strings under string keys, each read with a default.
/// Changes are kept in memory; the engine hands them to <see cref="SaveInBackground"/> at the end of any frame in
/// which something changed (a worker writes them, and tries again after a failure), and the host calls
/// <see cref="Flush"/> on quit. A whole number (a high score, a count) stored as text or as a float is read if
/// it parses ("420"), else the player is told and the file copied aside; either way it stays stored until the
/// game sets it. Floats and strings are read only as what they are. Without a backing it is a plain in-memory store.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly IPreferenceBacking? _backing;
    private readonly Dictionary<string, PreferenceValue> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> _writing = new(StringComparer.Ordinal);
    private readonly object _pendingGate = new();
    private readonly object _writeGate = new();
    private readonly BackgroundSave? _background;

    public PreferenceStore(IPreferenceBacking? backing = null)
    {
        _backing = backing;
        _values = backing?.Read() ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // Room for every key a game keeps: the first save of a new key in play (a board's first high score)
        // then allocates nothing.
        _values.EnsureCapacity(_values.Count + Room);
        _pending.EnsureCapacity(_values.Count + Room);
        _writing.EnsureCapacity(_values.Count + Room);
        if (backing != null) _background = new BackgroundSave(WritePending);
    }

    private const int Room = 128;

    /// <summary>Something changed since the last save.</summary>
    public bool IsDirty { get; private set; }
    public int SaveCount { get; private set; }

    /// <summary>Where the values live between runs; null for a store in memory only.</summary>
    public IPreferenceBacking? Backing => _backing;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (StoredValues.TryInt(v, out int i)) return i;
        SetAside(key, v, "a whole number");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' must be a finite number");
        Set(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot() => new Dictionary<string, PreferenceValue>(_values);

    /// <summary>Writes now, on this thread, if anything changed. A failed write leaves the values dirty for the next try.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        bool ok;
        lock (_writeGate) ok = _backing is null || _backing.Write(_values);
        if (ok) IsDirty = false;
        SaveCount++;
    }

    /// <summary>
    /// Hands what changed to a worker that writes it (and tries again after a failure); returns at once. Copying
    /// the values is all the calling thread does.
    /// </summary>
    public void SaveInBackground()
    {
        if (!IsDirty) return;
        SaveCount++;
        IsDirty = false;
        if (_background is null) return;
        lock (_pendingGate)
        {
            _pending.Clear();
            foreach (var (k, v) in _values) _pending[k] = v;
        }
        _background.Request();
    }

    /// <summary>Waits for the background save and, if it did not get through, tries once more here (the end of a run).</summary>
    public void Flush()
    {
        if (_background is not null && !_background.Flush()) IsDirty = true;
        Save();
    }

    private bool WritePending()
    {
        lock (_writeGate)
        {
            lock (_pendingGate)
            {
                _writing.Clear();
                foreach (var (k, v) in _pending) _writing[k] = v;
            }
            return _backing!.Write(_writing);
        }
    }

    private void SetAside(string key, PreferenceValue stored, string wanted) =>
        _backing?.SetAside(key, $"{StoredValues.KindName(stored.Kind)} \"{StoredValues.Text(stored)}\", not {wanted}");

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
