namespace FreeKick.Platform.Storage;

/// <summary>What a path names, as far as reading or writing it goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Fifo,
    Device,
    Socket,
    /// <summary>A file the system makes up (under /proc or /sys): it reads and writes as no file of the player's does.</summary>
    SystemFile,
    /// <summary>A part of the path on the way is a file, not a folder.</summary>
    NotAFolderOnTheWay,
    Other,
}
