namespace FreeKick.Platform.Prefs;

/// <summary>
/// The player's stored values: ints, floats and strings under string keys, each read with a default.
/// Changes are kept in memory and written by <see cref="Save"/>, which the engine calls at the end of any
/// frame in which something changed, and on quit. Without a backing it is a plain in-memory store.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly IPreferenceBacking? _backing;

    public PreferenceStore(IPreferenceBacking? backing = null)
    {
        _backing = backing;
        _values = backing?.Read() ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // Room for every key a game keeps: the first save of a new key in play (a board's first high score)
        // then allocates nothing.
        _values.EnsureCapacity(_values.Count + Room);
    }

    private const int Room = 128;

    /// <summary>Something changed since the last save.</summary>
    public bool IsDirty { get; private set; }
    public int SaveCount { get; private set; }

    /// <summary>Where the values live between runs; null for a store in memory only.</summary>
    public IPreferenceBacking? Backing => _backing;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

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

    /// <summary>Writes now if anything changed. A failed write leaves the values dirty for the next try.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (_backing is null || _backing.Write(_values)) IsDirty = false;
        SaveCount++;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
