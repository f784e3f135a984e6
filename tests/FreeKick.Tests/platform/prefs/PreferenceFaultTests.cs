/*
 * Puts JsonPreferenceFile in front of damaged, oversized, unreadable and locked files, and checks
 * what survives on disk and in memory. A test usually prepares the file at PrefPath first, opens a
 * JsonPreferenceFile on it, wraps that in a PreferenceStore, and then compares the file's text,
 * the log lines and the stored values. The fault has to be in place before the store is built,
 * because the store takes its values through the file. xUnit makes a new instance for each case,
 * so no two cases share a folder or a lock.
 */
using FreeKick.Tests.Platform.Storage;

namespace FreeKick.Tests.Platform.Prefs;

/// <summary>The preference file under faults: nothing the player stored is lost.</summary>
public sealed class PreferenceFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-preffault-").FullName;
    private string PrefPath => Path.Combine(_dir, "preferences.json");

    /// <summary>
    /// Runs after the test method has returned, when the files it holds in `using` variables are
    /// closed, and takes the bad copies and lock files away with the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Two valid members without the outer braces, so that a test can splice a bad entry in after
    /// them and still have one JSON object.
    /// </summary>
    private const string Good = "\"ARCADE_HighScore\": {\"type\": \"int\", \"value\": 4200}, \"PlayerName\": {\"type\": \"string\", \"value\": \"Ada\"}";

    /// <summary>
    /// The cases are, in order: text for a float, no type, no value, a fraction for an int, an
    /// unknown type, and a bare number instead of an object. The last key holds a JSON escape that
    /// decodes to a real line break; the expected text has a backslash and an n instead, so the log
    /// must escape the key again or a stored name could start a log line of its own.
    /// </summary>
    [Theory]
    [InlineData("\"Sound\": {\"type\": \"float\", \"value\": \"loud\"}", "Sound")]
    [InlineData("\"Sound\": {\"value\": 1}", "Sound")]
    [InlineData("\"FirstRun\": {\"type\": \"int\"}", "FirstRun")]
    [InlineData("\"FirstRun\": {\"type\": \"int\", \"value\": 1.5}", "FirstRun")]
    [InlineData("\"FirstRun\": {\"type\": \"blob\", \"value\": 1}", "FirstRun")]
    [InlineData("\"FirstRun\": 7", "FirstRun")]
    [InlineData("\"Bad\\nwarning: forged\": 7", "Bad\\nwarning: forged")]
    public void A_bad_entry_is_dropped_with_a_warning_naming_it_and_the_good_ones_kept(string bad, string key)
    {
        var original = "{" + Good + ", " + bad + "}";
        File.WriteAllText(PrefPath, original);
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);

        var store = new PreferenceStore(file);

        Assert.Equal(4200, store.GetInt("ARCADE_HighScore"));
        Assert.Equal("Ada", store.GetString("PlayerName"));
        Assert.Single(log.Lines, l => l.Contains($"dropped the entry '{key}'", StringComparison.Ordinal));
        Assert.All(log.Lines, l => Assert.DoesNotContain('\n', l));
        // Exactly one copy is made, and it holds the whole original text, bad entry included, so
        // dropping an entry from memory loses nothing the player might want back.
        var copy = Assert.Single(Directory.GetFiles(_dir, "preferences.json.bad-*"));
        Assert.Equal(original, File.ReadAllText(copy));
        Assert.Equal(original, File.ReadAllText(PrefPath)); // untouched until the next good save

        store.SetInt("PlayCount", 1);
        store.Save();
        // `file` is still open here, so this second one serves only to read back what the save
        // wrote. It shows that the save carried the good old entries along with the new one.
        using var again = new JsonPreferenceFile(PrefPath, new Log());
        var reread = new PreferenceStore(again);
        Assert.Equal(4200, reread.GetInt("ARCADE_HighScore"));
        Assert.Equal(1, reread.GetInt("PlayCount"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_an_object_is_kept_as_a_copy_and_defaults_used(string content)
    {
        File.WriteAllText(PrefPath, content);
        var store = new PreferenceStore(new JsonPreferenceFile(PrefPath, new Log()));
        Assert.False(store.HasKey("a"));
        // The copy must equal the content character for character, since nothing in it could be
        // read as entries.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "preferences.json.bad-*"))));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_and_the_game_says_so_once()
    {
        const string stored = "{\"ARCADE_HighScore\": {\"type\": \"int\", \"value\": 9000}}";
        File.WriteAllText(PrefPath, stored);
        var log = new Log();
        // The initialiser runs after the constructor, so the throwing opener takes effect only
        // because the file is not read until the store is built.
        using var file = new JsonPreferenceFile(PrefPath, log) { OpenRead = _ => throw new UnauthorizedAccessException("Access denied") };
        var store = new PreferenceStore(file);

        store.SetInt("ARCADE_HighScore", 10);
        // Repeated saves show two things at once: none of them replaces the unread 9000 with 10,
        // and none adds a log line.
        for (int i = 0; i < 5; i++) store.Save();

        Assert.Equal(stored, File.ReadAllText(PrefPath));
        Assert.Equal(10, store.GetInt("ARCADE_HighScore")); // the run goes on in memory
        Assert.Single(log.Lines, l => l.Contains("cannot read preferences", StringComparison.Ordinal));
        // Without a filter this counts the whole log, so a refused save may not log under another
        // wording either.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_without_reading_it_and_left_alone()
    {
        // SetLength gives the file its size without writing content: one byte over is the smallest
        // length that must be refused.
        using (var f = new FileStream(PrefPath, FileMode.Create)) f.SetLength(JsonPreferenceFile.MaxBytes + 1);
        long reads = 0;
        var log = new Log();
        // The counter grows with the bytes read, not with opening, so zero means the length was
        // judged before any content was fetched.
        using var file = new JsonPreferenceFile(PrefPath, log) { OpenRead = p => new CountingStream(File.OpenRead(p), n => reads += n) };
        var store = new PreferenceStore(file);
        store.SetInt("PlayCount", 3);
        store.Save();

        Assert.Equal(0, reads);
        Assert.Equal(JsonPreferenceFile.MaxBytes + 1, new FileInfo(PrefPath).Length);
        Assert.True(log.Contains("more than the"));
        Assert.Equal(3, store.GetInt("PlayCount"));
    }

    [Fact]
    public void A_second_running_game_runs_read_only_and_never_overwrites_the_first()
    {
        using var first = new JsonPreferenceFile(PrefPath, new Log());
        var a = new PreferenceStore(first);
        a.SetInt("ARCADE_HighScore", 500);
        a.Save();

        var log = new Log();
        // The block closes the second file before the first saves again, so the last save also
        // shows that a read-only game leaving does not take the first one's right to write.
        using (var second = new JsonPreferenceFile(PrefPath, log))
        {
            var b = new PreferenceStore(second);
            Assert.Equal(500, b.GetInt("ARCADE_HighScore"));
            // Being read-only does not stop reading: the second game sees 500, and its own change
            // to 1 stays in its memory.
            Assert.NotNull(second.ReadOnlyReason);
            Assert.True(log.Contains("another running game"));
            b.SetInt("ARCADE_HighScore", 1);
            b.Save();
        }

        a.SetInt("TARGET_HighScore", 70);
        a.Save();
        var after = File.ReadAllText(PrefPath);
        Assert.Contains("500", after, StringComparison.Ordinal);
        Assert.Contains("70", after, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_dir, "preferences.json.tmp*"));
    }

    [Fact]
    public void The_lock_goes_with_the_game_so_the_next_run_saves_again()
    {
        new JsonPreferenceFile(PrefPath, new Log()).Dispose();
        using var next = new JsonPreferenceFile(PrefPath, new Log());
        var store = new PreferenceStore(next);
        Assert.Null(next.ReadOnlyReason);
        store.SetInt("a", 1);
        store.Save();
        // A store stays dirty when its save fails, so a clean one shows that the new holder could
        // write.
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void A_lock_that_cannot_be_taken_makes_the_game_read_only_not_a_second_writer(string kind)
    {
        const string stored = "{\"ARCADE_HighScore\": {\"type\": \"int\", \"value\": 1240}}";
        File.WriteAllText(PrefPath, stored);
        // A folder or a FIFO at the lock's path makes taking the lock fail although no other game
        // holds it.
        SpecialFiles.Make(kind, PrefPath + ".lock");
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);
        // Opening a FIFO can block until its other end is opened, so the store is built through
        // WithoutWaiting.
        var store = SpecialFiles.WithoutWaiting(() => new PreferenceStore(file));

        store.SetInt("ARCADE_HighScore", 1000);
        store.Save();

        Assert.Equal(stored, File.ReadAllText(PrefPath));
        Assert.True(file.MaySaveNothing);
        Assert.Contains("cannot be taken", Assert.Single(log.Lines), StringComparison.Ordinal);
        // The two reasons for being read-only must stay apart in the log, or the player would look
        // for a second game that does not exist.
        Assert.DoesNotContain("another running game", log.Lines.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_runtimes_file_locking_off_a_living_holder_named_in_the_lock_file_keeps_this_game_read_only()
    {
        File.WriteAllText(PrefPath + ".lock", "1"); // a process that runs as long as the system does
        using (var held = PreferenceFileLock.Take(PrefPath, lockingOff: true)) Assert.True(held.HeldElsewhere);

        // The id of a process that has ended must not keep the lock, or one crash would leave the
        // preferences read-only from then on.
        File.WriteAllText(PrefPath + ".lock", SpecialFiles.DeadProcessId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        using (var taken = PreferenceFileLock.Take(PrefPath, lockingOff: true))
        {
            Assert.False(taken.HeldElsewhere);
            Assert.Null(taken.Failure);
        }
        // Read after the block has ended: the lock file outlives its holder and still names this
        // process, in place of the dead one.
        Assert.Equal(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(PrefPath + ".lock"));
    }
}
