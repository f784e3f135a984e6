using FreeKick.Platform.Desktop;

namespace FreeKick.Bench;

/// <summary>
/// Managed bytes the desktop loop allocates per frame (input, UI pass, engine, renderer, strokes, UI painter,
/// swap) in a real window, with the preferences in a file as a player has them, from the first frame on: the
/// menu, then each board picked by its menu button, played by the game's bot to game over (or 9,000 frames of
/// 1/60 s), paused once, its first goal replayed, the game over screen, back to the menu. The frames that build
/// the next scene and the new scene's first frame are shown apart; every other frame counts.
/// </summary>
public sealed class AllocBench : IBench
{
    public string Name => "alloc";
    public string Description => "bytes the desktop loop allocates per frame on every board, pause, replay, game over and scene switches (needs a display; --trace)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        var config = Path.Combine(Path.GetTempPath(), "freekick-alloc-" + Environment.ProcessId);
        var script = new AllocScript(args.Contains("--trace"));
        using var ticks = args.Contains("--trace") ? new AllocationTicks() : null;
        int rc;
        try
        {
            rc = DesktopRunner.Run(["--config-dir", config, "--mute", "--seed", "1", "--size", "800x450", "--fps-limit", "0"], new DesktopGame(), (host, app) =>
            {
                script.Attach(host.Engine, app);
                host.BeforeFrame += script.BeforeFrame;
                host.AfterFrame += script.AfterFrame;
            });
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
        if (rc != 0 || !script.Finished) { Console.Error.WriteLine($"alloc: the game stopped early (exit {rc})"); return rc == 0 ? 1 : rc; }
        script.Report();
        return 0;
    }
}
