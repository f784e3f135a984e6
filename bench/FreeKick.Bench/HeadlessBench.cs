using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// Simulation speed of a headless match as a multiple of real time: a fresh process (JIT and all) builds the
/// "ARCADE" scene and plays its first minute with a swipe every two seconds, then does it again warm. The
/// minute's frames are timed, the scene build is not (it is printed beside). Warm means the runtime has done
/// its recompiling: minutes are played (each on a new scene) until one goes by in which the runtime compiled
/// almost nothing, and the next is timed; the second minute of the process, which still ran partly on
/// first-pass code, is printed beside. Each run is a new process; three runs, min and median. Then the whole
/// game process (<c>--headless --bot</c>, start-up and build included), from <c>dotnet FreeKick.dll</c> and
/// from the published file when there is one.
/// </summary>
public sealed class HeadlessBench : IBench
{
    private const string ChildFlag = "--headless-child";
    private const int MatchFrames = 3600; // one minute at 60 frames a second
    private const int Runs = 3;
    // The runtime counts as done recompiling when it has compiled nothing for this long (waiting at most the second).
    private const int QuietMs = 100;
    private const int MaxWaitMs = 3000;

    public string Name => "headless";
    public string Description => "headless match speed as a multiple of real time, fresh process and warm";

    public int Run(string[] args)
    {
        if (args.Contains(ChildFlag)) return Child();
        var fresh = new List<double>();
        var warm = new List<double>();
        var second = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Run as "dotnet FreeKick.Bench.dll" or as the apphost: the same way again.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(HeadlessBench).Assembly.Location);
            psi.ArgumentList.Add(Name);
            psi.ArgumentList.Add(ChildFlag);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var parts = output.Trim().Split('\n')[^1].Trim().Split(' ');
            if (p.ExitCode != 0 || parts.Length != 4) { Console.Error.WriteLine($"headless: child failed: {output}"); return 1; }
            double f = Number(parts[0]), s = Number(parts[1]), w = Number(parts[2]);
            Console.WriteLine($"run {run + 1}: fresh {f,6:F0}x  second minute {s,6:F0}x  warm {w,6:F0}x ({parts[3]} methods recompiled between)");
            fresh.Add(f);
            second.Add(s);
            warm.Add(w);
        }
        fresh.Sort();
        second.Sort();
        warm.Sort();
        Console.WriteLine($"fresh min {fresh[0]:F0}x median {fresh[Runs / 2]:F0}x; second minute min {second[0]:F0}x median {second[Runs / 2]:F0}x; warm min {warm[0]:F0}x median {warm[Runs / 2]:F0}x");
        var dll = Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");
        double? whole = WholeProcess("dotnet FreeKick.dll", "dotnet", dll);
        var published = Published();
        double? pub = published is null ? null : WholeProcess("published", published);
        if (whole is null) return 1;
        Console.WriteLine($"headless: whole process {whole:F0} x{(pub is { } pubX ? $" (published {pubX:F0} x)" : " (no published build)")}, in-process fresh {fresh[Runs / 2]:F0} x, warm {warm[Runs / 2]:F0} x");
        return 0;
    }

    /// <summary>
    /// A whole new game process, as a verifying server would start it: runtime start, scene build and a minute of
    /// "ARCADE" played by the built-in player. Game seconds per wall second, the least of three runs' times.
    /// </summary>
    private static double? WholeProcess(string what, string file, params string[] first)
    {
        double best = double.MaxValue;
        for (int run = 0; run < Runs; run++)
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in first.Concat(["--headless", "--bot", "--board", Boards.Arcade, "--seed", "7", "--frames", MatchFrames.ToString(CultureInfo.InvariantCulture)]))
                psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            sw.Stop();
            if (p.ExitCode != 0 || !output.Contains("result:", StringComparison.Ordinal)) { Console.Error.WriteLine($"headless: {what} failed (exit {p.ExitCode}): {output}"); return null; }
            best = Math.Min(best, sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"whole process ({what}): {best:F2} s for a one-minute match, {MatchFrames / 60.0 / best:F0}x real time"));
        return MatchFrames / 60.0 / best;
    }

    // The linux-x64 single file, if it has been published (dotnet publish src/FreeKick -p:PublishProfile=linux-x64).
    private static string? Published()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "artifacts", "publish", "linux-x64", "FreeKick");
            if (File.Exists(file) && OperatingSystem.IsLinux()) return file;
            if (File.Exists(Path.Combine(dir.FullName, "FreeKick.sln"))) return null;
        }
        return null;
    }

    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private static int Child()
    {
        double fresh = Match();
        double second = Match();
        var (waitMs, compiled) = WaitForRecompiles();
        double warm = Match();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  scene build {LoadMs[0]:F0} ms fresh, {LoadMs[^1]:F0} ms warm; {compiled} methods compiled in {waitMs:F0} ms after the second minute"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{fresh:F1} {second:F1} {warm:F1} {compiled}"));
        return 0;
    }

    private static readonly List<double> LoadMs = new();

    /// <summary>
    /// Waits, doing nothing, until the runtime's background recompiling of what has run so far is done: it has
    /// compiled nothing for <see cref="QuietMs"/>. Returns the wait and the methods it compiled meanwhile.
    /// </summary>
    private static (double Ms, long Compiled) WaitForRecompiles()
    {
        var sw = Stopwatch.StartNew();
        long start = System.Runtime.JitInfo.GetCompiledMethodCount(), seen = start;
        var quiet = Stopwatch.StartNew();
        while (quiet.ElapsedMilliseconds < QuietMs && sw.ElapsedMilliseconds < MaxWaitMs)
        {
            Thread.Sleep(10);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != seen) { seen = now; quiet.Restart(); }
        }
        return (sw.Elapsed.TotalMilliseconds, seen - start);
    }

    /// <summary>Builds the scene (not timed: the load bench times that) and plays a minute of it; returns game seconds per wall second.</summary>
    private static double Match()
    {
        var load = Stopwatch.StartNew();
        var bot = new ShotBot(Boards.Arcade, seed: 3, waitForIntro: false);
        LoadMs.Add(load.Elapsed.TotalMilliseconds);
        var sw = Stopwatch.StartNew();
        var aim = new SeededRandom(9);
        for (int f = 0; f < MatchFrames; f++)
        {
            if (f % 120 == 60) Kick(bot, aim);
            bot.Host.RunFrames(1);
        }
        sw.Stop();
        return MatchFrames / 60.0 / sw.Elapsed.TotalSeconds;
    }

    /// <summary>Queues one swipe from the lower part of the window in a headless host (or replays a finished match).</summary>
    private static void Kick(ShotBot bot, SeededRandom aim)
    {
        var main = bot.Main;
        if (main.gameEnded || main.gamePaused) { main.Replay(); return; }
        if (main.introOn || main.isOnAir) return;
        float h = bot.Host.Application.ScreenHeight;
        float y0 = h * 0.15f, top = h / 3f + aim.Range(0.5f, 2.5f) * (h * 0.66f) / 4f;
        float step = (top - y0) / 6f, drift = aim.Range(-3f, 3f) / 7f * step;
        var points = new Vector2[7];
        for (int i = 0; i <= 6; i++) points[i] = new Vector2(640 + drift * i, y0 + step * i);
        bot.Host.QueueSwipe(points);
    }
}
