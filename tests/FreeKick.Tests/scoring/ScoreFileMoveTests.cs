/*
 * Checks what becomes of a score file kept beside the preferences when a game starts with a
 * separate data folder. Each test lays out files under a temporary directory, composes a headless
 * game through Game, and then compares the score table, the log and the disk. Disposing a Game
 * flushes its table, so a second Game on the same folders stands for the next start. The cases
 * cover a move that succeeds, a move that is ruled out or fails, and a pipe standing where the
 * file would be.
 */
using FreeKick.Scoring;
using static FreeKick.Tests.Scoring.ScoreJson;

namespace FreeKick.Tests.Scoring;

/// <summary>Scores an earlier version kept beside the preferences reach the data folder without losing a row.</summary>
public sealed class ScoreFileMoveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-scoremove-").FullName;

    private string ConfigDir => Path.Combine(_dir, "config", "freekick");
    private string DataDir => Path.Combine(_dir, "data", "freekick");
    /// <summary>
    /// Old and new place share one file name, so only the folder tells them apart.
    /// </summary>
    private string OldPlace => Path.Combine(ConfigDir, ScoreFile.FileName);
    private string NewPlace => Path.Combine(DataDir, ScoreFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Rows stand in falling score order over three tabs, so a lost or reordered row shows in the
    /// name lists. The exact text also proves that a file was moved or left without being
    /// rewritten.
    /// </summary>
    private static readonly string Stored =
        $"{{\"ARCADE\": [{Row("Ana", 900)}, {Row("Bo", 700)}, {Row("Cy", 650)}], \"TARGET\": [{Row("Tee", 12)}], \"DUEL\": [{Row("Duo", 40)}]}}";

    private static string[] Names(ScoreTable t, string tab) => t.Rows(tab).Select(r => r.Name).ToArray();

    /// <summary>A game wired the way the desktop wires it when no --config-dir is given.</summary>
    private sealed class Game : IDisposable
    {
        private readonly JsonPreferenceFile _prefs;

        public Game(string configDir, string dataDir)
        {
            Directory.CreateDirectory(configDir);
            _prefs = new JsonPreferenceFile(Path.Combine(configDir, "preferences.json"), new Log()) { DataFolder = dataDir };
            var host = new HeadlessHost(preferences: new PreferenceStore(_prefs));
            GameRoot.Compose(host.Engine);
            Table = ScoreTable.Of(host.Engine);
            Log = host.Engine.Log;
        }

        public ScoreTable Table { get; }
        public Log Log { get; }

        public void Dispose()
        {
            // Flushing comes before the preference file is disposed, so pending score saves have
            // ended when the next game or the directory cleanup touches the folders.
            Table.Flush(); // the end of the run
            _prefs.Dispose();
        }
    }

    [Fact]
    public void The_old_score_file_moves_to_the_data_folder_once_with_every_row_and_later_starts_find_it_there()
    {
        Directory.CreateDirectory(ConfigDir);
        File.WriteAllText(OldPlace, Stored);

        using (var first = new Game(ConfigDir, DataDir))
        {
            Assert.Equal(["Ana", "Bo", "Cy"], Names(first.Table, "ARCADE"));
            Assert.Equal(["Tee"], Names(first.Table, "TARGET"));
            Assert.Equal(["Duo"], Names(first.Table, ScoreTable.Duel));
            // Compared before Enter below, which changes the table and with it the saved text.
            Assert.Equal(Stored, File.ReadAllText(NewPlace));
            Assert.False(File.Exists(OldPlace));
            Assert.True(first.Log.Contains("moved"));
            // 800 falls between Ana's 900 and Bo's 700, hence rank 2. The row exists only in the
            // moved file, so finding it in the second game proves that later saves went to the new
            // place.
            Assert.Equal(2, first.Table.Enter("ARCADE", "New", 800, 3));
        }
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp*"));

        using var second = new Game(ConfigDir, DataDir);
        Assert.Equal(["Ana", "New", "Bo", "Cy"], Names(second.Table, "ARCADE"));
        Assert.Equal(["Tee"], Names(second.Table, "TARGET"));
        Assert.Equal(["Duo"], Names(second.Table, ScoreTable.Duel));
        Assert.False(second.Log.Contains("moved"));
        // The trailing wildcard also catches copies with a suffix, so the old folder must hold no
        // leftover of the score file.
        Assert.Empty(Directory.GetFiles(ConfigDir, ScoreFile.FileName + "*"));
    }

    public enum Case { AlreadyInTheDataFolder, DataFolderCannotBeMade, AnotherGameRunning }

    [Theory]
    [InlineData(Case.AlreadyInTheDataFolder, "Newer")]
    [InlineData(Case.DataFolderCannotBeMade, "Ana")]
    [InlineData(Case.AnotherGameRunning, "Ana")]
    public void The_old_file_is_left_as_it_is_when_it_must_not_or_cannot_move(Case what, string best)
    {
        Directory.CreateDirectory(ConfigDir);
        File.WriteAllText(OldPlace, Stored);
        if (what == Case.AlreadyInTheDataFolder)
        {
            Directory.CreateDirectory(DataDir);
            File.WriteAllText(NewPlace, $"{{\"ARCADE\": [{Row("Newer", 1000)}]}}");
        }
        if (what == Case.DataFolderCannotBeMade)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DataDir)!);
            // A plain file at the folder's own path makes creating that folder fail; its parent
            // has to exist first for this write to work.
            File.WriteAllText(DataDir, "a file where the folder should be");
        }
        // Using locals are disposed in reverse order, so this holder of the preferences outlives
        // the game declared below it.
        using var running = what == Case.AnotherGameRunning ? new JsonPreferenceFile(Path.Combine(ConfigDir, "preferences.json"), new Log()) : null;
        if (running != null) _ = new PreferenceStore(running); // an earlier version holds the preferences and saves beside them

        using var game = new Game(ConfigDir, DataDir);

        // The best name tells which file was read: Newer comes only from the data folder, Ana only
        // from the old place.
        Assert.Equal(best, game.Table.Rows("ARCADE")[0].Name);
        // This must precede the Enter below, which rewrites the old file in the case where the
        // scores stay there.
        Assert.Equal(Stored, File.ReadAllText(OldPlace));
        if (what == Case.DataFolderCannotBeMade)
        {
            Assert.True(game.Log.Contains("could not move"));
            game.Table.Enter("ARCADE", "Kept", 2000, 1); // saved where the scores are
            game.Table.Flush();
            Assert.Contains("Kept", File.ReadAllText(OldPlace), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_pipe_where_the_old_scores_were_is_not_moved_nor_waited_on()
    {
        Directory.CreateDirectory(ConfigDir);
        // Opening a pipe for reading normally blocks until a writer appears, so a start that
        // opened it would hang; that is why the game is built inside WithoutWaiting.
        Platform.Storage.SpecialFiles.Make("fifo", OldPlace);
        using var game = Platform.Storage.SpecialFiles.WithoutWaiting(() => new Game(ConfigDir, DataDir));
        Assert.Empty(game.Table.Rows("ARCADE"));
        Assert.False(File.Exists(NewPlace));
    }
}
