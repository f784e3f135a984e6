using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>Runs a game in a desktop window: parses the command line, opens the window, loops, cleans up.</summary>
public static class DesktopRunner
{
    public const int NoDisplay = 3;

    /// <summary>Returns the process exit code.</summary>
    public static int Run(string[] args, IDesktopGame game) => Run(args, game, null);

    /// <summary>As <see cref="Run(string[], IDesktopGame)"/>, handing the host and the application to a bench before the loop starts.</summary>
    internal static int Run(string[] args, IDesktopGame game, Action<DesktopHost, DesktopApplication>? started) =>
        new DesktopCommandLine(options => Run(options, game, started), game.Description, game.Options, game.Name).Invoke(args, Console.Error);

    // Kept free of window calls, so a headless run never loads the graphics library.
    private static int Run(DesktopOptions parsed, IDesktopGame game, Action<DesktopHost, DesktopApplication>? started)
    {
        var options = parsed with { Title = game.Title };
        if (options.CheckPng != null) return PngCheck.Run(options.CheckPng, options.Size, options.Name, Console.Out, Console.Error);
        if (options.WriteIcon != null) return DesktopIcon.Write(game.MakeIcon(), options.WriteIcon, Console.Error, options.Name);
        if (options.Headless) return HeadlessRunner.Run(options, game, Console.Out, Console.Error);
        if (options.Screenshot != null && !ScreenshotFile.CanWrite(options.Screenshot, out var why))
        {
            Console.Error.WriteLine(Log.Escape($"{options.Name}: --screenshot expects a .png file that can be written; '{options.Screenshot}' cannot ({why})"));
            return DesktopCommandLine.BadUsage;
        }

        if (!X11Display.CanOpen(out var reason))
        {
            Console.Error.WriteLine(NoDisplayLine(options.Name, reason));
            return NoDisplay;
        }
        using var session = RecordingSession.Open(options, game, out var bad, out int code);
        if (session is null)
        {
            Console.Error.WriteLine(Log.Escape($"{options.Name}: {bad}"));
            return code;
        }
        return RunWindow(options with { Seed = session.Seed, Size = session.Size, SizeGiven = options.SizeGiven || session.Replaying }, game, session, started);
    }

    private static int RunWindow(DesktopOptions options, IDesktopGame game, RecordingSession session, Action<DesktopHost, DesktopApplication>? started)
    {
        var log = new Log(line => Console.Error.WriteLine($"{options.Name}: {line}"));
        // A replay plays on throw-away preferences and scores unless the command line names a folder.
        string? scratch = session.WantsScratchData ? ScratchFolder.Create(options.Name) : null;
        var prefFile = OpenPreferences(options with { ConfigDir = options.ConfigDir ?? scratch }, log);
        var prefs = new PreferenceStore(prefFile);
        var app = new DesktopApplication(log, options.Name);
        var engine = new Engine(new SeededRandom(session.Seed), prefs, app, log);
        engine.Scenes.CollectsBetweenScenes = true; // a window's frames are timed; a switch's garbage goes on a quiet one

        // A screenshot's window is what the command line says; a player's is where they left it.
        bool remember = options.Screenshot == null && !session.Replaying; // a replay's window is the recording's size
        var placement = Placement(options, remember ? WindowPlacement.Load(prefs) : null);
        bool antialiasing = game.WantsAntialiasing(engine, placement.Size.Height);
        DesktopHost.OpenWindow(options.Title, placement, game.MakeIcon(), antialiasing, game.ViewScale(engine, placement.Size.Height));
        DesktopHost.WarmUpCode(game.GetType().Assembly);
        RaylibAudioOutput? audio = null;
        var host = new DesktopHost(engine, options);
        try
        {
            if (Refused(session, options.Name)) return RecordingSession.BadRecording;
            // Screenshot runs go as fast as they can unless the player caps them.
            app.FpsLimit = options.FpsLimit ?? (options.Screenshot != null ? 0 : null);
            app.TargetFrameRate = 0;
            audio = new RaylibAudioOutput(log);
            if (options.Mute) audio.MasterVolume = 0;
            var parts = new HostParts { Audio = audio.Ready ? audio : new SilentAudioOutput() };
            var first = session.Start(engine, parts, game);
            if (engine.Services.Find<RenderRegistry>() is { } registry) registry.Quality.AntialiasingActive = antialiasing;
            host.Load(); // the renderer and the UI painter draw what the game's services hold
            if (!LoadFirstScene(engine, options.Scene ?? first, options.Name, Console.Error)) return DesktopCommandLine.BadUsage;
            started?.Invoke(host, app);
            if (session.Replaying) host.Finished = () => session.Finished;
            int code = host.Run();
            int end = session.End(engine, game, Console.Out, Console.Error);
            return code != 0 ? code : end;
        }
        finally
        {
            if (remember) DesktopHost.CurrentPlacement(app.FullScreen).Store(engine.Preferences);
            engine.Preferences.Flush();
            host.Unload();
            audio?.Close();
            Raylib.CloseWindow();
            engine.Dispose();
            prefFile.Dispose();
            if (scratch != null) ScratchFolder.Delete(scratch);
        }
    }

    private static bool Refused(RecordingSession session, string name)
    {
        if (session.RefusedBy(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is not { } refused) return false;
        Console.Error.WriteLine(Log.Escape($"{name}: {refused}"));
        return true;
    }

    internal static string NoDisplayLine(string name, string reason) =>
        Log.Escape($"{name}: {reason}; to run without a screen use a virtual display (xvfb-run -a, then the game's command), or --headless");

    internal static bool LoadFirstScene(Engine engine, string first, string name, TextWriter error)
    {
        if (!engine.Scenes.IsRegistered(first))
        {
            error.WriteLine(Log.Escape($"{name}: --scene expects a scene of this game; there is no scene '{first}'"));
            return false;
        }
        engine.Scenes.LoadSceneNow(first);
        return true;
    }

    // --config-dir keeps everything in that one folder; otherwise settings go to the config folder and play data to the data folder.
    internal static JsonPreferenceFile OpenPreferences(DesktopOptions options, Log log)
    {
        if (options.ConfigDir is { Length: > 0 } dir)
            return new JsonPreferenceFile(Path.Combine(Path.GetFullPath(dir), "preferences.json"), log);
        return new JsonPreferenceFile(JsonPreferenceFile.DefaultPath(options.Name), log) { DataFolder = XdgFolders.Data(options.Name) };
    }

    // The command line's --size and --fullscreen win over what was stored.
    private static WindowPlacement Placement(DesktopOptions options, WindowPlacement? stored)
    {
        var size = options.SizeGiven || stored is null ? options.Size : stored.Value.Size;
        bool full = options.Fullscreen || stored is { FullScreen: true };
        return new WindowPlacement(size, stored?.X, stored?.Y, full);
    }
}
