using System.Diagnostics;

namespace FreeKick.Bench;

/// <summary>Runs this bench program again as a process of its own, for figures that count a process's first costs.</summary>
internal static class ChildRun
{
    /// <summary>The lines the child printed to stdout that start with <paramref name="mark"/>, or null when it failed or hung.</summary>
    public static List<string>? Lines(string mark, TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        var self = typeof(ChildRun).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(self); // run through dotnet, not the bench's own launcher
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var found = new List<string>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(mark, StringComparison.Ordinal)) found.Add(line);
            else if (line.StartsWith("==", StringComparison.Ordinal)) continue; // the bench's own heading, said once already
            else Console.WriteLine(line);
        }
        if (!p.WaitForExit((int)limit.TotalMilliseconds)) { p.Kill(); return null; }
        return p.ExitCode == 0 ? found : null;
    }
}
