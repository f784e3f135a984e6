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

    /// <summary>The kind in words for a message; null for a regular file or a missing one.</summary>
    public static string? Describe(FileKind kind) => kind switch
    {
        FileKind.Regular or FileKind.Missing => null,
        FileKind.Folder => "a folder, not a file",
        FileKind.Fifo => "a named pipe, not a file",
        FileKind.Device => "a device, not a file",
        FileKind.Socket => "a socket, not a file",
        FileKind.SystemFile => "a file the system makes up, not a file of its own",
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
                _ => FileKind.Other,
            };
            return errno is NoSuchFile or NotAFolder or NameTooLong;
        }
        int mode = *(ushort*)(buffer + 28) & 0xF000; // stx_mode
        kind = mode switch
        {
            0x8000 => OnSystemFileSystem(path) ? FileKind.SystemFile : FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return true;
    }

    // The kernel's own file systems: proc, sysfs, debugfs, tracefs, securityfs, cgroup and cgroup2, configfs, efivarfs, pstore, bpf.
    private static readonly long[] SystemFileSystems = [0x9fa0, 0x62656572, 0x64626720, 0x74726163, 0x73636673, 0x27e0eb, 0x63677270, 0x62656570, 0xde5e81e4, 0x6165676c, 0xcafe4a11];

    // statfs's first field is the file system's magic number, a machine word on 64-bit Linux.
    private static unsafe bool OnSystemFileSystem(string path)
    {
        if (!Environment.Is64BitProcess) return false;
        var buffer = stackalloc long[32];
        try
        {
            if (StatFs(path, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return Array.IndexOf(SystemFileSystems, buffer[0] & 0xffffffffL) >= 0;
    }

    [LibraryImport("libc", EntryPoint = "statfs", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static unsafe partial int StatFs(string path, long* buffer);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
