using System.Globalization;

namespace FreeKick.Bench.Server;

/// <summary>
/// Processor time used by a process and its children (the server and its replay workers), read from /proc on
/// Linux: what the verification cost, whatever else the machine is running.
/// </summary>
public static class ProcessTreeCpu
{
    /// <summary>Seconds of processor time of <paramref name="root"/> and its children so far; NaN without /proc.</summary>
    public static double Seconds(int root)
    {
        if (!Directory.Exists("/proc")) return double.NaN;
        long ticks = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(dir, "stat"));
            }
            catch (IOException)
            {
                continue; // it ended meanwhile
            }
            // After the name in parentheses: state, ppid, … utime and stime are the 12th and 13th fields from there.
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (pid != root && int.Parse(f[1], CultureInfo.InvariantCulture) != root) continue;
            ticks += long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        }
        return ticks / 100.0; // USER_HZ is 100 on Linux
    }
}
