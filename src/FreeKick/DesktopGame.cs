/*
 * Turns a command line, or the board named in a recording, into a composed engine and the name of
 * its first scene. The constructor's validators refuse options that clash while the line is
 * parsed; Start then wires the engine through GameRoot and lets the first matching option choose
 * the scene. StartReplay does the same from a recorded board, without the online link. Summary
 * gives the result text whose first line the replay worker sends back. The fields hold only option
 * definitions and a run's state lives in its engine, so one instance can serve many replays.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using FreeKick.Daily;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Platform.Desktop;
using FreeKick.Scoring;

namespace FreeKick;

/// <summary>The game as the desktop host sees it: its title, its own options and its first scene.</summary>
public sealed class DesktopGame : IDesktopGame
{
    private readonly Option<string?> _board = new("--board")
    {
        Description = "board to play (any letter case), stored as the current board before the first scene",
        CustomParser = r => OptionValues.OneOf(r, "--board", [.. Boards.All, .. DuelBoards.Names]),
    };
    /// <summary>
    /// Two values may follow a single --duel, and exactly two are required, which the two-element
    /// pattern in Start relies on.
    /// </summary>
    private readonly Option<string[]> _duel = new("--duel")
    {
        Description = "start a duel of two players: --duel NAME1 NAME2",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<int?> _level = new("--level")
    {
        Description = "keeper level of the duel: 1, 5 or 10 (default 1)",
        CustomParser = ParseLevel,
    };
    private readonly Option<bool> _scores = new("--scores") { Description = "open the menu on the SCORES view" };
    private readonly Option<string?> _lang = new("--lang")
    {
        Description = "language for this run: en, es, pt-BR, de, fr or tr (default: the \"Language\" setting, else the system's)",
    };
    /// <summary>
    /// May stand alone for today or carry a date. Its value is null both when it is absent and when
    /// it stands alone, so Daily looks at the parse result to tell them apart.
    /// </summary>
    private readonly Option<string?> _daily = new("--daily")
    {
        Description = "play the daily challenge: today's (UTC), or that of the day given as YYYY-MM-DD (practice)",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<bool> _stats = new("--stats") { Description = "open the menu on the STATS view" };
    private readonly Option<bool> _bot = new("--bot") { Description = "a built-in player takes the kicks, aiming from the seed (with --headless, say)" };
    /// <summary>
    /// Nullable, so that a run without it falls back on the seed the host hands to Bot.
    /// </summary>
    private readonly Option<int?> _botSeed = new("--bot-seed") { Description = "seed of the built-in player's aim (default: the game's seed)" };
    private readonly Option<string?> _server = new("--server")
    {
        Description = "leaderboard server address (else the ServerUrl setting or FREEKICK_SERVER_URL; none: nothing is sent)",
    };

    /// <summary>
    /// The validators are added here because they refer to other option fields, which a field
    /// initializer cannot do.
    /// </summary>
    public DesktopGame()
    {
        _scores.Validators.Add(r =>
        {
            // The value is checked as well as the presence, so "--scores false" may stand beside
            // --board.
            if (r.GetValue(_scores) && r.Parent is CommandResult c && (c.GetResult(_board) != null || c.GetResult(_duel) != null))
                r.AddError("--scores opens the menu; it cannot be given with --board or --duel");
        });
        _duel.Validators.Add(r =>
        {
            if (r.Parent is CommandResult c && c.GetResult(_board) != null) r.AddError("--duel is played on its own; it cannot be given with --board");
            foreach (var name in r.GetValueOrDefault<string[]>() ?? [])
            {
                // A leading dash points to an option taken for a name, so it is refused rather
                // than stored as a player.
                if (string.IsNullOrWhiteSpace(name)) r.AddError("--duel needs two names that are not empty");
                else if (name.StartsWith('-')) r.AddError($"--duel needs two player names before any other option, not '{name}'");
            }
        });
        _daily.Validators.Add(r =>
        {
            // Implicit results are ones the parser makes for options nobody typed; only typed ones
            // clash with --daily.
            if (r.Parent is CommandResult c && (c.GetResult(_board) is { Implicit: false } || c.GetResult(_duel) is { Implicit: false } || c.GetResult(_scores) is { Implicit: false }))
                r.AddError("--daily plays the day's own board; it cannot be given with --board, --duel or --scores");
            // The raw token is checked; a bare --daily has none, so its text is null and the date
            // check is skipped.
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (text != null && !DailyChallenge.TryParseDate(text, out _)) r.AddError($"--daily takes a date as YYYY-MM-DD, not '{text}'");
            // --seed is not among this class's options, so it is looked for by name among the
            // command's other results.
            if (r.Parent is CommandResult p && p.Children.Any(ch => ch is OptionResult { Option.Name: "--seed", Implicit: false }))
                r.AddError("--daily plays the day's own seed; it cannot be given with --seed");
        });
        _level.Validators.Add(r =>
        {
            // --answer alone does not allow a level.
            if (r.Parent is CommandResult c && c.GetResult(_duel) == null && c.GetResult(DuelCommandLine.Challenge) == null) r.AddError("--level goes with --duel or --challenge");
        });
    }

    public string Title => "Free Kick";
    // The preference folder, message prefix and variable prefix players and scripts already rely on.
    public string Name => "freekick";
    public string Description => "Free Kick: a 3D football free-kick game.";
    /// <summary>
    /// Values are later looked up by these same option objects, so a new option has to be listed
    /// here for the host to parse it.
    /// </summary>
    public IReadOnlyList<Option> Options => [_board, _scores, _stats, _duel, _level, _daily, _bot, _botSeed, _lang, _server, .. DuelCommandLine.Options];
    public string Edition => Settings.proVersion ? "pro" : "free";

    public string RecordedBoard(ParseResult commandLine) =>
        Daily(commandLine) is { } daily ? daily.RecordName : commandLine.GetValue(_board) ?? "";

    /// <summary>
    /// The match is by exact case, unlike what --board accepts. An empty name passes: StartReplay
    /// then stores no board and lets FirstSceneFor choose.
    /// </summary>
    public bool PlaysBoard(string board) =>
        board.Length == 0 || board == Boards.Duel || Array.IndexOf(Boards.All, board) >= 0 || DailyChallenge.TryParseRecordName(board, out _)
        || Array.IndexOf(DuelBoards.Names, board) >= 0;

    // A recording holds the board, never the preferences: the replay stores it as the run did and starts there.
    public string StartReplay(Engine engine, HostParts parts, ParseResult commandLine, string board)
    {
        // Composing comes first, since the daily start and the stored board below both work on the
        // wired engine. The command line is not read: the replay worker passes an empty one.
        GameRoot.Compose(engine, parts);
        // A daily run replays as practice: the same day's board and draws, counted nowhere.
        if (DailyChallenge.TryParseRecordName(board, out var daily))
        {
            DailyStart.Begin(engine, daily, practice: true);
            return GameScenes.FirstSceneFor(daily.Board);
        }
        if (board.Length > 0) engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        return GameScenes.FirstSceneFor(board);
    }

    // The challenge --daily asks for: the given day's, or today's by the game's clock; null without --daily.
    private DailyChallenge? Daily(ParseResult commandLine, Engine? engine = null)
    {
        // Null for an absent or implicit --daily, which lets callers fall through with "is { }" or
        // "?.".
        if (commandLine.GetResult(_daily) is not { Implicit: false }) return null;
        var text = commandLine.GetValue(_daily);
        // A bare --daily has no text to parse and falls to the current UTC day. RecordedBoard and
        // Seed pass no engine and get the system clock; Start passes one and gets the game's
        // clock.
        var day = DailyChallenge.TryParseDate(text, out var d) ? d : DateOnly.FromDateTime(engine is null ? DateTime.UtcNow : GameClock.Of(engine).UtcNow());
        return DailyChallenge.For(day);
    }

    // A daily run is seeded by its day, so its recording's header carries the seed the server checks it by.
    public int? Seed(ParseResult commandLine) => Daily(commandLine)?.Seed;

    /// <summary>
    /// Null means no built-in player.
    /// </summary>
    public IInputTap? Bot(Engine engine, ParseResult commandLine, int seed) => commandLine.GetValue(_bot) ? new KickBot(engine, commandLine.GetValue(_botSeed) ?? seed) : null;

    /// <summary>
    /// Null when the scene has no MainScript or the engine no MatchLog; the replay worker answers
    /// that with an error line.
    /// </summary>
    public string? Summary(Engine engine)
    {
        var main = engine.Find("MainScript")?.GetComponent<MainScript>();
        var log = MatchLog.Of(engine);
        if (main is null || log is null) return null;
        // The server compares the first line character for character, so a change of wording makes
        // older claims fail. The text must hold a line break: a daily run's ending is inserted
        // before the first one, and an index of -1 would make Insert throw. Verifier cuts at "
        // daily " again, so "X daily D seed 7" is compared as "X".
        var summary = log.Summary(main.currentBoard, main.getScore(), main.getLevel());
        // A daily run ends its result line with its day and seed.
        if (engine.FindObjectOfType<DailyMatch>() is { } daily)
            summary = summary.Insert(summary.IndexOf('\n'), string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $" daily {DailyChallenge.DateText(daily.challenge.Date)} seed {daily.challenge.Seed}"));
        return summary;
    }

    public Texture2D? MakeIcon() => Assets.GameIcon.Make();

    public bool RecordsRuns(Engine engine) => Online.OnlineService.Of(engine) != null;

    public string Start(Engine engine, HostParts parts, ParseResult commandLine)
    {
        GameRoot.Compose(engine, parts);
        // An unknown language does not stop the start: Override returns false and the game goes on
        // in the current one, with a warning.
        if (commandLine.GetValue(_lang) is { } lang && !Texts.LanguageSetting.Of(engine).Override(lang))
            engine.Log.Warn($"--lang '{lang}' is not a language of the game (en, es, pt-BR, de, fr, tr); using {Texts.LanguageSetting.Of(engine).Current.Code}");
        GameRoot.ComposeOnline(engine, commandLine.GetValue(_server));
        QualitySetting.Apply(engine); // also for a start straight on a board, which skips the menu's start-up
        // From here the first case that matches returns and later ones are not looked at. "--stats
        // --board" with a board name, which no validator here refuses, opens the menu and leaves
        // the stored board alone.
        if (commandLine.GetValue(_scores) || commandLine.GetValue(_stats))
        {
            var launch = MenuLaunch.Of(engine);
            (launch.OpenScores, launch.OpenStats) = (commandLine.GetValue(_scores), commandLine.GetValue(_stats));
            return GameScenes.FirstScene;
        }
        // Presence is tested, not the value, because a bare --duels has a null value; ListsTab
        // turns that into tab 0, while "history" gives 2.
        if (commandLine.GetResult(DuelCommandLine.Lists) != null)
        {
            var launch = MenuLaunch.Of(engine);
            (launch.OpenDuelLists, launch.DuelListsTab) = (true, DuelCommandLine.ListsTab(commandLine.GetValue(DuelCommandLine.Lists)));
            return GameScenes.FirstScene;
        }
        // An empty --answer code counts as not given.
        if (commandLine.GetValue(DuelCommandLine.Challenge) || commandLine.GetValue(DuelCommandLine.Answer) is { Length: > 0 })
        {
            // The returned scene name carries no details, so the request travels as an engine
            // service. --headless is read by name because its option is not one of this class's.
            engine.Services.Add(new Online.DuelRequest
            {
                Challenge = commandLine.GetValue(DuelCommandLine.Challenge), Level = commandLine.GetValue(_level) ?? 1,
                Answer = commandLine.GetValue(DuelCommandLine.Answer) ?? "",
                QuitWhenDone = commandLine.GetValue<bool>("--headless"),
            });
            return GameScenes.FirstScene;
        }
        if (commandLine.GetValue(_duel) is [var one, var two])
        {
            // Names and level go into the preferences before the scene is named, as does the
            // board: the return value has no room for them.
            DuelSetupView.Store(engine.Preferences, one, two, commandLine.GetValue(_level) ?? 1);
            engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Duel);
            return GameScenes.FirstSceneFor(Boards.Duel);
        }
        if (Daily(commandLine, engine) is { } daily)
        {
            DailyStart.Begin(engine, daily);
            return GameScenes.FirstSceneFor(daily.Board);
        }
        // Null without --board, in which case the current board already in the preferences is left
        // as it is.
        var board = commandLine.GetValue(_board);
        if (board != null) engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        return GameScenes.FirstSceneFor(board);
    }

    /// <summary>Anti-aliasing goes with the level the player chose, or on Auto the window's height gives.</summary>
    public bool WantsAntialiasing(Engine engine, int windowHeight) =>
        QualityProfile.For(QualitySetting.Resolve(engine.Preferences, windowHeight)).Antialiasing;

    /// <summary>The level's view scale, as anti-aliasing: the window's rasterizer threads follow it until the next start.</summary>
    public float ViewScale(Engine engine, int windowHeight) =>
        QualityProfile.For(QualitySetting.Resolve(engine.Preferences, windowHeight)).RenderScale;

    /// <summary>
    /// Returns null together with an error, so a bad level fails the parse and does not pass for
    /// the default of 1.
    /// </summary>
    private static int? ParseLevel(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // NumberStyles.None takes digits only: "+5" and " 5" fail, "05" gives 5, and "7" parses
        // but is not in DuelMatch.Levels. The levels are also written out in the message below and
        // in the option's description, so all three must change together.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int l) && Array.IndexOf(DuelMatch.Levels, l) >= 0)
            return l;
        r.AddError($"--level must be 1, 5 or 10, not '{text}'");
        return null;
    }
}
