/*
 * Checks that a calendar date alone fixes a daily challenge's board, seed and ball placement, and
 * that a date's first run is counted while later ones are practice. The day is started three ways,
 * by command line in a separate process, by the menu button and directly through DailyStart.Begin,
 * and the results are compared with one another or with DailyChallenge.For. Order matters in the
 * direct starts: the challenge is begun before the match scene loads, so the first ball is already
 * placed by the day's draws. The scores tab class then reads the same daily table through the
 * menu.
 */
using System.Diagnostics;
using FreeKick.Daily;
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;
using static FreeKick.Tests.Achievements.MatchScript;

namespace FreeKick.Tests.Daily;

[Collection(FreeKick.Tests.Menu.MenuCollection.Name)] // a menu visit among them
public class DailyChallengeTests
{
    /// <summary>
    /// The exact pattern and invariant culture make the result independent of the machine's locale;
    /// text of another shape throws.
    /// </summary>
    private static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void ThreeFixedDaysGiveTheSameBoardAndSeedInAnotherProcessAndDifferFromDayToDay()
    {
        // The first two dates are neighbours, so the seeds must differ over a single day's step as
        // well as over months.
        string[] days = ["2026-01-01", "2026-01-02", "2026-12-25"];
        var challenges = days.Select(d => DailyChallenge.For(Day(d))).ToArray();
        Assert.Equal(challenges.Length, challenges.Select(c => c.Seed).Distinct().Count());
        // The pattern pins the board, day and seed computed here against what the other process
        // printed; only the score is left open.
        foreach (var (day, c) in days.Zip(challenges))
            Assert.Matches($"^result: {c.Board} score .* daily {day} seed {c.Seed}$", RunInAnotherProcess(day));
        // The day's draws, not the engine's seed, place the balls: the same spot twice, another on another day.
        Assert.Equal(FirstBall(challenges[0]), FirstBall(challenges[0]));
        // Both calls start the engine from the clock's tick count, so a stable difference has to
        // come from the two challenges.
        Assert.NotEqual(FirstBall(challenges[0]), FirstBall(challenges[1]));
    }

    // The game's own headless run of the day, played by the built-in player in a process of its own and
    // recorded; its recording replayed in one more. Returns the run's result line (it names the board, day and seed).
    private static string RunInAnotherProcess(string day)
    {
        // The day and process id keep the three calls, and test runs going on at the same time,
        // from writing the same file.
        var file = Path.Combine(Path.GetTempPath(), $"fk-daily-{day}-{Environment.ProcessId}.rec");
        var result = Game("--headless", "--bot", "--daily", day, "--frames", "600", "--record", file);
        var header = InputRecording.Load(file).Header;
        // Its recording holds the day under the day's own seed, and plays to the same result again.
        Assert.Equal(("DAILY " + day, DailyChallenge.For(Day(day)).Seed), (header.Board, header.Seed));
        // The replay is given no date, so the board, day and seed it prints must come from the
        // recording itself.
        Assert.Equal(result, Game("--headless", "--replay", file));
        File.Delete(file);
        return result;
    }

    /// <summary>
    /// Runs the assembly that holds MainScript under dotnet and returns only the first line of its
    /// standard output; with no output that is an empty string, which the callers' checks reject.
    /// </summary>
    private static string Game(params string[] args)
    {
        // The streams can be redirected only when the shell is not used to start the process.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(MainScript).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reads to the end before waiting, because a child blocked on a full output pipe would
        // never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Split('\n')[0];
    }

    // The first ball's spot on the day's board, started as the menu starts it, whatever the engine's own seed.
    private static string FirstBall(DailyChallenge c)
    {
        var prefs = new PreferenceStore();
        // The engine's seeds vary from call to call on purpose: equal spots then show that the
        // challenge decides the placement.
        var host = new HeadlessHost(seed: Environment.TickCount, preferences: prefs, random: new SeededRandom(Environment.TickCount));
        GameRoot.Compose(host.Engine);
        // Must come before the scene loads, since the match picks up the day while it starts.
        DailyStart.Begin(host.Engine, c);
        host.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        host.RunFrames(3);
        var ball = host.Engine.Find("MainScript")!.Require<MainScript>().ball.Transform.Position;
        // Three decimals as text give callers a plain equality check; the height is left out.
        return $"{ball.X:F3} {ball.Z:F3}";
    }

    [Fact]
    public void TheMenusDailyButtonPlaysTodaysBoardWithTheDaysDraws()
    {
        var today = Day("2026-03-07");
        var f = new FreeKick.Tests.Menu.MenuFixture();
        // One minute before midnight UTC: a day taken from local time in a zone ahead of UTC would
        // already be 8 March and fail the checks below.
        GameClock.Of(f.Engine).UtcNow = () => new DateTime(2026, 3, 7, 23, 59, 0, DateTimeKind.Utc);
        f.Host.RunSeconds(1f);
        Assert.True(f.Host.TapWidget("BtnDaily"));
        Assert.True(f.Host.RunUntil(() => f.Engine.FindObjectOfType<DailyMatch>() != null, 900), "the day's match did not start");
        f.Host.RunFrames(3);
        var daily = f.Engine.FindObjectOfType<DailyMatch>()!;
        Assert.Equal(DailyChallenge.For(today), daily.challenge);
        Assert.Equal("DAILY 2026-03-07", daily.line.Text);
        var ball = daily.main.ball.Transform.Position;
        Assert.Equal(FirstBall(DailyChallenge.For(today)), $"{ball.X:F3} {ball.Z:F3}"); // as the command line starts it
    }

    [Fact]
    public void TheDaysFirstRunCountsUnderItsDateAndTheNextIsPractice()
    {
        var today = Day("2026-03-07");
        var g = DailyFixture(today);
        var line = g.Engine.FindObjectOfType<DailyMatch>()!.line;
        Assert.Equal("DAILY 2026-03-07", line.Text);
        PlayToTheEnd(g);
        var row = Assert.Single(ScoreTable.Of(g.Engine).Rows(ScoreTable.Daily));
        Assert.Equal(today, row.Date);
        Assert.Equal("DAILY PRACTICE 2026-03-07", line.Text); // Play Again is practice

        // Sharing the first game's preferences is what tells the second game that the day has been
        // played.
        var again = DailyFixture(today, g.Engine.Preferences);
        Assert.Equal("DAILY PRACTICE 2026-03-07", again.Engine.FindObjectOfType<DailyMatch>()!.line.Text);
        PlayToTheEnd(again);
        // The practice run enters no row. The first game's row is absent too, so this table does
        // not come from the shared preferences.
        Assert.Empty(ScoreTable.Of(again.Engine).Rows(ScoreTable.Daily));

        // Fresh preferences, but the clock stands a day later: a past day is practice even when it
        // was never played.
        var past = DailyFixture(today, clock: today.AddDays(1));
        Assert.Equal("DAILY PRACTICE 2026-03-07", past.Engine.FindObjectOfType<DailyMatch>()!.line.Text);
    }

    /// <summary>
    /// Builds a match on the given day's challenge. The clock defaults to that same day, and
    /// without a store passed in the player has no earlier runs.
    /// </summary>
    private static GameFixture DailyFixture(DateOnly day, PreferenceStore? prefs = null, DateOnly? clock = null)
    {
        var c = DailyChallenge.For(day);
        prefs ??= new PreferenceStore();
        // Rewraps the ticks as UTC, because ToDateTime gives an unspecified kind: 2026-03-07
        // becomes 09:00 UTC on that day.
        var start = new DateTime((clock ?? day).ToDateTime(TimeOnly.MinValue).Ticks, DateTimeKind.Utc).AddHours(9);
        return new GameFixture(null, preferences: prefs, beforeLoad: e =>
        {
            GameClock.Of(e).UtcNow = () => start;
            DailyStart.Begin(e, c);
        });
    }

    // The day (2026-03-07) is an "ARCADE" day: one goal, then misses to the end.
    private static void PlayToTheEnd(GameFixture g)
    {
        Assert.Equal(Boards.Arcade, g.Main.currentBoard);
        Goals(g, 1);
        // The cap of 40 ends the loop even if the match never does; the callers' checks then fail
        // instead of hanging.
        for (int i = 0; i < 40 && !g.Main.gameEnded; i++) Miss(g);
        g.Host.RunFrames(2);
    }
}

/// <summary>
/// Shares a collection with the menu tests, and xUnit runs the classes of one collection one after
/// another.
/// </summary>
[Collection(FreeKick.Tests.Menu.MenuCollection.Name)]
public class DailyScoresTabTests
{
    [Fact]
    public void TheDailyTabNamesTodaysBoardAndListsCountedRunsByTheirDay()
    {
        var f = new FreeKick.Tests.Menu.MenuFixture();
        GameClock.Of(f.Engine).UtcNow = () => new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc);
        // Dated the day before the clock, so the row must show the entry's own date while the
        // title shows the clock's.
        ScoreTable.Of(f.Engine).Enter(ScoreTable.Daily, "Ann", 300, 2, new DateOnly(2026, 3, 6));
        Assert.True(f.Host.TapWidget("BtnScores"));
        Assert.True(f.Host.TapWidget("ScoresTab_DAILY"));
        var view = f.Menu.scoresView!;
        Assert.Equal("DAILY - 2026-03-07: ARCADE", view.title.Text);
        Assert.Equal(("Ann", "300", "2026-03-06"), (view.rows[0][1].Text, view.rows[0][2].Text, view.rows[0][4].Text));
        // Measures the text as painted, not the label's declared size; Single also fails if the
        // title is drawn twice or not at all.
        var painted = new RecordingUIPainter().Paint(f.Engine.Services.Get<UIInput>()).Calls.Single(c => c.Text == view.title.Text);
        Assert.True(painted.Box.Width <= view.title.Size.X, "the title runs past its box");
    }
}
