/*
 * Measures drawing by running itself again: the parent starts three child processes for each
 * window size, reads one marked line per board from their stdout and keeps each board's least. A
 * child opens the window once and goes through the boards in it, with a callback after each frame
 * that counts frames, sends the kicks, reads the process's CPU time and loads the next board. With
 * --parts no child is started: the same window loop runs in this process on one board and hands
 * its frames to DrawParts after the warm-up.
 */
using System.Diagnostics;
using System.Globalization;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Scenes;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// CPU seconds of the whole game process per drawn frame in the real window, uncapped, on every board at
/// 1280x720 and 1920x1080 (quality 2 unless <c>--quality N</c>), with a kick every two seconds. Under software
/// GL this is what a frame costs the machine, over all the rasterizer's threads. Each size runs in a process of
/// its own, three times; each board keeps its least.
/// </summary>
public sealed class DrawBench : IBench
{
    private const string ChildFlag = "--draw-child";
    /// <summary>
    /// Starts each result line, which Child writes as draw-board|board|ms and Spawn splits at the
    /// bars; both must keep the same three fields.
    /// </summary>
    private const string Mark = "draw-board";
    /// <summary>
    /// Frames per board that are first left out and then averaged, 540 in all, and the child
    /// processes per size.
    /// </summary>
    private const int Warm = 240, Measured = 300, Runs = 3;
    /// <summary>
    /// Null leaves the render scale to the quality level. Run sets it and Spawn hands it on as an
    /// argument, since a child process has its own statics.
    /// </summary>
    private static float? _scale;
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080)];

    public string Name => "draw";
    public string Description => "CPU ms of the game process per drawn frame, every board, 1280x720 and 1920x1080 (needs a 1920x1080 display; --quality N)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        int quality = BenchArgs.IntAfter(args, "--quality") ?? 2;
        // --scale S draws the 3D view at S of the window whatever the level (with --parts: what the scaled view costs).
        if (BenchArgs.After(args, "--scale") is { } s && float.TryParse(s, CultureInfo.InvariantCulture, out float scale)) _scale = scale;
        // Looked at before the parent's work, so a child measures and returns rather than spawning
        // children of its own.
        int child = Array.IndexOf(args, ChildFlag);
        if (child >= 0) return Child(args[child + 1], quality, args.Contains("--parts"));
        if (args.Contains("--parts"))
        {
            // --board NAME: the board whose parts are weighed (the first by default).
            int first = Array.FindIndex(Boards.All, b => string.Equals(b, BenchArgs.After(args, "--board"), StringComparison.OrdinalIgnoreCase));
            // FindIndex gives -1 for a missing or unknown board name, which Math.Max turns into
            // the first board.
            return Child(BenchArgs.After(args, "--size") ?? "1280x720", quality, parts: true, Math.Max(0, first));
        }

        var worst = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            var best = new Dictionary<string, double>();
            for (int run = 0; run < Runs; run++)
            {
                var lines = Spawn($"{w}x{h}", quality);
                if (lines is null) return 1;
                // Runs of 14.2, 13.1 and 13.9 ms leave 13.1; the MaxValue default lets the first
                // run in.
                foreach (var (board, ms) in lines) best[board] = Math.Min(best.GetValueOrDefault(board, double.MaxValue), ms);
            }
            foreach (var (board, ms) in best) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{w}x{h} {board,-12} {ms,6:F1} ms CPU/frame"));
            var top = best.MaxBy(kv => kv.Value);
            worst.Add(string.Create(CultureInfo.InvariantCulture, $"{top.Value:F1} ms"));
            Console.WriteLine($"{w}x{h} worst: {top.Key}");
        }
        // Reads worst by position, so these labels hold only while Sizes keeps its two entries in
        // this order.
        Console.WriteLine($"draw: worst {worst[0]} CPU/frame at 1280x720, {worst[1]} at 1920x1080");
        return 0;
    }

    private List<(string Board, double Ms)>? Spawn(string size, int quality)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(DrawBench).Assembly.Location);
        foreach (var a in new[] { Name, ChildFlag, size, "--quality", quality.ToString(CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        if (_scale is { } scale) { psi.ArgumentList.Add("--scale"); psi.ArgumentList.Add(scale.ToString(CultureInfo.InvariantCulture)); }
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var found = new List<(string, double)>();
        foreach (var line in output.Split('\n'))
        {
            var f = line.Trim().Split('|');
            if (f.Length == 3 && f[0] == Mark) found.Add((f[1], double.Parse(f[2], CultureInfo.InvariantCulture)));
        }
        // A child that quit early, for instance at a wrong window size, has fewer lines than
        // boards and fails the bench whatever its exit code.
        if (p.ExitCode == 0 && found.Count == Boards.All.Length) return found;
        Console.Error.WriteLine($"draw: the {size} run failed (exit {p.ExitCode}): {output}");
        return null;
    }

    private static int Child(string size, int quality, bool parts, int firstBoard = 0)
    {
        // The process id keeps the folder apart from that of another running bench; the finally
        // below removes it even when the run throws.
        var config = Path.Combine(Path.GetTempPath(), "freekick-draw-" + Environment.ProcessId);
        StoreQuality(config, quality); // before the window opens, as a player's: the rasterizer's threads follow it
        var swipes = new WindowSwipes(5);
        int board = firstBoard, frame = 0;
        TimeSpan cpu0 = default;
        Engine? engine = null;
        DesktopApplication? app = null;
        MainScript? main = null;
        string expected = size;
        DrawParts? drawParts = null;

        void AfterFrame()
        {
            frame++;
            // The count starts again at each board, so the window size is checked anew on the
            // first frame of each.
            if (frame == 1 && !WindowedGame.OpenedAt("draw", expected)) { app!.Quit(); return; }
            main ??= engine!.Find("MainScript")?.GetComponent<MainScript>();
            // Kicks fall on frames 120, 240, 360 and 480 of a board once its MainScript is found,
            // so every board is measured over the same ones.
            if (main != null && !parts && frame % 120 == 0) swipes.Kick(main, engine!.Application.ScreenWidth, engine.Application.ScreenHeight);
            if (parts && frame >= Warm)
            {
                // Made only after the warm-up, because it groups the renderers registered at that
                // moment; this path never changes board.
                drawParts ??= new DrawParts(engine!.Services.Get<RenderRegistry>());
                drawParts.AfterFrame();
                if (drawParts.Done) app!.Quit();
                return;
            }
            if (frame == Warm) cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            if (frame < Warm + Measured) return;
            // Process time adds up all threads: 4500 ms between frames 240 and 540 gives 15.00 ms
            // a frame, even if less wall time passed.
            double ms = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / Measured;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark}|{Boards.All[board]}|{ms:F2}"));
            if (++board == Boards.All.Length) { app!.Quit(); return; }
            frame = 0;
            // Dropped so that the next frame looks up the new scene's MainScript instead of
            // kicking in the old one.
            main = null;
            engine!.Preferences.SetString(PrefKeys.CurrentBoard, Boards.All[board]);
            engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        }

        try
        {
            return DesktopRunner.Run(["--board", Boards.All[board], "--size", size, "--fps-limit", "0", "--config-dir", config, "--mute", "--seed", "1"], new DesktopGame(), (host, a) =>
            {
                engine = host.Engine;
                app = a;
                QualitySetting.SetChoice(engine.Preferences, quality);
                QualitySetting.Apply(engine);
                if (_scale is { } scale) engine.Services.Get<RenderRegistry>().Quality.RenderScale = scale;
                engine.Scenes.LoadSceneNow(SceneNames.FreeKick); // seated again at this level
                host.BeforeFrame += () => swipes.Feed(engine.Input);
                host.AfterFrame += AfterFrame;
            });
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
    }

    private static void StoreQuality(string config, int quality)
    {
        Directory.CreateDirectory(config);
        using var file = new JsonPreferenceFile(Path.Combine(config, "preferences.json"), new Log());
        var prefs = new PreferenceStore(file);
        QualitySetting.SetChoice(prefs, quality);
        // Flushed while the file is still open: the using disposes it when the method returns.
        prefs.Flush();
    }
}
