namespace FreeKick.Platform.Desktop;

/// <summary>Checks up front that a file to write (a screenshot, a recording, the icon) can be written, so a bad path is refused before the run starts.</summary>
internal static class ScreenshotFile
{
    /// <summary>Makes the folder if needed and tries the file (removing it again if it was not there).</summary>
    public static bool CanWrite(string path, out string why)
    {
        why = "the image could not be saved";
        // A pipe would hold the open until a reader came; a device or a folder is no file to write.
        if (Storage.FileCheck.KindOf(path) is var kind && kind is not (Storage.FileKind.Regular or Storage.FileKind.Missing))
        {
            why = "it is " + Storage.FileCheck.Describe(kind);
            return false;
        }
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
