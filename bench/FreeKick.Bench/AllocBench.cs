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
        string worstBoard = "";
        double worst = -1;
        foreach (var board in Boards.All)
        {
            var bot = new ShotBot(board, seed: 11);
            var aim = new SeededRandom(5);
            for (int i = 0; i < 3; i++) bot.Shoot(1, aim.Range(-3f, 3f), aim.Range(0.5f, 2.5f));
            if (Environment.GetEnvironmentVariable("ALLOC_PROBE") == board)
            {
                var x2 = bot.Main.x2;
                for (int k = 0; k < 3; k++)
                {
                    long g0 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Main.gameOverObj.SetActive(true);
                    long g1 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Main.gameOverObj.SetActive(false);
                    long g2 = GC.GetAllocatedBytesForCurrentThread();
                    var ads = bot.Host.Engine.Services.Get<IAdvertising>();
                    bool ready = ads.IsInterstitialReady;
                    ads.ShowInterstitial("");
                    long g3 = GC.GetAllocatedBytesForCurrentThread();
                    long tt = (long)(DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds;
                    long g4 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Main.tournamentScreen.showLose(1, 100, 200, false);
                    long g5 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Host.RunFrames(1);
                    long g6 = GC.GetAllocatedBytesForCurrentThread();
                    Console.WriteLine($"over on {g1 - g0} off {g2 - g1} ad {g3 - g2} now {g4 - g3} lose {g5 - g4} frame {g6 - g5} {ready}{tt % 1}");
                }
                for (int k = 0; k < 3; k++)
                {
                    long r0 = GC.GetAllocatedBytesForCurrentThread();
                    FreeKick.Scoring.IconPop.Show(bot.Main.iconPlus, new System.Numerics.Vector3(1, 1, 30));
                    long r1 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Main.shootEnded = false;
                    bot.Main.ShootEnd(2);
                    long r2 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Host.RunFrames(1);
                    long r3 = GC.GetAllocatedBytesForCurrentThread();
                    Console.WriteLine($"goal pop {r1 - r0} end {r2 - r1} frame {r3 - r2}");
                }
                var fb = bot.Main.footballers[0];
                for (int k = 0; k < 3; k++)
                {
                    long q0 = GC.GetAllocatedBytesForCurrentThread();
                    fb.Require<Animation>().Stop();
                    long q1 = GC.GetAllocatedBytesForCurrentThread();
                    fb.Transform.Position = new System.Numerics.Vector3(1, 0, 3);
                    fb.Transform.Rotation = System.Numerics.Quaternion.Identity;
                    long q2 = GC.GetAllocatedBytesForCurrentThread();
                    var body = fb.GetComponentInChildren<Rigidbody>()!;
                    long q3 = GC.GetAllocatedBytesForCurrentThread();
                    body.Position = body.Transform.Position;
                    long q4 = GC.GetAllocatedBytesForCurrentThread();
                    fb.Transform.LookAt(bot.Main.ball.Transform);
                    long q5 = GC.GetAllocatedBytesForCurrentThread();
                    fb.GetComponentInChildren<FreeKick.Opponents.BallWall>()?.Prepare();
                    long q6 = GC.GetAllocatedBytesForCurrentThread();
                    bot.Main.ResetBall();
                    long q7 = GC.GetAllocatedBytesForCurrentThread();
                    Console.WriteLine($"wall stop {q1 - q0} move {q2 - q1} find {q3 - q2} body {q4 - q3} look {q5 - q4} prep {q6 - q5} reset {q7 - q6}");
                }
                for (int k = 0; k < 3; k++)
                {
                    long p0 = GC.GetAllocatedBytesForCurrentThread();
                    x2.SetActive(false);
                    long p1 = GC.GetAllocatedBytesForCurrentThread();
                    x2.SetActive(true);
                    long p2 = GC.GetAllocatedBytesForCurrentThread();
                    x2.Require<FreeKick.Scoring.x2Script>().Baslat();
                    long p3 = GC.GetAllocatedBytesForCurrentThread();
                    x2.Require<FreeKick.Scoring.x2Script>().Sifirla();
                    long p4 = GC.GetAllocatedBytesForCurrentThread();
                    Console.WriteLine($"probe off {p1 - p0} on {p2 - p1} baslat {p3 - p2} sifirla {p4 - p3}");
                }
            }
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
                if (d > 0 && Environment.GetEnvironmentVariable("ALLOC_TRACE") == board) Console.WriteLine($"  f{f} +{f % KickEvery} {d} B onAir={bot.Main.isOnAir} ended={bot.Main.shootEnded} x2={bot.Main.x2.ActiveSelf} goal={bot.Main.isGoal} lvl={bot.Main.level} balls={bot.Main.ballCounter}");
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
