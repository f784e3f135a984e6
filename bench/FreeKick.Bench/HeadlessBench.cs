using System.Diagnostics;
using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// Simulation speed of a headless match as a multiple of real time: a fresh process (JIT and all) builds the
/// "ARCADE" scene and plays its first minute with a swipe every two seconds, then does it again warm. The
/// minute's frames are timed, the scene build is not (it is printed beside). Each run is a new process; three
/// runs, min and median.
/// </summary>
public sealed class HeadlessBench : IBench
{
    private const string ChildFlag = "--headless-child";
    private const int MatchFrames = 3600; // one minute at 60 frames a second
    private const int Runs = 3;

    public string Name => "headless";
    public string Description => "headless match speed as a multiple of real time, fresh process and warm";

    public int Run(string[] args)
    {
        if (args.Contains(ChildFlag)) return Child();
        var fresh = new List<double>();
        var warm = new List<double>();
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
            if (p.ExitCode != 0 || parts.Length != 2) { Console.Error.WriteLine($"headless: child failed: {output}"); return 1; }
            double f = double.Parse(parts[0], CultureInfo.InvariantCulture), w = double.Parse(parts[1], CultureInfo.InvariantCulture);
            Console.WriteLine($"run {run + 1}: fresh {f,6:F0}x  warm {w,6:F0}x");
            fresh.Add(f);
            warm.Add(w);
        }
        fresh.Sort();
        warm.Sort();
        Console.WriteLine($"fresh min {fresh[0]:F0}x median {fresh[Runs / 2]:F0}x (goal >= 250); warm min {warm[0]:F0}x median {warm[Runs / 2]:F0}x (goal >= 500)");
        Console.WriteLine($"headless: fresh {fresh[Runs / 2]:F0} x, warm {warm[Runs / 2]:F0} x");
        return 0;
    }

    private static int Child()
    {
        double fresh = Match();
        double warm = Match();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  scene build {LoadMs[0]:F0} ms fresh, {LoadMs[1]:F0} ms warm"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{fresh:F1} {warm:F1}"));
        return 0;
    }

    private static readonly List<double> LoadMs = new();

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
            if (f % 120 == 60) AllocBench.Kick(bot, aim);
            bot.Host.RunFrames(1);
        }
        sw.Stop();
        return MatchFrames / 60.0 / sw.Elapsed.TotalSeconds;
    }
}
