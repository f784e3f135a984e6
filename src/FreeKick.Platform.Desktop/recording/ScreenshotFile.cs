namespace FreeKick.Platform.Desktop;

/// <summary>Checks up front that a screenshot can be written, so a bad path is refused before the window opens.</summary>
internal static class ScreenshotFile
{
    /// <summary>Makes the folder if needed and tries the file (removing it again if it was not there).</summary>
    public static bool CanWrite(string path, out string why)
    {
        why = "the image could not be saved";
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
