/*
 * Starts parallel build loops, lets them fill the machine, then plays the boards one after another
 * in a single window and reports how steady the frames were. Run holds the load and the report,
 * while Play holds the window and calls back when a board's measurement is complete. Play's
 * progress sits in locals captured by AfterFrame, which warms up, measures, reports, loads the
 * next board and quits after the last. The callback also collects the results, and a short list
 * tells Run that the game ended early.
 */
using System.Diagnostics;
using System.Globalization;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Scenes;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// The game window capped at its default 60 fps on every board in turn, with a kick every two seconds, while
/// a real parallel build loads the machine: frames per wall second per board, the frames over 25 ms, the
/// process's CPU seconds per wall second and the load average beside each.
/// </summary>
internal static class LoadedPacing
{
    /// <summary>
    /// Counted in frames per board: at 60 fps the warm-up takes 2 s and the measurement 10 s.
    /// </summary>
    private const int Warm = 120, Measured = 600;
    private const double SlowFrame = 0.025;

    public static int Run(string[] args)
    {
        string size = BenchArgs.After(args, "--size") ?? "1920x1080";
        int copies = BenchArgs.IntAfter(args, "--builds") ?? 1;
        bool sameSession = args.Contains("--same-session");
        // Disposed when Run returns, so the builds go on for as long as the game is being
        // measured.
        using var load = BuildLoad.Start(copies, ownSession: !sameSession, out var why);
        if (load is null) { Console.Error.WriteLine($"pacing: {why}"); return 1; }
        // The builds take a while to fill the machine (the load average lags behind them more).
        Thread.Sleep(TimeSpan.FromSeconds(20));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load: {copies} build loop(s){(sameSession ? " in this session" : ", each in its own session")}, load average {BuildLoad.LoadAverage():F1} on {Environment.ProcessorCount} cores"));

        var fps = new List<(string Board, double Fps)>();
        int rc = Play(size, (board, f, slow, cpu) =>
        {
            fps.Add((board, f));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size} {board,-12} {f,5:F1} fps  {slow,3} frames over 25 ms  cpu {cpu:F2} s/s  load {BuildLoad.LoadAverage():F1}"));
        });
        Console.WriteLine($"load: {load.Finished} builds finished meanwhile");
        // An early quit can still give exit code 0, so the number of boards reported is checked as
        // well and such a run returns 1.
        if (rc != 0 || fps.Count < Boards.All.Length) { Console.Error.WriteLine($"pacing: the game stopped early (exit {rc})"); return rc == 0 ? 1 : rc; }
        var worst = fps.MinBy(b => b.Fps);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pacing: loaded {size} worst {worst.Fps:F1} fps ({worst.Board})"));
        return 0;
    }

    private static int Play(string size, Action<string, double, int, double> measured)
    {
        var config = Path.Combine(Path.GetTempPath(), "freekick-pacing-" + Environment.ProcessId);
        var swipes = new WindowSwipes(5);
        int board = 0, frame = 0, slow = 0;
        long t0 = 0, last = 0;
        TimeSpan cpu0 = default;
        Engine? engine = null;
        DesktopApplication? app = null;
        MainScript? main = null;

        void AfterFrame()
        {
            frame++;
            // The counter restarts for each board, so the window's size is checked at the first
            // frame of each one.
            if (frame == 1 && !WindowedGame.OpenedAt("pacing", size)) { app!.Quit(); return; }
            main ??= engine!.Find("MainScript")?.GetComponent<MainScript>();
            if (main != null && frame % 120 == 0) swipes.Kick(main, engine!.Application.ScreenWidth, engine.Application.ScreenHeight);
            long now = Stopwatch.GetTimestamp();
            // The 600 gaps tested are those ending at frames 121 to 720, the same stretch that the
            // frame rate is taken over.
            if (frame > Warm && Stopwatch.GetElapsedTime(last, now).TotalSeconds > SlowFrame) slow++;
            last = now;
            if (frame == Warm) { t0 = now; cpu0 = Process.GetCurrentProcess().TotalProcessorTime; }
            if (frame < Warm + Measured) return;
            double wall = Stopwatch.GetElapsedTime(t0, now).TotalSeconds;
            measured(Boards.All[board], Measured / wall, slow, (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds / wall);
            if (++board == Boards.All.Length) { app!.Quit(); return; }
            // Going back to frame 0 puts the cost of the scene load below into the unmeasured
            // warm-up. The script is looked up again, since the one held belongs to the board just
            // left.
            frame = slow = 0;
            main = null;
            engine!.Preferences.SetString(PrefKeys.CurrentBoard, Boards.All[board]);
            engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        }

        try
        {
            return DesktopRunner.Run(["--board", Boards.All[0], "--size", size, "--config-dir", config, "--mute", "--seed", "1"], new DesktopGame(), (host, a) =>
            {
                engine = host.Engine;
                app = a;
                host.BeforeFrame += () => swipes.Feed(engine.Input);
                host.AfterFrame += AfterFrame;
            });
        }
        finally
        {
            // The directory name carries the process id, so what is deleted here is this process's
            // own settings.
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
    }
}
