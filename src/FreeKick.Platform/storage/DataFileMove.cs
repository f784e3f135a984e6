namespace FreeKick.Platform.Storage;

/// <summary>
/// Moves a kept file from where an earlier version of the game put it to its new place, once: the bytes are
/// copied to a temporary file, flushed and renamed into place, and only then is the old file removed, so a
/// crash mid-way leaves the old one. When the new place already has the file, the old one is left alone.
/// </summary>
public static class DataFileMove
{
    /// <summary>The path to use from now on: the new one, or the old one while the file could not be moved.</summary>
    public static string Once(string oldPath, string newPath, Log log)
    {
        if (!NeedsMove(oldPath, newPath)) return newPath;
        var folder = Path.GetDirectoryName(Path.GetFullPath(newPath))!;
        var tmp = StaleTemporaries.NameFor(newPath);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(tmp);
            using (var from = new FileStream(oldPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            using (var to = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            File.Move(tmp, newPath, overwrite: false);
            FolderFlush.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (File.Exists(newPath)) return newPath; // another game moved it first
            log.Warn($"could not move '{oldPath}' to '{newPath}' ({e.Message}); it is used where it is");
            return oldPath;
        }
        log.Info($"moved '{oldPath}' to '{newPath}'");
        if (!TryDelete(oldPath)) log.Warn($"could not remove '{oldPath}' after moving it; '{newPath}' is the one in use");
        return newPath;
    }

    /// <summary>Where the file is without moving it (for a game that may not write): the new place once it is there.</summary>
    public static string Current(string oldPath, string newPath) => NeedsMove(oldPath, newPath) ? oldPath : newPath;

    // Only a regular file of a size the game reads is moved: a pipe would hold the copy, a device never end it.
    private static bool NeedsMove(string oldPath, string newPath) =>
        !string.Equals(Path.GetFullPath(oldPath), Path.GetFullPath(newPath), StringComparison.Ordinal)
        && !File.Exists(newPath) && FileCheck.KindOf(oldPath) == FileKind.Regular && new FileInfo(oldPath).Length <= SafeJsonFile.MaxBytes;

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
