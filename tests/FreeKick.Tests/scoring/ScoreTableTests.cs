/*
 * Exercises the score table together with its file on disk: ranking, the ten-row limit, damaged
 * input and the cleaning of names. Tests get their table from Open, which flushes the previous one
 * first, so opening twice checks that scores survive a restart. The directory, the log and a fixed
 * clock are shared by the tables of one test.
 */
using FreeKick.Scoring;

namespace FreeKick.Tests.Scoring;

public sealed class ScoreTableTests : IDisposable
{
    /// <summary>
    /// Only a path is built here. Tests that write a file by hand create the directory themselves,
    /// and Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fk-scores-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private DateTime _now = new(2025, 3, 14, 20, 0, 0);

    private string FilePath => Path.Combine(_dir, ScoreFile.FileName);

    private ScoreTable? _last;

    public void Dispose()
    {
        _last?.Flush();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // A table opened after another is the next run's: the last one's run has ended, its save flushed.
    private ScoreTable Open()
    {
        _last?.Flush();
        // The clock lambda reads the field at each call, so entered rows are dated 14 March 2025
        // whatever day the tests run.
        return _last = new(new ScoreFile(FilePath, _log), () => _now);
    }

    private static string[] Names(ScoreTable t, string tab) => t.Rows(tab).Select(r => r.Name).ToArray();

    [Fact]
    public void Scores_go_in_by_score_and_a_later_equal_score_ranks_below_the_earlier_one()
    {
        var t = Open();
        Assert.Equal(1, t.Enter("ARCADE", "Ann", 500, 3));
        Assert.Equal(2, t.Enter("ARCADE", "Bob", 300, 2));
        // Cem ties with Ann at 500 and lands behind her, which pushes Bob from second to third.
        Assert.Equal(2, t.Enter("ARCADE", "Cem", 500, 4));
        Assert.Equal(1, t.Enter("ARCADE", "Dia", 700, 5));
        Assert.Equal(["Dia", "Ann", "Cem", "Bob"], Names(t, "ARCADE"));
        Assert.Empty(t.Rows("TARGET"));

        // Saved at once and read back in the same order, date and level kept.
        var again = Open();
        Assert.Equal(["Dia", "Ann", "Cem", "Bob"], Names(again, "ARCADE"));
        Assert.Equal(new ScoreRow("Ann", 500, 3, new DateOnly(2025, 3, 14)), again.Rows("ARCADE")[1]);
    }

    [Fact]
    public void A_full_table_takes_only_a_score_that_beats_the_tenth()
    {
        var t = Open();
        // The rows run from P10 with 1000 down to P1 with 100, so the score to beat is 100. Both
        // 50 and an equal 100 return rank 0, while 150 takes the tenth place and drops P1.
        for (int i = 1; i <= 10; i++) t.Enter("TIME ATTACK", "P" + i, i * 100, 1);
        Assert.Equal(0, t.Enter("TIME ATTACK", "Low", 50, 1));
        Assert.Equal(0, t.Enter("TIME ATTACK", "Equal", 100, 1));
        Assert.Equal(10, t.Rows("TIME ATTACK").Count);
        Assert.DoesNotContain("Low", Names(t, "TIME ATTACK"));

        Assert.Equal(10, t.Enter("TIME ATTACK", "Just", 150, 1));
        Assert.Equal(10, t.Rows("TIME ATTACK").Count);
        Assert.Equal("Just", t.Rows("TIME ATTACK")[9].Name);
        Assert.DoesNotContain("P1", Names(t, "TIME ATTACK"));

        // Nothing, a zero and an unknown tab never make a table.
        Assert.Equal(0, t.Enter("ARCADE", "Zero", 0, 1));
        Assert.Equal(0, t.Enter("NO SUCH BOARD", "X", 900, 1));
    }

    [Fact]
    public void A_bad_row_is_dropped_with_a_warning_and_the_others_are_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, """
            {
              "ARCADE": [
                { "name": "Good", "score": 900, "level": 4, "date": "2025-01-02" },
                { "name": "NoScore", "score": "lots", "level": 4, "date": "2025-01-02" },
                7,
                { "name": "BadDate", "score": 800, "level": 4, "date": "yesterday" },
                { "name": "AlsoGood", "score": 700, "level": 2, "date": "2025-01-03" }
              ],
              "DUEL": "not a list",
              "TARGET": [ { "name": "Tee", "score": 12, "level": 3, "date": "2024-12-31" } ]
            }
            """);
        var t = Open();
        Assert.Equal(["Good", "AlsoGood"], Names(t, "ARCADE"));
        Assert.Equal(["Tee"], Names(t, "TARGET"));
        // The text score, the bare 7 and the unparsable date make three warnings, and the DUEL
        // value that is not a list makes the fourth.
        Assert.Equal(4, _log.Lines.Count(l => l.Contains("dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_not_overwritten()
    {
        Directory.CreateDirectory(_dir);
        const string garbage = "{ this is not json";
        File.WriteAllText(FilePath, garbage);
        var t = Open();
        Assert.Empty(t.Rows("ARCADE"));
        // Entering a score makes the table save to the same path, which is the moment the
        // unreadable text would be lost had it not been set aside.
        t.Enter("ARCADE", "Ann", 10, 1);

        var aside = Directory.GetFiles(_dir, ScoreFile.FileName + ".bad-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// A run of whitespace or line breaks becomes one space and the ends are trimmed; null or a
    /// name with nothing left becomes Player. The last case has 36 characters and keeps 32, the 26
    /// letters and six digits.
    /// </summary>
    [Theory]
    [InlineData("Ann \"The Boot\"\nO'Neil", "Ann \"The Boot\" O'Neil")]
    [InlineData("  [FF0000]Red\t\r\n[-] ", "[FF0000]Red [-]")]
    [InlineData("\n\t ", "Player")]
    [InlineData(null, "Player")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345")]
    public void Names_are_kept_as_one_line_of_plain_text_cut_to_the_name_field(string? given, string kept)
    {
        var t = Open();
        t.Enter("GOAL POST", given, 40, 1);
        // Read through a second table, so the quotes and brackets also have to survive being
        // written and parsed.
        Assert.Equal(kept, Open().Rows("GOAL POST")[0].Name);
    }
}
