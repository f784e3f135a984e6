/*
 * Checks that the score file keeps what this game cannot interpret, and that entered scores reach
 * the disk in the end. The tests write the file by hand or replace how it is opened for writing,
 * run a ScoreTable over it, and then inspect the raw bytes or load a new table. The last test goes
 * through the whole game's start-up to compare the table with the stored high score.
 */
using System.Text;
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Platform.Storage;
using static FreeKick.Tests.Scoring.ScoreJson;

namespace FreeKick.Tests.Scoring;

/// <summary>What the score file holds that this game cannot use is kept; what it writes gets there even after a full disk.</summary>
public sealed class ScoreFileKeepTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-scorekeep-").FullName;
    private readonly DateTime _now = new(2025, 3, 14, 20, 0, 0);

    private string ScorePath => Path.Combine(_dir, ScoreFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_tab_of_a_board_this_game_does_not_know_is_written_back_as_it_was()
    {
        // The extra field is unknown as well. Finding it again after the save shows that the tab
        // is carried over as it stood, not rebuilt from name, score, level and date.
        const string future = "[{\"name\": \"Zed\", \"score\": 77, \"level\": 1, \"date\": \"2031-01-01\", \"extra\": true}]";
        File.WriteAllText(ScorePath, $"{{\"ARCADE\": [{Row("Ann", 900)}], \"NIGHT KICK\": {future}}}");
        // Leaving the using block disposes the table, which saves it; the text read next depends
        // on that.
        using (var table = new ScoreTable(new ScoreFile(ScorePath, new Log()), () => _now))
            table.Enter("ARCADE", "Bob", 500, 1);

        var text = File.ReadAllText(ScorePath);
        Assert.Contains("\"NIGHT KICK\"", text, StringComparison.Ordinal);
        Assert.Contains("\"extra\": true", text, StringComparison.Ordinal);
        Assert.Equal(["Ann", "Bob"], new ScoreTable(new ScoreFile(ScorePath, new Log()), () => _now).Rows("ARCADE").Select(r => r.Name));
    }

    /// <summary>
    /// The byte 0xFF can never occur in UTF-8. The other case is plain ASCII, but its escape names
    /// half of a surrogate pair, so it only fails once the string is decoded.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'d', (byte)'8', (byte)'0', (byte)'0' })]
    public void A_row_or_tab_that_is_not_valid_text_is_dropped_alone(byte[] bad)
    {
        // The file is joined from bytes because a C# string could not carry the first case through
        // UTF-8 encoding. The bad bytes appear twice, in a row's name and in a tab's name, with
        // good data before and after each.
        var content = Encoding.UTF8.GetBytes($"{{\"ARCADE\": [{Row("Ann", 900)}, {{ \"name\": \"B").Concat(bad)
            .Concat(Encoding.UTF8.GetBytes($"\", \"score\": 5, \"level\": 1, \"date\": \"2025-01-02\" }}], \"T")).Concat(bad)
            .Concat(Encoding.UTF8.GetBytes($"\": [{Row("Cy", 3)}], \"TARGET\": [{Row("Tee", 12)}]}}")).ToArray();
        File.WriteAllBytes(ScorePath, content);
        var log = new Log();

        var table = new ScoreTable(new ScoreFile(ScorePath, log), () => _now);

        Assert.Equal(["Ann"], table.Rows("ARCADE").Select(r => r.Name));
        Assert.Equal(["Tee"], table.Rows("TARGET").Select(r => r.Name));
        // The copy is compared as bytes, since reading it as text would replace the invalid ones.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, ScoreFile.FileName + ".bad-*"))));
    }

    [Fact]
    public void A_pipe_where_the_scores_should_be_is_not_waited_on()
    {
        SpecialFiles.Make("fifo", ScorePath);
        var log = new Log();
        // Opening a named pipe can block until something opens its other end, so both the load and
        // the later flush run under a guard against waiting.
        var table = SpecialFiles.WithoutWaiting(() => new ScoreTable(new ScoreFile(ScorePath, log), () => _now));
        table.Enter("ARCADE", "Ann", 10, 1);
        SpecialFiles.WithoutWaiting(() => { table.Flush(); return 0; });
        // Loading and flushing together give one message, not one each.
        Assert.Contains("a named pipe", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal("Ann", table.Rows("ARCADE")[0].Name);
    }

    [Fact]
    public void A_score_entered_while_the_disk_is_full_is_saved_once_there_is_room_again()
    {
        bool full = true;
        int tries = 0;
        var log = new Log();
        var file = new ScoreFile(ScorePath, log)
        {
            OpenWrite = p =>
            {
                // The table retries on its own while the test thread waits, so the counter and the
                // flag are shared between threads and need Interlocked and Volatile.
                Interlocked.Increment(ref tries);
                if (Volatile.Read(ref full)) throw new IOException("No space left on device");
                return new FileStream(p, FileMode.CreateNew);
            },
        };
        // A 10 ms pause brings the second attempt well inside the 5 second limit below.
        var table = new ScoreTable(file, () => _now) { RetryAfter = TimeSpan.FromMilliseconds(10) };

        table.Enter("ARCADE", "Ann", 1240, 3);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref tries) >= 2, TimeSpan.FromSeconds(5))); // tried, and tried again
        Assert.False(File.Exists(ScorePath));
        Volatile.Write(ref full, false);

        // Nothing is entered or flushed after the space returns, so the file can only appear
        // through the table's own retry.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(ScorePath), TimeSpan.FromSeconds(5)));
        table.Flush();
        Assert.Equal(1240, new ScoreTable(new ScoreFile(ScorePath, new Log()), () => _now).Rows("ARCADE")[0].Score);
        // At least two attempts failed, but the player is told once.
        Assert.Single(log.Lines, l => l.Contains("cannot save scores", StringComparison.Ordinal));
    }

    [Fact]
    public void A_high_score_below_the_tables_best_is_raised_to_it_when_the_game_starts()
    {
        File.WriteAllText(ScorePath, $"{{\"ARCADE\": [{Row("Ann", 1240)}]}}");
        // The stored high score of 1000 is lower than the table's 1240, and composing the game has
        // to lift it.
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{\"ARCADE_HighScore\": {\"type\": \"int\", \"value\": 1000}}");
        using var prefs = new JsonPreferenceFile(Path.Combine(_dir, "preferences.json"), new Log());
        var host = new HeadlessHost(preferences: new PreferenceStore(prefs));
        GameRoot.Compose(host.Engine);
        Assert.Equal(1240, host.Engine.Preferences.GetInt(PrefKeys.HighScore(Boards.Arcade)));
    }
}
