namespace FreeKick.Platform.Desktop;

/// <summary>
/// The game with no window: no display, no graphics library, silent sound, the engine stepped at 1/60 s as
/// fast as it goes for --frames frames (or to the end of a --replay). Preferences go to a scratch folder
/// unless --config-dir names one, so a headless run never touches the player's own.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;
    public const int DefaultFrames = 30;

    public static int Run(DesktopOptions options, IDesktopGame game, TextWriter output, TextWriter error)
    {
        using var session = RecordingSession.Open(options, game, out var bad, out int code);
        if (session is null)
        {
            error.WriteLine(Log.Escape($"{options.Name}: {bad}"));
            return code;
        }
        string? scratch = options.ConfigDir is { Length: > 0 } ? null : ScratchFolder.Create(options.Name);
        var log = new Log(line => error.WriteLine($"{options.Name}: {line}"));
        var prefFile = session.MemoryPreferences ? null : DesktopRunner.OpenPreferences(options with { ConfigDir = scratch ?? options.ConfigDir }, log);
        var prefs = prefFile is null ? new PreferenceStore() : new PreferenceStore(prefFile);
        var host = new HeadlessHost(session.Seed, FrameTime, session.Size.Width, session.Size.Height, new SeededRandom(session.Seed), prefs, log);
        var engine = host.Engine;
        try
        {
            var first = session.Start(engine, new HostParts { Shown = false }, game);
            if (!DesktopRunner.LoadFirstScene(engine, options.Scene ?? first, options.Name, error)) return DesktopCommandLine.BadUsage;
            // A replay runs exactly the recorded frames: a recorded run that asked to quit and went on (a soak) goes on here too.
            if (session.Replaying)
                while (!session.Finished) host.Step();
            else
                for (int i = 0; i < (options.Frames ?? DefaultFrames) && host.Step(); i++) { }
            return session.End(engine, game, output, error);
        }
        finally
        {
            engine.Preferences.Flush();
            engine.Dispose();
            prefFile?.Dispose();
            if (scratch != null) ScratchFolder.Delete(scratch);
        }
    }
}
