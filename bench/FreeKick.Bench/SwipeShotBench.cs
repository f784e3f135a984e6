using System.Numerics;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Plays one scripted swipe in the real game window on "ARCADE" (up and to the right through the kick line,
/// then a sideways drag that curls) and saves the screen mid-swipe and mid-curl, to look at the trail, and then
/// the pause panel.
/// </summary>
public sealed class SwipeShotBench : IBench
{
    private static readonly string[] Shots = ["swipe-aim.png", "swipe-curl.png", "pause-panel.png"];

    public string Name => "swipe-shot";
    public string Description => "a scripted swipe in the game window; saves the trail mid-swipe and mid-curl, and the pause panel (needs a display)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"swipe-shot: {reason}; run under xvfb-run -a"); return 3; }
        var dir = Path.Combine(Path.GetTempPath(), "freekick-swipe-shot");
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "config");
        MainScript? main = null;
        float start = -1;
        int saved = 0;
        Engine? engine = null;
        DesktopApplication? app = null;

        // Seconds into the swipe: the finger's place. Up from the bottom, crossing a third of the height at
        // about 0.2 s, then sideways while the ball flies.
        static Vector2 At(float s, float w, float h) => s < 0.3f
            ? new Vector2(w * 0.5f + 200f * s, h * 0.08f + h * 1.1f * s)
            : new Vector2(w * 0.5f + 60f + 900f * (s - 0.3f), h * 0.41f + 20f * (s - 0.3f));

        void Inject()
        {
            main ??= engine!.Find("MainScript")?.GetComponent<MainScript>();
            if (main is null || main.introOn) return;
            float now = engine!.Time.UnscaledTime;
            if (start < 0) start = now + 0.3f;
            float s = now - start;
            if (s < 0 || s > 0.6f) return;
            float w = engine.Application.ScreenWidth, h = engine.Application.ScreenHeight;
            var phase = engine.Time.UnscaledDeltaTime > s ? TouchPhase.Began : s + engine.Time.UnscaledDeltaTime > 0.6f ? TouchPhase.Ended : TouchPhase.Moved;
            engine.Input.AddTouch(new Touch(0, At(s, w, h), Vector2.Zero, phase));
        }

        void AfterFrame()
        {
            if (start < 0 || saved >= Shots.Length) return;
            float s = engine!.Time.UnscaledTime - start;
            if (saved == 2 && s >= 0.55f && !main!.gamePaused) main.Pause(); // and the pause panel with its boxes
            if ((saved == 0 && s >= 0.3f) || (saved == 1 && s >= 0.5f) || (saved == 2 && s >= 0.65f))
            {
                var image = Raylib.LoadImageFromScreen();
                var path = Path.Combine(dir, Shots[saved++]);
                Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
                Console.WriteLine($"saved {path} at {s:F2} s into the swipe");
            }
            if (saved == Shots.Length) app!.Quit();
        }

        int rc = DesktopRunner.Run(["--board", "ARCADE", "--config-dir", config, "--mute", "--seed", "3"], new DesktopGame(), (host, a) =>
        {
            engine = host.Engine;
            app = a;
            host.BeforeFrame += Inject;
            host.AfterFrame += AfterFrame;
        });
        return rc;
    }
}
