/*
 * Plays a bot match headless through the desktop command line and compares what runs in different
 * languages write. The test class is created anew for each test, so every test has its own
 * temporary directory, which Dispose deletes with all recordings and settings in it.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Tests.Texts;

/// <summary>The language changes what the player reads, never what the game writes.</summary>
public sealed class LanguageFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-lang-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Run(string lang) => Run(lang, out _);

    private string Run(string lang, out string errors)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var game = new DesktopGame();
        var line = new DesktopCommandLine(o => HeadlessRunner.Run(o, game, output, error), "", game.Options, game.Name);
        var folder = Path.Combine(_dir, lang);
        // Board, seed, bot and frame count are fixed, so the language is the only thing that
        // differs. Each language gets its own folder, so no run reads the preferences or scores of
        // another.
        int code = line.Invoke(["--headless", "--bot", "--board", "ARCADE", "--seed", "7", "--frames", "6000", "--lang", lang,
            "--record", Path.Combine(folder, "match.rec"), "--config-dir", folder], error);
        Assert.True(code == 0, error.ToString());
        errors = error.ToString();
        return output.ToString();
    }

    [Fact]
    public void An_unknown_lang_is_one_warning_line_and_the_game_plays_on()
    {
        Assert.StartsWith("result: ARCADE ", Run("klingon", out var errors));
        // Single fails on no warning as well as on a repeated one.
        var warning = Assert.Single(errors.Split('\n'), l => l.Contains("--lang", StringComparison.Ordinal));
        Assert.Contains("'klingon'", warning);
    }

    [Fact]
    public void A_match_played_in_German_writes_the_same_files_and_recording_as_in_English()
    {
        string english = Run("en"), german = Run("de");
        Assert.Equal(english, german);
        foreach (var file in new[] { "match.rec", "preferences.json", "scores.json" })
        {
            var en = Path.Combine(_dir, "en", file);
            Assert.True(File.Exists(en), file);
            // Compared as bytes, so even a decimal comma slipping into a file would fail.
            Assert.Equal(File.ReadAllBytes(en), File.ReadAllBytes(Path.Combine(_dir, "de", file)));
        }
    }
}
