using System.Diagnostics;
using System.Numerics;
using FreeKick;

using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Frame time of our renderer drawing the test scene against a bare loop drawing the same meshes with the
/// same materials, in one window and one run, plus allocation per frame and time to the first frame.
/// </summary>
public sealed class RenderBench : IBench
{
    private const int Frames = 600;

    public string Name => "render";
    public string Description => "600 uncapped frames of the test scene: our renderer vs a bare loop (needs a display)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"render: {reason}; run under xvfb-run -a"); return 3; }
        var options = new DesktopOptions();
        var log = new Log();
        var app = new DesktopApplication(log);
        var engine = new Engine(new SeededRandom(1), new PreferenceStore(), app, log);
        DesktopHost.OpenWindow(options);
        Raylib.SetTargetFPS(0);
        GameRoot.Compose(engine);
        var registry = engine.Services.Get<RenderRegistry>();
        var renderer = new RaylibRenderer(engine, registry);
        var fonts = new RaylibFonts(log);
        var uiDrawer = new RaylibUIPainter(engine.Services.Get<UIInput>(), fonts, renderer.Textures);
        engine.Scenes.Register(TestScene.Name, TestScene.Build);
        engine.Scenes.LoadSceneNow(TestScene.Name);

        // First presented frame, measured from process start.
        engine.RunFrame(1f / 60);
        Raylib.BeginDrawing(); renderer.Draw(); uiDrawer.Draw(); Raylib.EndDrawing();
        double firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

        var ours = new double[Frames];
        long allocated = 0;
        for (int i = 0; i < 60; i++) OurFrame(engine, renderer, uiDrawer);
        for (int i = 0; i < Frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            OurFrame(engine, renderer, uiDrawer);
            ours[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
        }

        var bare = new BareLoop(registry, engine, fonts);
        for (int i = 0; i < 60; i++) bare.Frame();
        var bareTimes = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            bare.Frame();
            bareTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bare.Unload();

        double mo = Median(ours), mb = Median(bareTimes);
        Console.WriteLine($"ours median ms/frame   {mo,10:F3}  ({1000 / mo:F0} fps, {renderer.DrawCalls} mesh draws)");
        Console.WriteLine($"bare median ms/frame   {mb,10:F3}  ({1000 / mb:F0} fps)");
        Console.WriteLine($"ratio ours/bare        {mo / mb,10:F3}  (goal <= 1.25)");
        Console.WriteLine($"bytes/frame            {(double)allocated / Frames,10:F1}  (goal 0)");
        Console.WriteLine($"first frame s          {firstFrame,10:F3}");

        renderer.Unload();
        fonts.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    private static void OurFrame(Engine engine, RaylibRenderer renderer, RaylibUIPainter uiDrawer)
    {
        engine.RunFrame(1f / 60);
        Raylib.BeginDrawing();
        renderer.Draw();
        uiDrawer.Draw();
        Raylib.EndDrawing();
    }

    private static double Median(double[] v)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
