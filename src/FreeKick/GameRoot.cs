using FreeKick.Match;
using FreeKick.Scenes;
using FreeKick.Scoring;

namespace FreeKick;

/// <summary>
/// The one place the game is wired together. The desktop, the benches and the test fixtures all call
/// <see cref="Compose"/> once on a fresh engine, before the first scene loads; what differs between them
/// comes in as <see cref="HostParts"/>. Both hosts run the UI pass of the UI input attached here before
/// every frame, so a tap at a button's screen point presses it everywhere.
/// </summary>
public static class GameRoot
{
    public static void Compose(Engine engine, HostParts? parts = null)
    {
        parts ??= new HostParts();
        // The number formats every label and line is written in, made now rather than at the first one shown.
        _ = System.Globalization.CultureInfo.InvariantCulture.NumberFormat;
        _ = System.Globalization.CultureInfo.CurrentCulture.NumberFormat;
        // Only a run that is shown has frames whose pace a first type check could spoil; an unseen one starts at once.
        var typeChecks = parts.Shown ? TypeCheckWarmUp.Begin(typeof(GameRoot).Assembly, typeof(Engine).Assembly) : Task.CompletedTask;
        RenderRegistry.Attach(engine);
        AudioSystem.Attach(engine, parts.Audio);
        PhysicsWorld.Attach(engine);
        Tweens.Attach(engine);
        AnimationSystem.Attach(engine);
        UIInput.Install(engine);
        Texts.LanguageSetting.Of(engine).Apply();
        engine.Services.Add(parts.Ads);
        if (!parts.Shown) engine.Services.Add(new Assets.UnseenRun());
        engine.Services.Add(new MatchLog());
        Controls.ControlBindings.Of(engine);
        engine.Services.Get<AudioSystem>().Volume = engine.Preferences.GetFloat(PrefKeys.Sound, 1f);
        Hud.DesktopSettings.ApplyVolume(engine);
        Hud.AccessSettings.Apply(engine);
        Daily.GameClock.Of(engine);
        AttachScoreTable(engine);
        GameContent.Register(engine);
        MainMenuScene.Register(engine);
        // Done before anything plays, so no frame of any engine in the process meets the cache growing.
        typeChecks.Wait();
    }

    /// <summary>The leaderboard link, for a game that plays (never for a replay): only when a server address is given.</summary>
    public static void ComposeOnline(Engine engine, string? serverOption)
    {
        Online.OnlineLink.Attach(engine, serverOption);
        Online.DuelClient.Attach(engine);
    }

    // In the data folder kept with the preferences (the same folder under --config-dir), read-only when they are;
    // in memory only when the preferences are. A file an earlier version left beside the preferences is moved
    // there once, unless another running game owns them. Made here either way, so the first game over has nothing to build.
    private static void AttachScoreTable(Engine engine)
    {
        if (engine.Preferences.Backing is not JsonPreferenceFile prefs)
        {
            engine.Services.Add(new ScoreTable(null, () => DateTime.Now));
            engine.Services.Add(new Stats.ShootingRecord(null));
            return;
        }
        var oldPlace = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefs.Path)) ?? ".", ScoreFile.FileName);
        var place = Path.Combine(prefs.DataFolder, ScoreFile.FileName);
        place = prefs.MaySaveNothing ? DataFileMove.Current(oldPlace, place) : DataFileMove.Once(oldPlace, place, engine.Log);
        var file = new ScoreFile(place, engine.Log, prefs);
        var table = new ScoreTable(file, () => DateTime.Now);
        engine.Services.Add(table);
        RaiseHighScores(engine.Preferences, table);
        // The shooting record lives beside the scores, in the same data folder.
        engine.Services.Add(new Stats.ShootingRecord(new Stats.StatsFile(Path.Combine(prefs.DataFolder, Stats.StatsFile.FileName), engine.Log, prefs)));
    }

    // A run that ended before its table was saved (a full disk, a kill) leaves a high score above the table's
    // best; the other way round the high score follows the table, so the two never disagree.
    private static void RaiseHighScores(PreferenceStore prefs, ScoreTable table)
    {
        foreach (var board in Boards.All)
        {
            var rows = table.Rows(board);
            var key = PrefKeys.HighScore(board);
            if (rows.Count > 0 && rows[0].Score > prefs.GetInt(key, 0)) prefs.SetInt(key, rows[0].Score);
        }
    }
}
