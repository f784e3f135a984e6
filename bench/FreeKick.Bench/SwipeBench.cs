using System.Numerics;

namespace FreeKick.Bench;

/// <summary>
/// Allocation of the swipe's frame work in the headless game on "ARCADE": frames with the finger aiming
/// (trail drawn, the swipe read by time) and frames curling a ball in flight, against idle frames. The kick's
/// own frame is left out: it fires once per shot, not per frame.
/// </summary>
public sealed class SwipeBench : IBench
{
    private const int Rounds = 20;

    public string Name => "swipe";
    public string Description => "bytes per frame while aiming and curling with the trail drawn, against idle frames (headless)";

    public int Run(string[] args)
    {
        var bot = new ShotBot("ARCADE", 5);
        var host = bot.Host;
        host.RunFrames(120);

        long idle = Measure(host, 60 * Rounds, null);
        // Aiming: up and down below the kick line, never crossing it.
        long aiming = 0, curling = 0, flying = 0;
        int aimFrames = 0, curlFrames = 0, flyFrames = 0;
        for (int r = 0; r < Rounds; r++)
        {
            Touch(host, new Vector2(600, 100), TouchPhase.Began);
            for (int i = 1; i < 60; i++)
            {
                aiming += Measure(host, 1, new Touch(0, new Vector2(600 + i, 100 + 100 * MathF.Sin(i * 0.2f)), Vector2.Zero, TouchPhase.Moved));
                aimFrames++;
            }
            Touch(host, new Vector2(660, 100), TouchPhase.Ended);

            // Kick, then drag sideways while the ball flies.
            Touch(host, new Vector2(640, 100), TouchPhase.Began);
            for (int i = 1; i <= 6 && !bot.Main.isOnAir; i++) Touch(host, new Vector2(640, 100 + 60 * i), TouchPhase.Moved);
            for (int i = 0; i < 3; i++) Touch(host, new Vector2(640, 460), TouchPhase.Stationary);
            if (r % 2 == 1) Touch(host, new Vector2(640, 460), TouchPhase.Ended);
            // Every other shot flies untouched over the same frames, for comparison.
            bool curl = r % 2 == 0;
            for (int i = 1; i < 40; i++)
            {
                long bytes = Measure(host, 1, curl ? new Touch(0, new Vector2(640 + 8 * i, 460), Vector2.Zero, TouchPhase.Moved) : null);
                if (curl) { curling += bytes; curlFrames++; }
                else { flying += bytes; flyFrames++; }
            }
            if (curl) Touch(host, new Vector2(960, 460), TouchPhase.Ended);
            host.RunUntil(() => !bot.Main.isOnAir, 200);
            host.RunFrames(10);
        }
        Console.WriteLine($"idle     bytes/frame {(double)idle / (60 * Rounds),10:F1}");
        Console.WriteLine($"aiming   bytes/frame {(double)aiming / aimFrames,10:F1}");
        Console.WriteLine($"flying   bytes/frame {(double)flying / flyFrames,10:F1}  (the ball in flight, no finger)");
        Console.WriteLine($"curling  bytes/frame {(double)curling / curlFrames,10:F1}  (goal: no more than flying)");
        return 0;
    }

    private static void Touch(HeadlessHost host, Vector2 p, TouchPhase phase)
    {
        host.QueueTouchFrame(new Touch(0, p, Vector2.Zero, phase));
        host.RunFrames(1);
    }

    private static long Measure(HeadlessHost host, int frames, Touch? touch)
    {
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            if (touch is { } t) host.QueueTouchFrame(t);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }
}
