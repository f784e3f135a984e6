using System.Diagnostics;
using System.Globalization;
using FreeKick;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scenes;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Main-thread work of every frame of the menu-to-game load (board button to 30 frames into the match,
/// GPU uploads and the swap included) and of the way back, in a real window, for every board in turn. Each run
/// is a process of its own, as a player's game is (its first load pays the process's first costs); the figure
/// is the longest such frame of any run.
/// </summary>
public sealed class LoadBench : IBench
{
    private const int SettleFrames = 30, DefaultRuns = 8;
    private const string Mark = "load-run";
    private static bool Verbose;

    public string Name => "load";
    public string Description => "longest frame of the menu-to-game load and back, worst of 8 runs each in its own process, in a window (needs a display; --runs N, --frames lists the slow ones, --shot PATH saves the half-filled bar, and PATH-back.png a frame of the way back while the menu builds)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"load: {reason}; run under xvfb-run -a"); return 3; }
        if (args.Contains("--one")) return One(args);
        int runs = Math.Max(1, BenchArgs.IntAfter(args, "--runs") ?? DefaultRuns);
        var childArgs = new List<string> { Name, "--one" };
        if (args.Contains("--frames")) childArgs.Add("--frames");
        if (BenchArgs.After(args, "--shot") is { } shot) childArgs.AddRange(["--shot", shot]);
        double worst = 0;
        string worstBoard = "";
        for (int i = 1; i <= runs; i++)
        {
            var lines = ChildRun.Lines(Mark, TimeSpan.FromMinutes(5), [.. childArgs]);
            if (lines is not { Count: 1 }) { Console.Error.WriteLine($"load: run {i} failed"); return 1; }
            var f = lines[0].Split('\t');
            double ms = double.Parse(f[1], CultureInfo.InvariantCulture);
            Console.WriteLine($"run {i}: longest frame {f[1]} ms ({f[2]}): {f[3]}");
            if (ms > worst) { worst = ms; worstBoard = f[2]; }
            if (i == 1) childArgs.Remove("--shot"); // one picture is enough
        }
        Console.WriteLine($"load: longest frame {worst:F1} ms ({worstBoard}), worst of {runs} runs");
        return 0;
    }

    /// <summary>One frame's costs, for the report of the longest.</summary>
    private readonly record struct FrameCost(double Ms, double Engine, EnginePhase Phase, double PhaseMs, string Scene, int Collections)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"engine {Engine:F1} ms (longest phase {Phase} {PhaseMs:F1}), drawing and swap {Ms - Engine:F1} ms, {Scene}{(Collections > 0 ? $", {Collections} collection(s)" : "")}");
    }

    private static int One(string[] args)
    {
        Verbose = args.Contains("--frames");
        var log = new Log();
        var app = new DesktopApplication(log);
        var engine = new Engine(new SeededRandom(1), new PreferenceStore(), app, log) { PhaseTimes = new EnginePhaseTimes() };
        DesktopHost.OpenWindow(new DesktopOptions());
        Raylib.SetTargetFPS(0);
        DesktopHost.WarmUpCode(typeof(GameRoot).Assembly); // as the desktop runner does
        GameRoot.Compose(engine);
        engine.Scenes.CollectsBetweenScenes = true; // as the desktop runner does
        var renderer = new RaylibRenderer(engine, engine.Services.Get<RenderRegistry>());
        var fonts = new RaylibFonts(log);
        var uiDrawer = new RaylibUIPainter(engine.Services.Get<UIInput>(), fonts, renderer.Textures);
        engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        int loads = engine.Scenes.LoadCount;
        for (int i = 0; i < 60; i++) Frame(engine, renderer, uiDrawer, ref loads);

        string? shot = BenchArgs.After(args, "--shot");
        string? back = shot is null ? null : Path.ChangeExtension(shot, null) + "-back.png";
        FrameCost worst = default;
        string worstBoard = "";
        foreach (var board in Boards.All)
        {
            var toGame = new List<FrameCost>();
            var menu = engine.FindObjectOfType<GuiMenuButton>()!;
            var bar = menu.progressBar.Require<UISlider>();
            Pick(menu, board);
            while (engine.Scenes.ActiveScene != SceneNames.FreeKick && toGame.Count < 2000)
            {
                if (Frame(engine, renderer, uiDrawer, ref loads) is { } cost) toGame.Add(cost);
                if (shot != null && bar.Value is > 0.4f and < 0.7f) { Pending = (shot, $"with the bar at {bar.Value:F2}"); shot = null; }
            }
            for (int i = 0; i < SettleFrames; i++) toGame.Add(Frame(engine, renderer, uiDrawer, ref loads)!.Value);

            var toMenu = new List<FrameCost>();
            engine.FindObjectOfType<GuiGameButton>()!.BtnMenu();
            while (engine.Scenes.ActiveScene != SceneNames.MainMenu && toMenu.Count < 2000)
            {
                if (Frame(engine, renderer, uiDrawer, ref loads) is { } cost) toMenu.Add(cost);
                if (back != null && engine.StagedObjects.Count > 0) { Pending = (back, "while the menu builds"); back = null; } // the way back, the menu building
            }
            for (int i = 0; i < SettleFrames; i++) toMenu.Add(Frame(engine, renderer, uiDrawer, ref loads)!.Value);

            Report(board + ": menu -> game", toGame);
            Report(board + ": game -> menu", toMenu);
            foreach (var f in toGame.Concat(toMenu))
                if (f.Ms > worst.Ms) { worst = f; worstBoard = board; }
        }
        renderer.Unload();
        fonts.Unload();
        Raylib.CloseWindow();
        Console.WriteLine(string.Join('\t', Mark, worst.Ms.ToString("F1", CultureInfo.InvariantCulture), worstBoard, worst.ToString()));
        return 0;
    }

    private static void Pick(GuiMenuButton menu, string board)
    {
        menu.BoardHandler(Boards.Row(board).MenuButton!)();
    }

    /// <summary>A picture asked for: the next frame is saved as drawn, before its swap, and not timed.</summary>
    private static (string Path, string When)? Pending;

    // The frame being drawn: the UI's batch is handed over first (a frame read back after its swap has lost its 3D).
    private static void Save(string path, string when)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"saved {path} {when}" : $"load: cannot write '{path}'");
    }

    private static void Report(string what, List<FrameCost> frames)
    {
        var sorted = frames.Select(f => f.Ms).OrderByDescending(f => f).Take(5).Select(f => f.ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine($"{what}: {frames.Count} frames, {frames.Sum(f => f.Ms):F0} ms in all, longest {string.Join(", ", sorted)} ms");
    }

    private static string Phases(EnginePhaseTimes t)
    {
        var parts = Enum.GetValues<EnginePhase>().Where(p => t.Milliseconds(p) >= 0.5).Select(p => $"{p} {t.Milliseconds(p):F1}");
        return parts.Any() ? " [" + string.Join(", ", parts) + "]" : "";
    }

    // One frame as the desktop host runs it, the swap included (uncapped, so no wait for the display).
    private static FrameCost? Frame(Engine engine, RaylibRenderer renderer, RaylibUIPainter uiDrawer, ref int loads)
    {
        int collections = GC.CollectionCount(0), older = GC.CollectionCount(1);
        var paused = GC.GetTotalPauseDuration();
        long t0 = Stopwatch.GetTimestamp();
        engine.RunFrame(1f / 60);
        double run = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bool switched = engine.Scenes.LoadCount != loads;
        if (switched)
        {
            loads = engine.Scenes.LoadCount;
            renderer.UnloadScene();
        }
        renderer.UploadStaged(DesktopHost.StagedUploadBudget);
        double upload = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (switched) return Cost(upload, run, upload, upload, engine, collections, older, paused, shot: false); // the host presents nothing on a switch frame
        Raylib.BeginDrawing();
        DesktopHost.DrawFrame(renderer, null, uiDrawer);
        double drawn = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        bool shot = Pending is not null;
        if (shot) { Save(Pending!.Value.Path, Pending.Value.When); Pending = null; }
        Raylib.EndDrawing(); // the swap: a software rasterizer finishes the frame here
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return Cost(ms, run, upload, drawn, engine, collections, older, paused, shot);
    }

    // The frame's costs (ms from its start: the engine's end, the uploads', the drawing's, the whole), printed when slow.
    private static FrameCost? Cost(double ms, double run, double upload, double drawn, Engine engine, int collections, int older, TimeSpan paused, bool shot)
    {
        var t = engine.PhaseTimes!;
        var cost = new FrameCost(ms, run, t.Longest, t.Milliseconds(t.Longest), engine.Scenes.ActiveScene, GC.CollectionCount(0) - collections);
        if (Verbose && ms > 10 && !shot)
            Console.WriteLine($"  frame {ms:F1} ms: engine {run:F1}{Phases(t)}, uploads {upload - run:F1}, draw {drawn - upload:F1}, swap {ms - drawn:F1} ({cost.Scene}){(cost.Collections > 0 ? $" collection (gen {(GC.CollectionCount(1) > older ? "1+" : "0")}, {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms paused)" : "")}");
        return shot ? null : cost;
    }
}
