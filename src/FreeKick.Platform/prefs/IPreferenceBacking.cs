namespace FreeKick.Platform.Prefs;

/// <summary>Where a <see cref="PreferenceStore"/> lives between runs.</summary>
public interface IPreferenceBacking
{
    /// <summary>Reads every stored value; a missing or unreadable store gives an empty set, never an exception.</summary>
    Dictionary<string, PreferenceValue> Read();

    /// <summary>Writes every value at once; returns false when it could not (the caller keeps them in memory).</summary>
    bool Write(IReadOnlyDictionary<string, PreferenceValue> values);

    /// <summary>A stored value could not be read as the kind asked for; it stays stored, and the store may say so and keep a copy.</summary>
    void SetAside(string key, string why) { }
}
