/*
 * Checks PreferenceStore against a real JSON file and against GatedBacking, a backing whose writes
 * the test can hold up or make fail. The file tests save through one store and read through a
 * newly opened one, so the values must have come from disk. The gated tests look at the store
 * while a background write is still waiting, then let it through and call Flush. Which thread did
 * the writing tells a background save from one made by Flush itself.
 */
using FreeKick.Match;

namespace FreeKick.Tests.Platform.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name: the folder is not created here, so a first save has to make both levels of
    /// PrefPath, and Dispose must cope with a folder that never came to be.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fk-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefPath => Path.Combine(_dir, "freekick", "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each call builds a new file and a new store on the same path, with nothing carried over in
    /// memory.
    /// </summary>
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
        // A key keeps its type: read as a float it gives the default.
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
        // A plain file takes the name of the folder that PrefPath needs, so the folder cannot be
        // created and the save fails whatever rights the test runs with.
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
    public void A_save_asked_for_in_play_runs_off_the_frame_and_the_end_of_the_run_flushes_it()
    {
        var backing = new GatedBacking();
        var store = new PreferenceStore(backing);
        var host = new HeadlessHost(preferences: store);
        // Frames without a changed value must not write, which gives the next step a count of zero
        // to start from.
        host.RunFrames(3);
        Assert.Equal(0, backing.Writes);

        store.SetInt("TARGET_HighScore", 5);
        host.RunFrames(1); // returns while the disk is still busy
        // The store counts as clean once the save is handed over, not once it is on disk: no write
        // has finished yet.
        Assert.False(store.IsDirty);
        Assert.Equal(0, backing.Writes);

        // The gate has to open before Flush, which waits for the pending write; the other way
        // round this thread would wait for a write that only it can release.
        backing.Open.Set();
        store.Flush();
        Assert.Equal(1, backing.Writes);
        Assert.NotEqual(Environment.CurrentManagedThreadId, backing.WrittenOn);
        Assert.Equal(5, backing.Last!["TARGET_HighScore"].Int);
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_at_the_end_of_the_run()
    {
        var backing = new GatedBacking { Fail = true };
        // With the gate open from the start, only Fail decides whether a write succeeds.
        backing.Open.Set();
        var store = new PreferenceStore(backing);
        store.SetInt("ARCADE_HighScore", 9);
        store.SaveInBackground();
        SpinWait.SpinUntil(() => backing.Tries > 0, TimeSpan.FromSeconds(5));

        backing.Fail = false; // the disk has room again
        store.Flush();
        Assert.Equal(9, backing.Last!["ARCADE_HighScore"].Int);
        // The retry ran on the calling thread, so Flush made it itself.
        Assert.Equal(Environment.CurrentManagedThreadId, backing.WrittenOn);
    }

    /// <summary>A disk that writes only once the test opens the gate.</summary>
    private sealed class GatedBacking : IPreferenceBacking
    {
        public ManualResetEventSlim Open { get; } = new();
        /// <summary>
        /// Volatile because the test's thread sets it while a background write may be reading it.
        /// </summary>
        public volatile bool Fail;
        /// <summary>
        /// Tries counts each write that gets past the gate, Writes only those that succeed.
        /// </summary>
        public int Writes, Tries, WrittenOn;
        public Dictionary<string, PreferenceValue>? Last;

        public Dictionary<string, PreferenceValue> Read() => new(StringComparer.Ordinal);

        public bool Write(IReadOnlyDictionary<string, PreferenceValue> values)
        {
            Open.Wait();
            Interlocked.Increment(ref Tries);
            if (Fail) return false;
            // Copied, so that later changes to the caller's dictionary cannot alter what the test
            // inspects.
            Last = new Dictionary<string, PreferenceValue>(values);
            WrittenOn = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref Writes);
            return true;
        }
    }
}
