using FreeKick.Platform.Desktop;

namespace FreeKick.Bench;

/// <summary>
/// Scores one goal in the real game window on "ARCADE" (keeper away, a scripted swipe) and reads the
/// screen: how much of the crowd changed between just before the kick and half a second after the goal,
/// and how much of the goal mouth between the ball crossing and 0.3 s later. Each is measured twice: on the
/// stills as the player sees them (the camera eases toward the goal in between), and from the same view
/// (the camera held where it was; the ball hidden for the net), so only the crowd or the cloth counts.
/// The crowd's pixels are those that change when the crowd is hidden. Then it plays the replay and checks
/// its framing, and saves the stills and a contact sheet (`--sheet PATH`).
/// </summary>
public sealed class GoalMomentBench : IBench
{
    public string Name => "goal-moment";
    public string Description => "a goal in the game window: crowd and net pixel change, replay framing, stills and a contact sheet (needs a display)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"goal-moment: {reason}; run under xvfb-run -a"); return 3; }
        var dir = Path.Combine(Path.GetTempPath(), "freekick-goal-moment");
        Directory.CreateDirectory(dir);
        string sheet = BenchArgs.After(args, "--sheet") ?? Path.Combine(dir, "contact-sheet.png");
        var run = new GoalMomentRun(dir);
        int rc = DesktopRunner.Run(["--board", "ARCADE", "--config-dir", Path.Combine(dir, "config"), "--mute", "--seed", "3",
            "--size", "1280x720", "--fps-limit", "60"], new DesktopGame(), run.Attach);
        if (rc != 0 || !run.Finished) { Console.Error.WriteLine($"goal-moment: the run ended before the goal was seen (exit {rc}, at {run.Step})"); return rc != 0 ? rc : 1; }
        run.SaveSheet(sheet);
        Console.WriteLine($"contact sheet: {sheet}");
        return run.Report();
    }
}
