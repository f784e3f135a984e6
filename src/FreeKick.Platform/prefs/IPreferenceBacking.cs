namespace FreeKick.Platform.Prefs;

/// <summary>Where a <see cref="PreferenceStore"/> lives between runs.</summary>
public interface IPreferenceBacking
{
    /// <summary>Reads every stored value; a missing or unreadable store gives an empty set, never an exception.</summary>
    Dictionary<string, PreferenceValue> Read();

    /// <summary>Writes every value at once; returns false when it could not (the caller keeps them in memory).</summary>
    bool Write(IReadOnlyDictionary<string, PreferenceValue> values);
}
