using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// Managed allocation of a real match on each board: headless, after three warm-up kicks, 3,000 frames with
/// a swipe every 120 frames (a finished match is replayed). Only the frames are counted, not the bench's own
/// queueing of the swipes.
/// </summary>
public sealed class AllocBench : IBench
{
    private const int Frames = 3000;
    private const int KickEvery = 120;

    public string Name => "alloc";
    public string Description => "bytes allocated per frame of a match with shots, each board (headless)";

    public int Run(string[] args)
    {
        bool trace = args.Contains("--trace"); // every allocating frame, to find the source
        string worstBoard = "";
        double worst = -1;
        foreach (var board in Boards.All)
        {
            var bot = new ShotBot(board, seed: 11);
            var aim = new SeededRandom(5);
            for (int i = 0; i < 3; i++) bot.Shoot(1, aim.Range(-3f, 3f), aim.Range(0.5f, 2.5f));
            long total = 0, most = 0;
            int allocating = 0, kicks = 0;
            for (int f = 0; f < Frames; f++)
            {
                if (f % KickEvery == 0) kicks += Kick(bot, aim) ? 1 : 0;
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                bot.Host.RunFrames(1);
                long d = GC.GetAllocatedBytesForCurrentThread() - a0;
                total += d;
                most = Math.Max(most, d);
                if (d > 0) allocating++;
                if (d > 0 && trace) Console.WriteLine($"  frame {f} ({f % KickEvery} after the kick): {d} B");
            }
            double perFrame = (double)total / Frames;
            Console.WriteLine($"{board,-12} {perFrame,9:F2} B/frame  (most in one frame {most} B, {allocating} frames allocate, {kicks} kicks)");
            if (perFrame > worst) { worst = perFrame; worstBoard = board; }
        }
        Console.WriteLine($"alloc: worst {worst:0.##} B/frame ({worstBoard})");
        return 0;
    }

    /// <summary>Queues one swipe from the lower part of the window (or replays a finished match). True when a swipe went in.</summary>
    internal static bool Kick(ShotBot bot, SeededRandom aim)
    {
        var main = bot.Main;
        if (main.gameEnded || main.gamePaused) { main.Replay(); return false; }
        if (main.introOn || main.isOnAir) return false;
        float h = bot.Host.Application.ScreenHeight;
        float y0 = h * 0.15f, top = h / 3f + aim.Range(0.5f, 2.5f) * (h * 0.66f) / 4f;
        float step = (top - y0) / 6f, drift = aim.Range(-3f, 3f) / 7f * step;
        var points = new Vector2[7];
        for (int i = 0; i <= 6; i++) points[i] = new Vector2(640 + drift * i, y0 + step * i);
        bot.Host.QueueSwipe(points);
        return true;
    }
}
