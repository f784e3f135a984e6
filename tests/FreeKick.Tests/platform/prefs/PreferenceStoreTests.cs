using FreeKick.Match;

namespace FreeKick.Tests.Platform.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fk-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(_dir, "freekick", "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private PreferenceStore Open(Log? log = null) => new(new JsonPreferenceFile(PrefPath, log ?? new Log()));

    [Fact]
    public void ValuesRoundTripWithTheirTypes()
    {
        var store = Open();
        store.SetInt("ARCADE_HighScore", 12345);
        store.SetFloat("Sound", 0.25f);
        store.SetString("PlayerName", "Çağrı \"9\"");
        store.SetString(PrefKeys.CurrentBoard, "TIME ATTACK");
        store.Save();

        var again = Open();
        Assert.Equal(12345, again.GetInt("ARCADE_HighScore"));
        Assert.Equal(0.25f, again.GetFloat("Sound", 1f));
        Assert.Equal("Çağrı \"9\"", again.GetString("PlayerName"));
        Assert.Equal("TIME ATTACK", again.GetString(PrefKeys.CurrentBoard, "TARGET"));
        // A key keeps its type: read as another type it gives the default.
        Assert.Equal(7f, again.GetFloat("ARCADE_HighScore", 7f));
        Assert.Equal(3, again.GetInt("missing", 3));
    }

    [Fact]
    public void SaveWritesAtomicallyAndLeavesNoTemporaryFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PrefPath)!, "preferences.json.tmp*"));
        Assert.Equal(2, Open().GetInt("a"));
        // A stale temporary file from a crash mid-write does not hide the real one.
        File.WriteAllText(PrefPath + ".tmp", "{ half");
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void UnwritableFolderWarnsAndKeepsValuesInMemory()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "freekick");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new Log();
        var store = Open(log);

        store.SetInt("ARCADE_HighScore", 99);
        store.Save();

        Assert.True(log.Contains("cannot save preferences"));
        Assert.True(store.IsDirty); // tried again at the next save
        Assert.Equal(99, store.GetInt("ARCADE_HighScore"));
    }

    [Fact]
    public void EngineSavesAtTheEndOfAFrameInWhichAValueChanged()
    {
        var store = Open();
        var host = new HeadlessHost(preferences: store);
        host.RunFrames(3);
        Assert.Equal(0, store.SaveCount);
        store.SetInt("TARGET_HighScore", 5);
        host.RunFrames(1);
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(5, Open().GetInt("TARGET_HighScore"));
        host.RunFrames(3);
        Assert.Equal(1, store.SaveCount);
    }
}
