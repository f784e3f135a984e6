/*
 * Takes a game from command line to exit code. The public Run hands parsing to DesktopCommandLine,
 * which calls the private Run with the parsed options; that one builds the services, opens the
 * window, lets the game register its scenes, loads the first and stays in the host's loop. Its
 * finally block then takes everything down.
 */
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>Runs a game in a desktop window: parses the command line, opens the window, loops, cleans up.</summary>
public static class DesktopRunner
{
    public const int NoDisplay = 3;

    /// <summary>Returns the process exit code.</summary>
    public static int Run(string[] args, IDesktopGame game) =>
        new DesktopCommandLine(options => Run(options, game), game.Description, game.Options).Invoke(args, Console.Error);

    private static int Run(DesktopOptions parsed, IDesktopGame game)
    {
        // Options are copied one by one to put the game's title in, so a new option reaches the
        // host only if it is added here too.
        var options = new DesktopOptions
        {
            Parsed = parsed.Parsed, Title = game.Title, Scene = parsed.Scene, Size = parsed.Size, Fullscreen = parsed.Fullscreen,
            Seed = parsed.Seed, ConfigDir = parsed.ConfigDir, Mute = parsed.Mute, Screenshot = parsed.Screenshot,
            Frames = parsed.Frames, ShowFps = parsed.ShowFps, CheckPng = parsed.CheckPng,
        };
        // Comes before the display test, so checking a PNG needs no screen.
        if (options.CheckPng != null) return PngCheck.Run(options.CheckPng, options.Size);

        if (!X11Display.CanOpen(out var reason))
        {
            Console.Error.WriteLine($"freekick: {reason}; to run without a screen use a virtual display: xvfb-run -a dotnet run -c Release --project src/FreeKick -- [options]");
            return NoDisplay;
        }

        var log = new Log(line => Console.Error.WriteLine("freekick: " + line));
        var prefPath = options.ConfigDir is { Length: > 0 } dir
            ? Path.Combine(Path.GetFullPath(dir), "preferences.json")
            : JsonPreferenceFile.DefaultPath();
        var prefs = new PreferenceStore(new JsonPreferenceFile(prefPath, log));
        var app = new DesktopApplication(log);
        // Without a seed the tick count is used, so runs differ; pass one to repeat a run.
        var engine = new Engine(new SeededRandom(options.Seed ?? Environment.TickCount), prefs, app, log);

        DesktopHost.OpenWindow(options);
        RaylibAudioOutput? audio = null;
        var host = new DesktopHost(engine, options);
        try
        {
            // Needs the open window: before that, DesktopApplication stores the rate but applies
            // no pacing.
            app.TargetFrameRate = options.Screenshot != null ? 0 : 60;
            audio = new RaylibAudioOutput(log);
            if (options.Mute) audio.MasterVolume = 0;
            RenderRegistry.Attach(engine);
            AudioSystem.Attach(engine, audio.Ready ? audio : new SilentAudioOutput());
            var ui = UIInput.Install(engine);
            host.BeforeFrame += ui.ProcessInput;
            host.Load();

            // Start runs even when the command line names a scene, since that name is checked
            // against the registered scenes.
            var first = game.Start(engine, options.Parsed!);
            first = options.Scene ?? first;
            if (!engine.Scenes.IsRegistered(first))
            {
                Console.Error.WriteLine($"freekick: there is no scene '{first}'");
                return DesktopCommandLine.BadUsage;
            }
            engine.Scenes.LoadSceneNow(first);
            return host.Run();
        }
        finally
        {
            // Also reached when the scene is unknown. GPU resources must go before CloseWindow,
            // which destroys the graphics context; audio is null if start-up failed before it was
            // made.
            engine.Preferences.Save();
            host.Unload();
            audio?.Close();
            Raylib.CloseWindow();
            engine.Dispose();
        }
    }
}
