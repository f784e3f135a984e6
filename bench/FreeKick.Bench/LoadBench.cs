using System.Diagnostics;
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
/// GPU uploads and the swap included) and of the way back, in a real window, for every board in turn. The
/// figure is the longest such frame.
/// </summary>
public sealed class LoadBench : IBench
{
    private const int SettleFrames = 30;
    private static bool Verbose;

    public string Name => "load";
    public string Description => "longest frame of the menu-to-game load and back, in a window (needs a display; --frames lists the slow ones, --shot PATH saves the half-filled bar)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"load: {reason}; run under xvfb-run -a"); return 3; }
        Verbose = args.Contains("--frames");
        var log = new Log();
        var app = new DesktopApplication(log);
        var engine = new Engine(new SeededRandom(1), new PreferenceStore(), app, log) { PhaseTimes = new EnginePhaseTimes() };
        DesktopHost.OpenWindow(new DesktopOptions());
        Raylib.SetTargetFPS(0);
        var warm = Environment.GetEnvironmentVariable("NOWARM") == "1" ? null : DesktopHost.WarmUpCode(typeof(GameRoot).Assembly);
        long w0 = Stopwatch.GetTimestamp();
        warm?.ContinueWith(t => Console.WriteLine($"  warm-up: {t.Result} methods in {Stopwatch.GetElapsedTime(w0).TotalMilliseconds:F0} ms"));
        GameRoot.Compose(engine);
        var renderer = new RaylibRenderer(engine, engine.Services.Get<RenderRegistry>());
        var fonts = new RaylibFonts(log);
        var uiDrawer = new RaylibUIPainter(engine.Services.Get<UIInput>(), fonts, renderer.Textures);
        engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        int loads = engine.Scenes.LoadCount;
        for (int i = 0; i < 60; i++) Frame(engine, renderer, uiDrawer, ref loads);

        string? shot = BenchArgs.After(args, "--shot");
        double worst = 0;
        string worstBoard = "";
        foreach (var board in Boards.All)
        {
            var toGame = new List<double>();
            var menu = engine.FindObjectOfType<GuiMenuButton>()!;
            var bar = menu.progressBar.Require<UISlider>();
            Pick(menu, board);
            while (engine.Scenes.ActiveScene != SceneNames.FreeKick && toGame.Count < 2000)
            {
                toGame.Add(Frame(engine, renderer, uiDrawer, ref loads));
                if (shot != null && bar.Value is > 0.4f and < 0.7f) { Save(shot, bar.Value); shot = null; }
            }
            for (int i = 0; i < SettleFrames; i++) toGame.Add(Frame(engine, renderer, uiDrawer, ref loads));

            var toMenu = new List<double>();
            engine.FindObjectOfType<GuiGameButton>()!.BtnMenu();
            while (engine.Scenes.ActiveScene != SceneNames.MainMenu && toMenu.Count < 2000) toMenu.Add(Frame(engine, renderer, uiDrawer, ref loads));
            for (int i = 0; i < SettleFrames; i++) toMenu.Add(Frame(engine, renderer, uiDrawer, ref loads));

            Report(board + ": menu -> game", toGame);
            Report(board + ": game -> menu", toMenu);
            double longest = Math.Max(toGame.Max(), toMenu.Max());
            if (longest > worst) { worst = longest; worstBoard = board; }
        }
        renderer.Unload();
        fonts.Unload();
        Raylib.CloseWindow();
        Console.WriteLine($"load: longest frame {worst:F1} ms ({worstBoard})");
        return 0;
    }

    private static void Pick(GuiMenuButton menu, string board)
    {
        menu.BoardHandler(Boards.Row(board).MenuButton!)();
    }

    // The frame just drawn, with the loading bar part filled.
    private static void Save(string path, float progress)
    {
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"saved {path} with the bar at {progress:F2}" : $"load: cannot write '{path}'");
    }

    private static void Report(string what, List<double> frames)
    {
        var sorted = frames.OrderByDescending(f => f).Take(5).Select(f => f.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine($"{what}: {frames.Count} frames, {frames.Sum():F0} ms in all, longest {string.Join(", ", sorted)} ms");
    }

    private static string Collections(int before, TimeSpan pauseBefore)
    {
        int n = GC.CollectionCount(0) - before;
        return n == 0 ? "" : $" gc {n} ({(GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds:F1} ms, gen2 count {GC.CollectionCount(2)})";
    }

    private static string Phases(EnginePhaseTimes t)
    {
        var parts = Enum.GetValues<EnginePhase>().Where(p => t.Milliseconds(p) >= 0.5).Select(p => $"{p} {t.Milliseconds(p):F1}");
        return parts.Any() ? " [" + string.Join(", ", parts) + "]" : "";
    }

    // One frame as the desktop host runs it, the swap included (uncapped, so no wait for the display).
    private static double Frame(Engine engine, RaylibRenderer renderer, RaylibUIPainter uiDrawer, ref int loads)
    {
        var pause0 = GC.GetTotalPauseDuration();
        int gcs0 = GC.CollectionCount(0);
        long t0 = Stopwatch.GetTimestamp();
        engine.RunFrame(1f / 60);
        double run = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (engine.Scenes.LoadCount != loads)
        {
            loads = engine.Scenes.LoadCount;
            renderer.UnloadScene();
        }
        renderer.UploadStaged(DesktopHost.StagedUploadBudget);
        double up = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Raylib.BeginDrawing();
        renderer.Draw();
        double d3 = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        uiDrawer.Draw();
        double dui = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Raylib.EndDrawing(); // the swap: a software rasterizer finishes the frame here
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (Verbose && ms > 10) Console.WriteLine($"    upload {up - run:F1} 3d {d3 - up:F1} ui {dui - d3:F1} swap {ms - dui:F1}");
        if (Verbose && ms > 10) Console.WriteLine($"  frame {ms:F1} ms: engine {run:F1}, draw {ms - run:F1} ({engine.Scenes.ActiveScene}){Phases(engine.PhaseTimes!)}{Collections(gcs0, pause0)}");
        return ms;
    }
}
