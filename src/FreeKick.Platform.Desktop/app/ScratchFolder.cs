using System.Globalization;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// A folder of the system's temporary folder for a run's throw-away preferences and scores, named after the
/// process, removed when the run ends; folders left by runs that were killed are removed by the next one.
/// </summary>
internal static class ScratchFolder
{
    /// <param name="name">The product's name, the start of the folder's.</param>
    public static string Create(string name)
    {
        var prefix = name + "-scratch-";
        RemoveStale(prefix);
        return Directory.CreateTempSubdirectory(prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-").FullName;
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run's clean-up takes it.
        }
    }

    private static void RemoveStale(string prefix)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), prefix + "*"))
            {
                var rest = Path.GetFileName(folder)[prefix.Length..];
                int dash = rest.IndexOf('-', StringComparison.Ordinal);
                if (dash > 0 && int.TryParse(rest.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                    && pid != Environment.ProcessId && !Storage.ProcessAlive.Is(pid))
                    Delete(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder that cannot be listed holds nothing of ours to clean.
        }
    }
}
