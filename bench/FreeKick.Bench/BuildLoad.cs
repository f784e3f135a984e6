using System.Diagnostics;
using System.Globalization;

namespace FreeKick.Bench;

/// <summary>
/// A real parallel build as the machine's load: copies of this repository's sources in a scratch folder, each
/// rebuilt from scratch in a loop (<c>dotnet build --no-incremental</c>, its own compiler in each build, no
/// build server kept) until disposed. Disposing stops the builds and removes the copies.
/// </summary>
internal sealed class BuildLoad : IDisposable
{
    private static readonly string[] Copied = ["Directory.Build.props", ".editorconfig", "FreeKick.sln", "src", "tests", "bench"];
    private readonly string _scratch;
    private readonly List<Process> _builds = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Task> _loops = new();
    private int _finished;
    private int _disposed;

    private readonly bool _ownSession;

    private BuildLoad(string scratch, bool ownSession)
    {
        _scratch = scratch;
        _ownSession = ownSession;
        // An interrupted bench still stops its builds.
        Console.CancelKeyPress += (_, _) => Dispose();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    /// <summary>Builds that ran to their end so far.</summary>
    public int Finished => Volatile.Read(ref _finished);

    /// <summary>
    /// Starts <paramref name="copies"/> build loops of the repository above the working folder or this bench; null
    /// (and why) outside a checkout. <paramref name="ownSession"/>: each build in a session of its own, as a build
    /// started from another terminal runs (the kernel may then share the CPU between the sessions first).
    /// </summary>
    public static BuildLoad? Start(int copies, bool ownSession, out string? why)
    {
        var root = RepositoryRoot();
        if (root is null) { why = "no checkout with FreeKick.sln above the bench to build as the load"; return null; }
        var load = new BuildLoad(Path.Combine(Path.GetTempPath(), "freekick-load-" + Environment.ProcessId), ownSession);
        for (int i = 0; i < copies; i++)
        {
            var copy = Path.Combine(load._scratch, i.ToString(CultureInfo.InvariantCulture));
            foreach (var name in Copied) Copy(Path.Combine(root, name), Path.Combine(copy, name));
            if (load.Run(copy, "restore") != 0) { load.Dispose(); why = $"'dotnet restore' of the copy in {copy} failed"; return null; }
        }
        for (int i = 0; i < copies; i++)
        {
            var copy = Path.Combine(load._scratch, i.ToString(CultureInfo.InvariantCulture));
            load._loops.Add(Task.Run(() => load.Loop(copy)));
        }
        why = null;
        return load;
    }

    private void Loop(string copy)
    {
        while (!_stop.IsCancellationRequested)
            if (Run(copy, "build", "-c", "Release", "--no-restore", "--no-incremental", "-nodeReuse:false", "-p:UseSharedCompilation=false") == 0)
                Interlocked.Increment(ref _finished);
    }

    private int Run(string folder, params string[] args)
    {
        var psi = new ProcessStartInfo(_ownSession ? "setsid" : "dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (_ownSession) psi.ArgumentList.Add("dotnet"); // setsid runs it in the same process
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("FreeKick.sln");
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using var p = Process.Start(psi)!;
        lock (_builds) _builds.Add(p);
        if (_stop.IsCancellationRequested) p.Kill(entireProcessTree: true); // started as the load was being stopped
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        lock (_builds) _builds.Remove(p);
        return p.ExitCode;
    }

    /// <summary>The one-minute load average, from /proc/loadavg.</summary>
    public static double LoadAverage()
    {
        var text = File.ReadAllText("/proc/loadavg");
        return double.Parse(text.AsSpan(0, text.IndexOf(' ')), CultureInfo.InvariantCulture);
    }

    // Above the working folder, else above the bench.
    private static string? RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "FreeKick.sln"))) return dir.FullName;
        return null;
    }

    // The sources only: no build output, no git data.
    private static void Copy(string from, string to)
    {
        if (File.Exists(from)) { Directory.CreateDirectory(Path.GetDirectoryName(to)!); File.Copy(from, to); return; }
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            if (Path.GetFileName(dir) is not ("bin" or "obj" or ".git")) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _stop.Cancel();
        lock (_builds)
            foreach (var p in _builds)
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } // ended meanwhile
        Task.WaitAll(_loops.ToArray(), TimeSpan.FromSeconds(30));
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }
}
