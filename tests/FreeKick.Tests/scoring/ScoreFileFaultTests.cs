/*
 * Feeds the score table damaged, oversized, unreadable and shared files, and checks both what it
 * loads and what is left on disk. Each test works on real files in its own temporary folder: it
 * prepares the score file, opens a ScoreTable over it, enters scores, flushes, and compares the
 * bytes or reads them back through a second table. Two running games are imitated by opening the
 * same preferences file twice, because the holder of the preferences is also the one allowed to
 * save scores.
 */
using FreeKick.Scoring;
using FreeKick.Tests.Platform.Storage;
using static FreeKick.Tests.Scoring.ScoreJson;

namespace FreeKick.Tests.Scoring;

/// <summary>The score table's file under faults: no stored score is lost.</summary>
public sealed class ScoreFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's files, and Dispose
    /// removes the folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-scorefault-").FullName;
    private readonly DateTime _now = new(2025, 3, 14, 20, 0, 0);

    private string ScorePath => Path.Combine(_dir, ScoreFile.FileName);
    private string PrefPath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string[] Names(ScoreTable t, string tab) => t.Rows(tab).Select(r => r.Name).ToArray();

    /// <summary>
    /// Each row breaks one thing only, so the reason in the warning can be tied to that field. A
    /// fractional score is refused just like a text one.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Bad\", \"score\": \"lots\", \"level\": 2, \"date\": \"2025-01-02\" }", "no positive whole score")]
    [InlineData("{ \"name\": \"Bad\", \"score\": 1.5, \"level\": 2, \"date\": \"2025-01-02\" }", "no positive whole score")]
    [InlineData("{ \"name\": \"Bad\", \"score\": 600, \"level\": \"two\", \"date\": \"2025-01-02\" }", "no level")]
    [InlineData("{ \"name\": 42, \"score\": 600, \"level\": 2, \"date\": \"2025-01-02\" }", "no name")]
    [InlineData("{ \"name\": \"Bad\", \"score\": 600, \"level\": 2, \"date\": 20250102 }", "no date")]
    [InlineData("\"Bad\"", "not an object")]
    public void A_row_of_a_wrong_type_is_dropped_with_a_warning_the_rest_kept_and_the_original_kept_aside(string bad, string why)
    {
        // The bad row stands between two good ones, so stopping at the first error would lose
        // AlsoGood and the whole TARGET tab. The warning counts rows from one, hence row 2.
        var original = $"{{\"ARCADE\": [{Row("Good", 900)}, {bad}, {Row("AlsoGood", 700)}], \"TARGET\": [{Row("Tee", 12)}]}}";
        File.WriteAllText(ScorePath, original);
        var log = new Log();

        var table = new ScoreTable(new ScoreFile(ScorePath, log), () => _now);

        Assert.Equal(["Good", "AlsoGood"], Names(table, "ARCADE"));
        Assert.Equal(["Tee"], Names(table, "TARGET"));
        Assert.Single(log.Lines, l => l.Contains("row 2 of 'ARCADE' dropped (" + why + ")", StringComparison.Ordinal));
        // The copy is made on loading, before any save could replace the file.
        var copy = Assert.Single(Directory.GetFiles(_dir, ScoreFile.FileName + ".bad-*"));
        Assert.Equal(original, File.ReadAllText(copy));
        Assert.Equal(original, File.ReadAllText(ScorePath)); // untouched until the next good save

        // 800 falls between 900 and 700, so the new row ranks second among the rows that survived.
        Assert.Equal(2, table.Enter("ARCADE", "New", 800, 3));
        // The flush makes sure the save has finished before the file is read again.
        table.Flush();
        var reread = new ScoreTable(new ScoreFile(ScorePath, new Log()), () => _now);
        Assert.Equal(["Good", "New", "AlsoGood"], Names(reread, "ARCADE"));
        Assert.Equal(["Tee"], Names(reread, "TARGET"));
        Assert.Equal(original, File.ReadAllText(copy));
    }

    /// <summary>
    /// The three reasons not to save: the file cannot be opened, it is longer than MaxBytes, or
    /// another game holds the preferences.
    /// </summary>
    public enum Fault { Unreadable, Oversized, SecondGame }

    [Theory]
    [InlineData(Fault.Unreadable, "cannot read scores")]
    [InlineData(Fault.Oversized, "more than the")]
    [InlineData(Fault.SecondGame, "another running game")]
    public void A_file_this_game_may_not_save_over_is_never_written_and_the_game_says_so_once(Fault fault, string said)
    {
        using var firstPrefs = new JsonPreferenceFile(PrefPath, new Log());
        _ = new PreferenceStore(firstPrefs); // the first game holds the preferences
        // Disposing the table writes its score, so a stored file exists before the fault is set
        // up.
        using (var firstTable = new ScoreTable(new ScoreFile(ScorePath, new Log(), firstPrefs), () => _now)) firstTable.Enter("ARCADE", "First", 500, 4);
        if (fault == Fault.Oversized)
            using (var f = new FileStream(ScorePath, FileMode.Open)) f.SetLength(ScoreFile.MaxBytes + 1);
        // Taken after the oversized case has stretched the file, so the later comparison covers
        // the added bytes too.
        var stored = File.ReadAllBytes(ScorePath);
        long reads = 0;
        using var host = new FakeGame();

        var (table, log) = fault switch
        {
            Fault.Unreadable => (Open(new ScoreFile(ScorePath, host.Log) { OpenRead = _ => throw new UnauthorizedAccessException("Access denied") }), host.Log),
            Fault.Oversized => (Open(new ScoreFile(ScorePath, host.Log) { OpenRead = p => new CountingStream(File.OpenRead(p), n => reads += n) }), host.Log),
            _ => host.Compose(PrefPath),
        };
        // Each score beats the one before and the stored 500, so the rank stays 1. Entering three
        // times also gives a repeated warning the chance to show itself.
        for (int i = 1; i <= 3; i++) Assert.Equal(1, table.Enter("ARCADE", "Second" + i, 1000 * i, 1));
        table.Flush();

        Assert.Equal(stored, File.ReadAllBytes(ScorePath));
        Assert.Equal("Second3", table.Rows("ARCADE")[0].Name); // the run goes on in memory
        Assert.Single(log.Lines, l => l.Contains("scores", StringComparison.Ordinal));
        Assert.Contains(said, log.Lines.Single(l => l.Contains("scores", StringComparison.Ordinal)), StringComparison.Ordinal);
        // Only the oversized case counts bytes. Zero there means the length alone was enough to
        // refuse the file.
        Assert.Equal(0, reads);
        Assert.Empty(Directory.GetFiles(_dir, ScoreFile.FileName + ".tmp*"));
        Assert.Empty(Directory.GetFiles(_dir, ScoreFile.FileName + ".bad-*"));
    }

    [Fact]
    public void A_second_game_reads_the_first_ones_scores_copies_nothing_and_the_first_keeps_saving()
    {
        using var firstPrefs = new JsonPreferenceFile(PrefPath, new Log());
        _ = new PreferenceStore(firstPrefs);
        var first = new ScoreTable(new ScoreFile(ScorePath, new Log(), firstPrefs), () => _now);
        first.Enter("ARCADE", "First", 500, 4);
        first.Flush();
        // Adds a bare 7 after First as a second row. It is not an object, so loading has something
        // to drop, which would normally lead to a copy being kept aside.
        File.WriteAllText(ScorePath, File.ReadAllText(ScorePath).Replace("]", ", 7]", StringComparison.Ordinal));

        using (var game = new FakeGame())
        {
            var (second, log) = game.Compose(PrefPath);
            Assert.Equal(["First"], Names(second, "ARCADE"));
            // The reader still reports the dropped row, even though it may not copy the file.
            Assert.True(log.Contains("row 2 of 'ARCADE' dropped"));
            second.Enter("ARCADE", "Second", 900, 1);
            second.Flush();
        }
        Assert.Empty(Directory.GetFiles(_dir, ScoreFile.FileName + ".bad-*")); // the read-only game wrote nothing

        first.Enter("ARCADE", "Later", 300, 2);
        first.Flush();
        var reread = new ScoreTable(new ScoreFile(ScorePath, new Log()), () => _now);
        // Second is absent because the other game's entry lived only in its memory, and the first
        // game's save also clears away the stray 7.
        Assert.Equal(["First", "Later"], Names(reread, "ARCADE"));
    }

    private ScoreTable Open(ScoreFile file) => new(file, () => _now);

    /// <summary>Another running game, wired the way the desktop wires it, on the same config folder.</summary>
    private sealed class FakeGame : IDisposable
    {
        private JsonPreferenceFile? _prefs;

        public Log Log { get; } = new();

        public (ScoreTable, Log) Compose(string prefPath)
        {
            _prefs = new JsonPreferenceFile(prefPath, new Log());
            var host = new HeadlessHost(preferences: new PreferenceStore(_prefs));
            GameRoot.Compose(host.Engine);
            // Guards the setup: if this game could write its preferences, the tests would not be
            // showing a second game at all.
            Assert.NotNull(_prefs.ReadOnlyReason);
            return (ScoreTable.Of(host.Engine), host.Engine.Log);
        }

        /// <summary>
        /// The preferences stay null when a test never calls Compose, as in the unreadable and
        /// oversized cases.
        /// </summary>
        public void Dispose() => _prefs?.Dispose();
    }
}
