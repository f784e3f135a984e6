using System.Diagnostics;
using FreeKick.Match;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Frame time of the game's whole drawing (3D with its trails, screen strokes, UI) on the real scenes (the menu
/// and each board's game scene, 1280x720) against a bare loop drawing the same frame: the same meshes, shader,
/// textures, GL state and order, the strokes' quads, and the UI as the window calls it took down once. The two
/// take turns frame by frame (A, B, A, B, ...) so the machine's noise falls on both; the figure is the ratio of
/// medians. Only drawing and the swap are timed: the engine is not run while measuring, on either side.
/// </summary>
public sealed class RenderBench : IBench
{
    private const int Warm = 30;
    private const int Pairs = 300;

    public string Name => "render";
    public string Description => "the whole frame (3D, trails, strokes, UI) vs a bare raylib loop on the menu and every board, interleaved (needs a display)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        using var game = new WindowedGame();
        string worstScene = "";
        double worst = 0;
        foreach (var board in new string?[] { null }.Concat(Boards.All))
        {
            string scene = board ?? "MENU";
            var only = args.FirstOrDefault(a => a.StartsWith("--only=", StringComparison.Ordinal));
            if (only != null && only["--only=".Length..] != scene) continue; // e.g. --only=MENU, --only="WALL KICK"
            game.Load(board);
            for (int i = 0; i < 240; i++) game.Frame(); // intro over, crowd merged, everything uploaded
            var bare = new BareScene(game.Renderer, game.Registry, game.Engine.Time.PhysicsAlpha);
            var bareUI = new BareUI(game.Engine.Services.Get<UIInput>(), game.Fonts, game.Renderer.Textures);
            void BareFrame()
            {
                bare.Draw();
                game.Strokes.Draw(); // the strokes' drawer is itself a bare loop of quads
                bareUI.Draw();
            }
            var ours = new double[Pairs];
            var theirs = new double[Pairs];
            var oursSubmit = new double[Pairs];
            var theirsSubmit = new double[Pairs];
            for (int i = 0; i < Warm + Pairs; i++)
            {
                double a = Time(game.DrawFrame, out double aSubmit);
                double b = Time(BareFrame, out double bSubmit);
                if (i < Warm) continue;
                ours[i - Warm] = a;
                theirs[i - Warm] = b;
                oursSubmit[i - Warm] = aSubmit;
                theirsSubmit[i - Warm] = bSubmit;
            }
            double mo = Median(ours), mb = Median(theirs), ratio = mo / mb;
            Console.WriteLine($"{scene,-12} ours {mo,7:F3} ms  bare {mb,7:F3} ms  ratio {ratio,6:F3}  (calls alone, swap left out: {Median(oursSubmit) / Median(theirsSubmit):F3}; {game.Renderer.DrawCalls} draws, bare {bare.DrawCalls}; {bareUI.Calls} UI calls)");
            bare.Unload();
            if (ratio > worst) { worst = ratio; worstScene = scene; }
        }
        Console.WriteLine($"render: worst {worst:F3} ({worstScene})");
        return 0;
    }

    private static double Time(Action draw, out double submit)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        submit = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(double[] v)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
