/*
 * Compares drawing time across the quality levels, in two roles chosen by the arguments. Without
 * --level, Run is the parent: it starts a child process per level and round through Child, keeps
 * the best times and prints the table. With --level, Run is the child: Measure opens the window,
 * times the frames, and the result goes out as one marked line. That line is the sole link between
 * the two, so its format and the parsing in Child must change together.
 */
using System.Diagnostics;
using System.Globalization;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Draw time of the "ARCADE" scene at each quality level in a real window (opened afresh per level, so the
/// top level gets its anti-aliasing): the median of the drawing and the swap, after the intro has played.
/// </summary>
public sealed class QualityBench : IBench
{
    private const int Warm = 200, Timed = 300, Rounds = 3;

    public string Name => "quality";
    public string Description => "median draw ms of the ARCADE scene per quality level, in a window (needs a display)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"quality: {reason}; run under xvfb-run -a"); return 3; }
        // This branch must come before the loop below, or a child would start children of its own.
        if (BenchArgs.IntAfter(args, "--level") is { } one)
        {
            var (ms, quads) = Measure(one);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark} {one} {ms:F3} {quads}"));
            return 0;
        }

        // Each level in a process of its own: a window opens once per process, and the top level's
        // anti-aliasing is a property of the window. Levels take turns, three times, and keep their best run (the machine is shared).
        var best = new double[QualityProfile.Levels];
        var seats = new int[QualityProfile.Levels];
        Array.Fill(best, double.MaxValue);
        for (int round = 0; round < Rounds; round++)
            for (int level = 0; level < QualityProfile.Levels; level++)
            {
                // One failed child ends the bench, so the table is not printed with a level left
                // at its starting double.MaxValue.
                if (Child(level) is not { } r) { Console.Error.WriteLine($"quality: the run of level {level} failed"); return 1; }
                best[level] = Math.Min(best[level], r.Ms);
                seats[level] = r.Quads;
            }
        var figures = new List<string>();
        for (int level = 0; level < QualityProfile.Levels; level++)
        {
            var p = QualityProfile.For(level);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {best[level]:F2} ms, {seats[level]} spectators, filter {p.TextureFilter?.ToString() ?? "each texture's own"}, anti-aliasing {(p.Antialiasing ? "4x" : "off")}"));
            figures.Add(string.Create(CultureInfo.InvariantCulture, $"level {level} {best[level]:F2} ms"));
        }
        Console.WriteLine("quality: " + string.Join(", ", figures));
        return 0;
    }

    private const string Mark = "quality-level";

    private static (double Ms, int Quads)? Child(int level)
    {
        var lines = ChildRun.Lines(Mark, TimeSpan.FromMinutes(2), "quality", "--level", level.ToString(CultureInfo.InvariantCulture));
        if (lines is null) return null;
        foreach (var line in lines)
        {
            var f = line.Trim().Split(' ');
            // A line such as "quality-level 2 3.142 48" has four fields and gives 3.142 ms and 48
            // quads. Other output from the child fails the test and is skipped.
            if (f.Length == 4 && f[0] == Mark)
                return (double.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture));
        }
        return null;
    }

    private static (double Ms, int Quads) Measure(int level)
    {
        var log = new Log();
        var app = new DesktopApplication(log);
        var prefs = new PreferenceStore();
        QualitySetting.SetChoice(prefs, level);
        prefs.SetString(PrefKeys.CurrentBoard, Boards.Arcade);
        var engine = new Engine(new SeededRandom(1), prefs, app, log);
        bool aa = QualityProfile.For(level).Antialiasing;
        // The level's profile is read before this call because anti-aliasing has to be asked for
        // when the window is made.
        DesktopHost.OpenWindow(new DesktopOptions { Size = new WindowSize(1920, 1080) }, aa);
        // Zero removes raylib's frame cap; with one, EndDrawing would wait and the wait would be
        // timed as drawing.
        Raylib.SetTargetFPS(0);
        GameRoot.Compose(engine);
        var registry = engine.Services.Get<RenderRegistry>();
        registry.Quality.AntialiasingActive = aa;
        QualitySetting.Apply(engine);
        var renderer = new RaylibRenderer(engine, registry);
        var fonts = new RaylibFonts(log);
        var ui = new RaylibUIPainter(engine.Services.Get<UIInput>(), fonts, renderer.Textures);
        engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        var times = new double[Timed];
        for (int i = 0; i < Warm + Timed; i++)
        {
            engine.RunFrame(1f / 60);
            // The clock starts after the game logic has run, so the figure holds the scene, the
            // interface and the swap.
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw();
            ui.Draw();
            Raylib.EndDrawing();
            // Frames 200 to 499 fill slots 0 to 299.
            if (i >= Warm) times[i - Warm] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        int quads = registry.Renderers.Count(r => r.GameObject.Tag == FreeKick.Assets.CrowdBuilder.QuadName);
        // GPU resources are released while the window still exists, since closing it takes the
        // graphics context away.
        renderer.Unload();
        fonts.Unload();
        Raylib.CloseWindow();
        Array.Sort(times);
        // In 300 sorted times index 150 is the upper of the two middle values, so a few slow
        // frames hardly move the result.
        return (times[Timed / 2], quads);
    }
}
