namespace FreeKick.Platform.Prefs;

/// <summary>
/// One running game owns the preference file: an exclusive lock on a file beside it, held until the game ends
/// (the system lets it go when the process dies, even killed). A second game sees it taken and runs read-only.
/// </summary>
internal sealed class PreferenceFileLock : IDisposable
{
    private FileStream? _held;

    private PreferenceFileLock(FileStream? held) => _held = held;

    /// <summary>Another running game holds the lock.</summary>
    public bool HeldElsewhere { get; private init; }

    public static PreferenceFileLock Take(string preferencesPath)
    {
        var lockPath = preferencesPath + ".lock";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(lockPath))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferenceFileLock(null); // no folder: saving fails and says so on its own
        }
        try
        {
            return new PreferenceFileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new PreferenceFileLock(null);
        }
        catch (IOException)
        {
            return new PreferenceFileLock(null) { HeldElsewhere = true };
        }
    }

    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
