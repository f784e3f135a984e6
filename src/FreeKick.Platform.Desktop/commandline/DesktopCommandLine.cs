/*
 * Turns the argument array into one DesktopOptions value and hands it to the run delegate given to
 * the constructor. The constructor puts the game's options and the engine's on one root command
 * and adds the checks that span several options, while custom parsers turn bad single values into
 * parse errors. Invoke prints the first error and returns BadUsage, or else lets the root
 * command's action convert the result through Options and call the delegate, whose return value
 * becomes the exit code. TryParse shares the parsing and the conversion but runs nothing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace FreeKick.Platform.Desktop;

/// <summary>The engine's command line plus the game's own options. Bad values are one-line errors and exit code 2.</summary>
internal sealed class DesktopCommandLine
{
    /// <summary>
    /// DesktopRunner and HeadlessRunner return it too when the scene name is unknown, which can be
    /// judged only after the game has registered its scenes.
    /// </summary>
    public const int BadUsage = 2;
    public const int MaxFrames = 100_000_000;
    /// <summary>Frames before the screenshot when --frames is not given.</summary>
    public const int ScreenshotFrames = 30;
    /// <summary>The name lines start with when no game gave its own.</summary>
    public const string DefaultName = "game";

    private readonly string _name;

    private readonly Option<string?> _scene = new("--scene") { Description = "first scene to load (default: the game's first scene)" };
    /// <summary>
    /// The default factory supplies a size even when the option is absent, so the value alone
    /// cannot show whether the player typed one. SizeGiven and the --replay check look at Implicit
    /// for that.
    /// </summary>
    private readonly Option<WindowSize> _size = new("--size")
    {
        Description = "window size WIDTHxHEIGHT (default 1280x720)",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseSize,
    };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "start in full screen (F11 toggles)" };
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "seed of the game's random numbers",
        CustomParser = r => OptionValues.WholeNumber(r, "--seed", int.MinValue, int.MaxValue),
    };
    private readonly Option<string?> _configDir = new("--config-dir")
    {
        CustomParser = r => OptionValues.FilePath(r, "--config-dir", "a folder"),
    };
    private readonly Option<bool> _mute = new("--mute") { Description = "start with the sound off" };
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "save the last frame as a PNG and quit (after --frames, default 30)",
        CustomParser = r => PngToWrite(r, "--screenshot"),
    };
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"run this many frames, then quit (1 to {MaxFrames})",
        CustomParser = r => OptionValues.WholeNumber(r, "--frames", 1, MaxFrames),
    };
    private readonly Option<bool> _fps = new("--fps") { Description = "show a frame-rate counter" };
    private readonly Option<bool> _headless = new("--headless") { Description = "run with no window, display or sound, as fast as it goes (with --frames, --record, --replay)" };
    private readonly Option<string?> _record = new("--record")
    {
        Description = "write the run's input to FILE, to be played again with --replay",
        CustomParser = r => OptionValues.FilePath(r, "--record", "a file to write"),
    };
    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "play the input recorded in FILE (its board, seed and size) and quit at its end",
        CustomParser = r => OptionValues.FilePath(r, "--replay", "a recording to read"),
    };
    private readonly Option<string?> _writeIcon = new("--write-icon")
    {
        Description = "write the game's icon as a PNG file (for a desktop entry), then quit",
        CustomParser = r => PngToWrite(r, "--write-icon"),
    };
    /// <summary>
    /// Null (not given) and 0 (no cap) must stay distinct: DesktopRunner turns null into 0 for a
    /// screenshot run only, and otherwise passes the null on to the application.
    /// </summary>
    private readonly Option<int?> _fpsLimit = new("--fps-limit")
    {
        Description = "frame cap, 0 = none (default: the display's refresh rate, else 60; screenshot runs: none)",
        CustomParser = ParseFpsLimit,
    };
    private readonly Option<string?> _checkPng = new("--check-png")
    {
        Description = "check that a PNG has the --size and more than one colour, then quit",
        CustomParser = r => OptionValues.FilePath(r, "--check-png", "a .png file to check"),
    };

    public DesktopCommandLine(Func<DesktopOptions, int> run, string description = "", IEnumerable<Option>? gameOptions = null,
        string name = DefaultName)
    {
        _name = name;
        // Set here because the text needs the constructor's name argument, which a field
        // initializer cannot see.
        _configDir.Description = $"one folder for the preference file and the scores (default ~/.config/{name} and ~/.local/share/{name})";
        Root = new RootCommand(description);
        foreach (var option in gameOptions ?? []) Root.Options.Add(option);
        Root.Options.Add(_scene);
        Root.Options.Add(_size);
        Root.Options.Add(_fullscreen);
        Root.Options.Add(_seed);
        Root.Options.Add(_configDir);
        Root.Options.Add(_mute);
        Root.Options.Add(_screenshot);
        Root.Options.Add(_frames);
        Root.Options.Add(_fps);
        Root.Options.Add(_fpsLimit);
        Root.Options.Add(_checkPng);
        Root.Options.Add(_headless);
        Root.Options.Add(_record);
        Root.Options.Add(_replay);
        _replay.Validators.Add(r =>
        {
            if (r.Parent is not CommandResult c) return;
            // The other options' results are reached through the parent command. A default value
            // also yields a result, marked implicit, so a plain null test on --size could refuse a
            // replay whose player never typed a size.
            if (c.GetResult(_record) is { Implicit: false }) r.AddError("--replay plays a recording; it cannot be given with --record");
            // DesktopRunner overwrites Seed and Size with the session's values, so a value typed
            // beside --replay would be lost without a word.
            if (c.GetResult(_seed) is { Implicit: false } || c.GetResult(_size) is { Implicit: false }) r.AddError("--replay uses the recording's seed and size; leave out --seed and --size");
        });
        _headless.Validators.Add(r =>
        {
            // The value is tested, not just the presence, because a switch can be written out as
            // --headless false, which asks for a window and conflicts with nothing here.
            if (r.GetValue(_headless) && r.Parent is CommandResult c && (c.GetResult(_screenshot) is { Implicit: false } || c.GetResult(_fullscreen) is { Implicit: false }))
                r.AddError("--headless has no window: it cannot be given with --screenshot or --fullscreen");
        });
        Root.Options.Add(_writeIcon);
        // Reached only through Invoke after a parse without errors. --help has an action of its
        // own, so the game does not start then.
        Root.SetAction(result => run(Options(result)));
    }

    public RootCommand Root { get; }

    // "@file" is a file name like any other, never a list of more options read from that file.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>Parses, runs the game (or the help) and returns the exit code.</summary>
    public int Invoke(string[] args, TextWriter error)
    {
        var result = Root.Parse(args, Parsing);
        // Errors are caught before result.Invoke, because the library's own error handling would
        // print its own text and choose its own exit code. Only the first one is shown, to keep
        // the output to one line.
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"{_name}: {Log.Escape(result.Errors[0].Message)} (see --help)");
            return BadUsage;
        }
        return result.Invoke();
    }

    /// <summary>The options, or null with the first error.</summary>
    public DesktopOptions? TryParse(string[] args, out string error)
    {
        // The message comes back as the parser gave it, without the name prefix and the Log.Escape
        // that Invoke adds.
        var result = Root.Parse(args, Parsing);
        error = result.Errors.Count > 0 ? result.Errors[0].Message : "";
        return result.Errors.Count > 0 ? null : Options(result);
    }

    /// <summary>
    /// Both routes here check Errors first, so no value that failed to parse is read. Frames
    /// depends on two options: --screenshot a.png alone gives 30, adding --frames 5 gives 5, and
    /// with neither it stays null, which HeadlessRunner replaces with its own default.
    /// </summary>
    private DesktopOptions Options(ParseResult r) => new()
    {
        Parsed = r,
        Name = _name,
        Scene = r.GetValue(_scene),
        Size = r.GetValue(_size),
        SizeGiven = r.GetResult(_size) is { Implicit: false },
        Fullscreen = r.GetValue(_fullscreen),
        Seed = r.GetValue(_seed),
        ConfigDir = r.GetValue(_configDir),
        Mute = r.GetValue(_mute),
        Screenshot = r.GetValue(_screenshot),
        Frames = r.GetValue(_frames) ?? (r.GetValue(_screenshot) != null ? ScreenshotFrames : null),
        ShowFps = r.GetValue(_fps),
        FpsLimit = r.GetValue(_fpsLimit),
        CheckPng = r.GetValue(_checkPng),
        Headless = r.GetValue(_headless),
        Record = r.GetValue(_record),
        Replay = r.GetValue(_replay),
        WriteIcon = r.GetValue(_writeIcon),
    };

    private static int? ParseFpsLimit(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // NumberStyles.None takes digits only, so -1 and +60 fail and no lower bound is needed.
        // 10000 passes, 10001 does not, and a number too large for an int fails in TryParse.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int fps) && fps <= 10000) return fps;
        r.AddError($"--fps-limit must be a whole number from 0 (no cap) to 10000, not '{text}'");
        return null;
    }

    private static string? PngToWrite(ArgumentResult r, string option)
    {
        var path = OptionValues.FilePath(r, option, "a .png file to write");
        if (path is null) return null;
        // The two tests are exclusive, so a value gets at most one error from them. A folder named
        // shots.png passes the extension test and is caught by the second.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            r.AddError($"{option} expects a .png file to write, not '{r.Tokens[0].Value}'");
        else if (Directory.Exists(path))
            r.AddError($"{option} expects a .png file to write, not the folder '{r.Tokens[0].Value}'");
        return path;
    }

    private static WindowSize ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // A missing token arrives as empty text, so WindowSize.TryParse judges that case as well
        // and supplies the message. After a failure the returned size goes unused, since the added
        // error stops the run.
        if (!WindowSize.TryParse(text, out var size, out var error)) r.AddError(error);
        return size;
    }
}
