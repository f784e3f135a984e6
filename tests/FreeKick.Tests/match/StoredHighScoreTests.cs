/*
 * Runs a whole headless bot game through the command line against a preferences file written
 * beforehand, then reads the file back. The stored high score is text or a fraction, not the
 * integer the game normally keeps, and must come through unchanged.
 */
using System.Text.Json;
using FreeKick.Match;
using FreeKick.Platform.Desktop;

namespace FreeKick.Tests.Match;

/// <summary>A high score the file holds in another kind survives a whole game that scores less.</summary>
public sealed class StoredHighScoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own directory, removed again by
    /// Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-storedhigh-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("{\"type\": \"string\", \"value\": \"99999\"}", "99999")]
    [InlineData("{\"type\": \"float\", \"value\": 99999.5}", "99999.5")]
    public void A_game_that_scores_less_never_lowers_it(string stored, string kept)
    {
        var prefs = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(prefs, "{\"ARCADE_HighScore\": " + stored + "}");
        var game = new DesktopGame();
        var error = new StringWriter();
        var line = new DesktopCommandLine(o => HeadlessRunner.Run(o, game, TextWriter.Null, error), "", game.Options, game.Name);

        int code = line.Invoke(["--headless", "--bot", "--board", Boards.Arcade, "--seed", "7", "--frames", "6000", "--config-dir", _dir], error);

        // The exit code comes first, so a failed run reports its own error output.
        Assert.True(code == 0, error.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        var value = doc.RootElement.GetProperty("ARCADE_HighScore").GetProperty("value");
        // Numbers are compared as raw text, so 99999.5 must be written back in the same form.
        Assert.Equal(kept, value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText());
    }
}
