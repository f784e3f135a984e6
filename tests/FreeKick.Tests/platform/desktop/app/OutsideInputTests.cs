/*
 * Feeds awkward text from outside into the desktop code and checks what is accepted and what is
 * said about it. The cases cover hostile characters in messages, command-line words, seeds, and
 * links handed to an opener program. Messages are caught in string writers or a `Log`, so the
 * tests can judge their exact wording.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

/// <summary>What comes from outside the game (the command line, the environment, links) and what the game says about it.</summary>
public class OutsideInputTests
{
    /// <summary>
    /// Carries a line break followed by an imitation log line, and an escape sequence that would
    /// colour a terminal.
    /// </summary>
    private const string Forged = "x\nfreekick: info: forged \u001b[31mred";

    /// <summary>
    /// Each entry pairs a source's name with a function that provokes its message, so the code
    /// under test runs inside the test and not while the cases are listed.
    /// </summary>
    public static TheoryData<string, Func<string>> Sources => new()
    {
        { "DISPLAY", () => DesktopRunner.NoDisplayLine(DesktopCommandLine.DefaultName, X11Display.Reason(Forged)) },
        { "--check-png", () => { var e = new StringWriter(); PngCheck.Run("/tmp/" + Forged + ".png", WindowSize.Default, DesktopCommandLine.DefaultName, TextWriter.Null, e); return e.ToString().TrimEnd('\n'); } },
        { "--write-icon", () => { var e = new StringWriter(); DesktopIcon.Write(null, Forged, e); DesktopIcon.Write(FreeKick.Assets.GameIcon.Make(), Forged + ".jpg", e); return e.ToString().TrimEnd('\n'); } },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_outside_string_reaches_the_output_escaped(string source, Func<string> said)
    {
        var text = said();
        Assert.False(string.IsNullOrEmpty(text), source);
        // The icon entry writes two messages, so lines are checked one by one. An unescaped break
        // would put the forged text on a line of its own, where its escape character fails the
        // control check.
        foreach (var line in text.Split('\n'))
        {
            Assert.DoesNotContain(line, char.IsControl);
            Assert.StartsWith(DesktopCommandLine.DefaultName + ": ", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Check_png_names_itself_and_takes_the_home_folder()
    {
        var cl = new DesktopCommandLine(_ => 0);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The parser itself must expand ~/, since no shell is involved here.
        Assert.Equal(Path.Combine(home, "shot.png"), cl.TryParse(["--check-png", "~/shot.png"], out _)!.CheckPng);
        var e = new StringWriter();
        Assert.Equal(1, PngCheck.Run(Path.Combine(home, "no-such-shot.png"), WindowSize.Default, DesktopCommandLine.DefaultName, TextWriter.Null, e));
        Assert.StartsWith(DesktopCommandLine.DefaultName + ": --check-png", e.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_word_starting_with_at_is_no_response_file()
    {
        var list = Path.Combine(Path.GetTempPath(), $"fk-args-{Guid.NewGuid():N}");
        // The file really exists and holds a valid option: if @ words were expanded, parsing would
        // succeed and the test would fail.
        File.WriteAllText(list, "--mute");
        try
        {
            var cl = new DesktopCommandLine(_ => 0);
            Assert.Null(cl.TryParse(["@" + list], out var error));
            Assert.Contains("@" + list, error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(list);
        }
    }

    [Fact]
    public void A_duel_takes_two_names_that_are_not_options()
    {
        var game = new FreeKick.DesktopGame();
        var cl = new DesktopCommandLine(_ => 0, "", game.Options);
        // The word after --duel is itself an option, so it must not be swallowed as a player's
        // name.
        Assert.Null(cl.TryParse(["--duel", "--level", "5"], out var error));
        Assert.Contains("--duel", error, StringComparison.Ordinal);
        Assert.NotNull(cl.TryParse(["--duel", "Ann", "Bob", "--level", "5"], out _));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    public void A_negative_seed_plays_another_game_than_its_positive(int seed)
    {
        // Turns a seed into a comparable text of eight draws from a wide range, which makes a
        // chance match between two seeds very unlikely.
        static string Draws(int s)
        {
            var r = new SeededRandom(s);
            return string.Join(",", Enumerable.Range(0, 8).Select(_ => r.Range(0, 1_000_000)));
        }
        // `System.Random` takes the absolute value of its seed, which would make both games alike.
        // The second check shows that a negative seed still repeats.
        Assert.NotEqual(Draws(seed), Draws(-seed));
        Assert.Equal(Draws(-seed), Draws(-seed));
    }

    [Fact]
    public void A_store_address_that_is_no_web_address_is_called_so_not_missing()
    {
        var log = new Log();
        var app = new DesktopApplication(log, storeWeb: "javascript:alert(1)");
        // A market link falls back on the store's web address, and this one has a scheme that is
        // refused; the log must say so.
        Assert.Equal(LinkResult.NoAddress, app.OpenUrl("market://details?id=x"));
        Assert.Contains("is not an http or https address", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The standard commands true and false stand in for an opener: they exit at once with code 0
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData("true", null)]
    [InlineData("false", LinkResult.Failed)]
    public void An_opener_that_is_done_at_once_is_judged_by_its_exit_code(string opener, LinkResult? late)
    {
        var log = new Log();
        var app = new DesktopApplication(log, storeWeb: "", opener: opener);
        // The result is Opened in both cases, because the exit code is only looked at afterwards.
        Assert.Equal(LinkResult.Opened, app.OpenUrl("https://example.org/"));
        LinkResult? seen = null;
        // Polls for the late failure. Success has no signal to wait for, so it gets 300 ms of
        // silence; a failure may take up to 5 s but ends the wait as soon as it shows.
        SpinWait.SpinUntil(() => (seen = app.TakeLateLinkFailure()) != null, TimeSpan.FromMilliseconds(late is null ? 300 : 5000));
        Assert.Equal(late, seen);
        Assert.Empty(log.Lines);
    }
}
