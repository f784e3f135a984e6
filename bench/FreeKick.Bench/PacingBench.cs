/*
 * Measures one game window in two phases, first with the frame cap and then without it, or hands
 * over to LoadedPacing when asked for a loaded run. AfterFrame drives the phases: it counts
 * frames, stores a pair of figures when a phase is full, then lifts the cap or quits. The number
 * of stored pairs is the phase, so no separate flag is kept. Run prints after the window loop has
 * returned.
 */
using System.Diagnostics;
using FreeKick.Platform.Desktop;

namespace FreeKick.Bench;

/// <summary>
/// The real game window on "ARCADE" with the default frame cap, then with --fps-limit 0 at run time: frames
/// per wall second and this process's CPU seconds per wall second for each. Under a virtual display the
/// capped run should hold 60 ± 3 fps.
/// </summary>
public sealed class PacingBench : IBench
{
    private const int Warm = 90;
    private const int Measured = 300;

    public string Name => "pacing";
    public string Description => "game window on ARCADE: fps and CPU s per wall s, capped then uncapped (needs a display); --loaded: every board capped at 1920x1080 under a parallel build";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"pacing: {reason}; run under xvfb-run -a"); return 3; }
        if (args.Contains("--loaded")) return LoadedPacing.Run(args);
        var config = Path.Combine(Path.GetTempPath(), "freekick-pacing-" + Environment.ProcessId);
        var results = new List<(double Fps, double Cpu)>();
        int frame = 0;
        long t0 = 0;
        TimeSpan cpu0 = default;
        DesktopApplication? app = null;

        void AfterFrame()
        {
            frame++;
            // Read before this phase's result is added, so 0 means the capped run and 1 the
            // uncapped one.
            int phase = results.Count;
            if (frame == Warm)
            {
                t0 = Stopwatch.GetTimestamp();
                cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            }
            else if (frame == Warm + Measured)
            {
                double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
                results.Add((Measured / wall, cpu / wall));
                // The second phase warms up afresh: frames 1 to 90 after the cap is lifted are
                // left out and 91 to 390 are measured.
                frame = 0;
                if (phase == 0) app!.FpsLimit = 0;
                else app!.Quit();
            }
        }

        int rc;
        try
        {
            rc = DesktopRunner.Run(["--board", "ARCADE", "--config-dir", config, "--mute", "--seed", "1"], new DesktopGame(), (host, a) =>
            {
                app = a;
                host.AfterFrame += AfterFrame;
            });
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
        // Reading both results below relies on this count check; exit code 0 with a result missing
        // is returned as 1.
        if (rc != 0 || results.Count < 2) { Console.Error.WriteLine($"pacing: the game stopped early (exit {rc})"); return rc == 0 ? 1 : rc; }

        var (cappedFps, cappedCpu) = results[0];
        var (freeFps, freeCpu) = results[1];
        Console.WriteLine($"capped   fps {cappedFps,8:F1}  (goal 60 +- 3 under a virtual display)");
        Console.WriteLine($"uncapped fps {freeFps,8:F1}");
        Console.WriteLine($"cpu s per wall s  capped {cappedCpu:F2}  uncapped {freeCpu:F2}");
        return 0;
    }
}
