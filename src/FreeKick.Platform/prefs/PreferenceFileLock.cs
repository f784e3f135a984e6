using System.Globalization;
using System.Text;

namespace FreeKick.Platform.Prefs;

/// <summary>
/// One running game owns the preference file: an exclusive lock on a file beside it, held until the game ends
/// (the system lets it go when the process dies, even killed). A second game sees it taken and runs read-only;
/// so does a game that cannot take it at all, since it cannot tell that it is alone. With the runtime's file
/// locking turned off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING) the lock file names the process that holds it, and a
/// game finding the id of a living process there runs read-only.
/// </summary>
internal sealed class PreferenceFileLock : IDisposable
{
    private FileStream? _held;

    private PreferenceFileLock(FileStream? held) => _held = held;

    /// <summary>Another running game holds the lock.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>Why the lock could not be taken, when it could not (then nothing may be saved).</summary>
    public string? Failure { get; private init; }

    /// <summary>The runtime's own file locking is off, so opening the file exclusively locks nothing.</summary>
    internal static bool RuntimeLockingOff =>
        AppContext.TryGetSwitch("System.IO.DisableFileLocking", out bool off) && off
        || Environment.GetEnvironmentVariable("DOTNET_SYSTEM_IO_DISABLEFILELOCKING") is "1" or "true";

    public static PreferenceFileLock Take(string preferencesPath) => Take(preferencesPath, RuntimeLockingOff);

    internal static PreferenceFileLock Take(string preferencesPath, bool lockingOff)
    {
        var lockPath = preferencesPath + ".lock";
        if (Storage.FileCheck.KindOf(lockPath) is var kind && kind is not (Storage.FileKind.Regular or Storage.FileKind.Missing))
            return Failed(lockPath, Storage.FileCheck.Describe(kind) ?? "not a file");
        FileStream stream;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(lockPath))!);
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new PreferenceFileLock(null) { HeldElsewhere = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(lockPath, e.Message);
        }
        try
        {
            if (lockingOff && HolderAlive(stream))
            {
                stream.Dispose();
                return new PreferenceFileLock(null) { HeldElsewhere = true };
            }
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
            stream.Flush();
            return new PreferenceFileLock(stream);
        }
        catch (IOException e)
        {
            stream.Dispose();
            return Failed(lockPath, e.Message);
        }
    }

    private static PreferenceFileLock Failed(string lockPath, string why) => new(null) { Failure = $"the lock '{lockPath}' cannot be taken ({why})" };

    // The system's "in use by another process": EWOULDBLOCK from the lock, or a sharing violation on Windows.
    private static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static bool HolderAlive(FileStream stream)
    {
        var buffer = new byte[16];
        int n = stream.Read(buffer, 0, buffer.Length);
        return int.TryParse(Encoding.ASCII.GetString(buffer, 0, n).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            && pid != Environment.ProcessId && Storage.ProcessAlive.Is(pid);
    }

    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
