namespace FreeKick.Platform.Storage;

/// <summary>Whether a process of this id runs now (an id of a dead process may be reused; then it counts as alive).</summary>
public static class ProcessAlive
{
    public static bool Is(int pid)
    {
        if (pid <= 0) return false;
        if (OperatingSystem.IsLinux()) return Directory.Exists("/proc/" + pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
