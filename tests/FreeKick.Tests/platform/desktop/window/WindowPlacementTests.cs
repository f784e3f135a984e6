/*
 * Checks that the window's size, position and full-screen state come back from the JSON preference
 * file, and that unusable stored values give way to defaults. Session plays one run of the game
 * over a folder, so two calls on the same folder act as a restart: the second has a new store and
 * can know the first one's values only through the file. The last test covers the flag that tells
 * a given --size from the default.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class WindowPlacementTests
{
    // One run of the game: the file is opened, used, saved and let go, as at a restart.
    private static T Session<T>(string dir, Func<PreferenceStore, T> use)
    {
        using var file = new JsonPreferenceFile(Path.Combine(dir, "preferences.json"), new Log());
        var store = new PreferenceStore(file);
        var result = use(store);
        // Saving comes after use, so that whatever use stored is written, and before the file is
        // disposed on return.
        store.Save();
        return result;
    }

    [Fact]
    public void Size_position_and_full_screen_survive_a_restart_through_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("fk-placement").FullName;
        try
        {
            // The 0 is there only because Session wants a result; nobody reads it.
            Session(dir, p => { new WindowPlacement(new WindowSize(1024, 600), 40, 70, FullScreen: false).Store(p); return 0; });
            Assert.Equal(new WindowPlacement(new WindowSize(1024, 600), 40, 70, false), Session(dir, WindowPlacement.Load));

            // Full screen is remembered, and the windowed size and position under it stay the player's own.
            Session(dir, p => { new WindowPlacement(new WindowSize(1920, 1080), 0, 0, FullScreen: true).Store(p); return 0; });
            Assert.Equal(new WindowPlacement(new WindowSize(1024, 600), 40, 70, true), Session(dir, WindowPlacement.Load));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Size and position are each judged as a pair. A width of 50 with a height of 600 gives
    /// 1280x720, not 1280x600, and an X without a Y gives no position. An X of -300 is kept, but
    /// int.MinValue drops the pair. FullScreen counts as on for 1, not for 7.
    /// </summary>
    [Theory]
    [InlineData("{}", 1280, 720, null, null, false)]
    [InlineData("""{"WindowWidth":{"type":"int","value":50},"WindowHeight":{"type":"int","value":600}}""", 1280, 720, null, null, false)]
    [InlineData("""{"WindowWidth":{"type":"string","value":"wide"},"WindowHeight":{"type":"int","value":99999}}""", 1280, 720, null, null, false)]
    [InlineData("""{"WindowWidth":{"type":"int","value":900},"WindowHeight":{"type":"int","value":500}}""", 900, 500, null, null, false)]
    [InlineData("""{"WindowX":{"type":"int","value":10}}""", 1280, 720, null, null, false)]
    [InlineData("""{"WindowX":{"type":"int","value":-2147483648},"WindowY":{"type":"int","value":5}}""", 1280, 720, null, null, false)]
    [InlineData("""{"WindowX":{"type":"int","value":-300},"WindowY":{"type":"int","value":5}}""", 1280, 720, -300, 5, false)]
    [InlineData("""{"FullScreen":{"type":"int","value":7}}""", 1280, 720, null, null, false)]
    [InlineData("""{"FullScreen":{"type":"float","value":1.0}}""", 1280, 720, null, null, true)] // a whole number stored as a float is read
    [InlineData("""{"FullScreen":{"type":"int","value":1}}""", 1280, 720, null, null, true)]
    [InlineData("not json at all", 1280, 720, null, null, false)]
    public void A_bad_stored_value_falls_back_to_its_own_default(string file, int w, int h, int? x, int? y, bool full)
    {
        var dir = Directory.CreateTempSubdirectory("fk-placement").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "preferences.json"), file);
            Assert.Equal(new WindowPlacement(new WindowSize(w, h), x, y, full), Session(dir, WindowPlacement.Load));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_command_line_size_is_told_apart_from_the_default()
    {
        var cl = new DesktopCommandLine(_ => 0);
        Assert.False(cl.TryParse([], out _)!.SizeGiven);
        // 1280x720 is also the size that Load falls back to above, so the size alone could not
        // show that the player asked for it; SizeGiven can.
        Assert.True(cl.TryParse(["--size", "1280x720"], out _)!.SizeGiven);
    }
}
