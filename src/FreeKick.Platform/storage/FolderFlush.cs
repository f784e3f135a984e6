using System.Runtime.InteropServices;
using System.Text;

namespace FreeKick.Platform.Storage;

/// <summary>
/// Flushes a folder's entry list to disk, so a rename into it survives a power cut. .NET cannot open a folder
/// as a file, so on Linux and macOS this goes to the C library; elsewhere the rename is already durable.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed (or needs no flush here); false when the system refused.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        var path = Encoding.UTF8.GetBytes(folder + "\0");
        int fd;
        try { fd = Open(path, ReadOnly); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (fd < 0) return false;
        bool ok = Sync(fd) == 0;
        _ = Close(fd);
        return ok;
    }

    [LibraryImport("libc", EntryPoint = "open")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Open(byte[] path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Close(int fd);
}
