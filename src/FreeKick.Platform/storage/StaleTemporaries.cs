using System.Globalization;

namespace FreeKick.Platform.Storage;

/// <summary>
/// The temporary files saves write before the rename: <c>&lt;file&gt;.tmp-&lt;process id&gt;</c>. A process killed
/// mid-save leaves one; the next run removes those of processes that are gone.
/// </summary>
internal static class StaleTemporaries
{
    private const string Infix = ".tmp-";

    public static string NameFor(string path) => path + Infix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);

    public static void Remove(string path, Log log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        var prefix = Path.GetFileName(path) + Infix;
        if (folder is null || !Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                var suffix = Path.GetFileName(file)[prefix.Length..];
                if (!int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || pid == Environment.ProcessId || ProcessAlive.Is(pid)) continue;
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Warn($"could not remove the stale file '{file}' ({e.Message})");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed is read (or refused) on its own.
        }
    }
}
