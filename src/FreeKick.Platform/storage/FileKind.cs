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
    /// <summary>A part of the path on the way is a file, not a folder.</summary>
    NotAFolderOnTheWay,
    Other,
}
