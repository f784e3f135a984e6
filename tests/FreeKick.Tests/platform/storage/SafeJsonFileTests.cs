/*
 * Puts damaged, odd or protected preference files in a temporary folder and checks what the game
 * makes of them. Each test writes the file, opens a JsonPreferenceFile on it and builds a
 * PreferenceStore, which loads the entries. It then looks at three things: the values the store
 * gives, the lines in the log, and what lies in the folder, including copies named with .bad-. A
 * loss must leave a warning and a copy, while a harmless oddity must leave neither.
 */
using System.Text;

namespace FreeKick.Tests.Platform.Storage;

/// <summary>The player's files as an editor, a crash or a stray command can leave them: the game starts, nothing is lost.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SafeJsonFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-safejson-").FullName;
    private string PrefPath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A sound entry placed before each bad one; reading 4200 back proves that the rest of the file
    /// survived.
    /// </summary>
    private const string Good = "\"ARCADE_HighScore\": {\"type\": \"int\", \"value\": 4200}";

    /// <summary>
    /// Two cases hold raw bytes that are not valid UTF-8, the other three an escaped half of a
    /// surrogate pair. The fault sits in a name, a value or a type, since each of them is text that
    /// has to be decoded.
    /// </summary>
    public static TheoryData<byte[]> BadText => new()
    {
        Encoding.UTF8.GetBytes("{" + Good + ", \"Bad").Concat(new byte[] { 0xFF, 0xFE }).Concat(Encoding.UTF8.GetBytes("\": {\"type\": \"int\", \"value\": 1}}")).ToArray(),
        Encoding.UTF8.GetBytes("{" + Good + ", \"PlayerName\": {\"type\": \"string\", \"value\": \"A").Concat(new byte[] { 0xC3, 0x28 }).Concat(Encoding.UTF8.GetBytes("\"}}")).ToArray(),
        Encoding.UTF8.GetBytes("{" + Good + ", \"\\ud800\": {\"type\": \"int\", \"value\": 1}}"),
        Encoding.UTF8.GetBytes("{" + Good + ", \"PlayerName\": {\"type\": \"string\", \"value\": \"\\udc00x\"}}"),
        Encoding.UTF8.GetBytes("{" + Good + ", \"PlayerName\": {\"type\": \"str\\ud800\", \"value\": \"x\"}}"),
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void An_entry_that_is_not_valid_text_is_dropped_alone_and_the_file_kept_aside(byte[] content)
    {
        File.WriteAllBytes(PrefPath, content);
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);

        var store = new PreferenceStore(file);

        Assert.Equal(4200, store.GetInt("ARCADE_HighScore"));
        Assert.False(store.HasKey("PlayerName"));
        Assert.Single(log.Lines, l => l.Contains("dropped the entry", StringComparison.Ordinal));
        // Compared as bytes, because decoding the content as text would replace the invalid parts
        // and hide a difference.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "preferences.json.bad-*"))));
    }

    [Fact]
    public void A_byte_order_mark_is_skipped()
    {
        File.WriteAllBytes(PrefPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{" + Good + "}")]);
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);
        Assert.Equal(4200, new PreferenceStore(file).GetInt("ARCADE_HighScore"));
        Assert.Empty(log.Lines);
        // The mark is no damage, so neither a warning nor a copy may appear.
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Theory]
    [InlineData("fifo", "a named pipe")]
    [InlineData("folder", "a folder")]
    [InlineData("device", "a device")]
    public void A_pipe_a_device_or_a_folder_is_never_opened_and_the_game_runs_on_defaults(string kind, string said)
    {
        SpecialFiles.Make(kind, PrefPath);
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);

        // Opening a pipe nobody writes to blocks, and the device never runs out of data, so both
        // loading and saving are run with a time limit.
        var store = SpecialFiles.WithoutWaiting(() => new PreferenceStore(file));
        store.SetInt("PlayCount", 1);
        SpecialFiles.WithoutWaiting(() => { store.Save(); return 0; });

        Assert.Equal(1, store.GetInt("PlayCount"));
        // One line in total: the load reports the problem and the later save doesn't repeat it.
        Assert.Contains(said, Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(kind == "folder", Directory.Exists(PrefPath)); // left as it was
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Fact]
    public void A_read_only_file_is_read_left_read_only_and_the_game_says_so_once()
    {
        const string stored = "{" + Good + "}";
        File.WriteAllText(PrefPath, stored);
        File.SetUnixFileMode(PrefPath, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);
        var store = new PreferenceStore(file);

        store.SetInt("ARCADE_HighScore", 5000);
        for (int i = 0; i < 3; i++) store.Save();

        // The folder is still writable, so a save that swapped in a new file by renaming would get
        // past the file's mode. Unchanged content and mode rule that out.
        Assert.Equal(stored, File.ReadAllText(PrefPath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(PrefPath));
        // The new score still counts for the running game, although it can't be stored.
        Assert.Equal(5000, store.GetInt("ARCADE_HighScore"));
        Assert.Contains("read-only", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"type\": \"string\", \"value\": \"420\"}", 420)]
    [InlineData("{\"type\": \"float\", \"value\": 420.9}", 420)]
    public void A_high_score_stored_as_another_kind_is_read_so_a_lower_game_never_replaces_it(string entry, int read)
    {
        File.WriteAllText(PrefPath, "{\"ARCADE_HighScore\": " + entry + "}");
        var log = new Log();
        using var file = new JsonPreferenceFile(PrefPath, log);
        var store = new PreferenceStore(file);

        Assert.Equal(read, store.GetInt("ARCADE_HighScore"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_high_score_that_does_not_parse_is_kept_in_the_file_with_a_warning_and_a_copy()
    {
        const string stored = "{\"ARCADE_HighScore\": {\"type\": \"string\", \"value\": \"lots\"}, " + "\"Sound\": {\"type\": \"float\", \"value\": 0.5}}";
        File.WriteAllText(PrefPath, stored);
        var log = new Log();
        using (var file = new JsonPreferenceFile(PrefPath, log))
        {
            var store = new PreferenceStore(file);
            Assert.Equal(0, store.GetInt("ARCADE_HighScore"));
            // Read twice on purpose: the warning must still be logged only once, as checked below.
            Assert.Equal(0, store.GetInt("ARCADE_HighScore"));
            // Changing another entry makes the save rewrite the file, which puts the unreadable
            // score at risk.
            store.SetFloat("Sound", 0.25f);
            store.Save();
        }

        Assert.True(SpinWait.SpinUntil(() => log.Contains("the original is kept as"), TimeSpan.FromSeconds(5))); // copied off the frame
        Assert.Single(log.Lines, l => l.Contains("'ARCADE_HighScore' holds the text \"lots\"", StringComparison.Ordinal));
        Assert.Contains("\"lots\"", File.ReadAllText(PrefPath), StringComparison.Ordinal);
        // The copy holds the file from before the save, with Sound still at 0.5.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "preferences.json.bad-*"))));
    }

    [Fact]
    public void Temporary_files_of_dead_processes_are_removed_at_start_and_a_living_ones_kept()
    {
        File.WriteAllText(PrefPath, "{" + Good + "}");
        var dead = PrefPath + ".tmp-" + SpecialFiles.DeadProcessId();
        // Process 1 runs as long as the system does, so this name belongs to a living process.
        var living = PrefPath + ".tmp-1";
        File.WriteAllText(dead, "{ half");
        File.WriteAllText(living, "{ half");

        using var file = new JsonPreferenceFile(PrefPath, new Log());
        Assert.Equal(4200, new PreferenceStore(file).GetInt("ARCADE_HighScore"));

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(living));
    }
}
