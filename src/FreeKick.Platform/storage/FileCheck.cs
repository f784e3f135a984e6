using System.Runtime.InteropServices;

namespace FreeKick.Platform.Storage;

/// <summary>
/// What kind of file a path names, before it is opened: a named pipe blocks its reader until someone writes, a
/// device never ends, so only regular files are read or written. .NET shows a pipe or a device as a plain
/// file, so on Linux this asks the system (statx, the same layout on every architecture); elsewhere only
/// folders are told apart.
/// </summary>
public static partial class FileCheck
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int NoSuchFile = 2, NotAFolder = 20, NameTooLong = 36;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind)) return kind;
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Null when the path is a regular file or nothing yet; otherwise what it is instead, in words.</summary>
    public static string? NotARegularFile(string path) => Describe(KindOf(path));

    /// <summary>The kind in words for a message; null for a regular file or a missing one.</summary>
    public static string? Describe(FileKind kind) => kind switch
    {
        FileKind.Regular or FileKind.Missing => null,
        FileKind.Folder => "a folder, not a file",
        FileKind.Fifo => "a named pipe, not a file",
        FileKind.Device => "a device, not a file",
        FileKind.Socket => "a socket, not a file",
        FileKind.NotAFolderOnTheWay => "not a path to a file (a part of it is a file, not a folder)",
        _ => "not a regular file",
    };

    private static unsafe bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Other;
        var buffer = stackalloc byte[256];
        int rc;
        try
        {
            rc = Statx(AtCurrentFolder, path, 0, WantType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            kind = errno switch
            {
                NoSuchFile => FileKind.Missing,
                NotAFolder => FileKind.NotAFolderOnTheWay,
                NameTooLong => FileKind.Other,
                _ => FileKind.Other,
            };
            return errno is NoSuchFile or NotAFolder or NameTooLong;
        }
        int mode = *(ushort*)(buffer + 28) & 0xF000; // stx_mode
        kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
