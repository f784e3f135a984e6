/*
 * Checks the desktop command line from text to result: WindowSize.TryParse alone,
 * DesktopCommandLine.TryParse for the options it fills, and Invoke for the exit code and the error
 * text. The callback handed to the parser returns 0, so a BadUsage code shows that the arguments
 * were refused and not run. Tests that depend on the game's own choices, such as its boards, also
 * pass in the options of FreeKick.DesktopGame.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class DesktopCommandLineTests
{
    /// <summary>
    /// The separator may be a small or a capital x, and spaces around the text are ignored.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X480", 800, 480)]
    [InlineData(" 1920x1080 ", 1920, 1080)]
    public void Good_sizes_parse(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(w, h), size);
    }

    /// <summary>
    /// 1280x72o ends in the letter o, not a zero. 10x10 and 99999x720 are well formed and fail on
    /// their range alone.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("x720")]
    [InlineData("1280x")]
    [InlineData("-1280x720")]
    [InlineData("1280x72o")]
    [InlineData("10x10")]
    [InlineData("99999x720")]
    [InlineData("1280x720x3")]
    public void Bad_sizes_are_refused_with_a_message_naming_the_option(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _, out var error));
        Assert.Contains("--size", error);
    }

    [Fact]
    public void The_parser_fills_the_options_and_reports_bad_values_as_one_line_with_code_2()
    {
        var cl = new DesktopCommandLine(_ => 0);
        var o = cl.TryParse(["--size", "800x480", "--seed", "7", "--mute", "--screenshot", "/tmp/a.png", "--frames", "5"], out _);
        Assert.NotNull(o);
        Assert.Equal(new WindowSize(800, 480), o.Size);
        Assert.Equal(7, o.Seed);
        Assert.True(o.Mute);
        Assert.Equal(5, o.Frames);
        // An empty command line is valid: it gives options with the default size, not null.
        Assert.Equal(WindowSize.Default, cl.TryParse([], out _)!.Size);

        // The first inner array is spelled out with new[] because it fixes the element type as
        // string[]; the bracketed lists after it have no type of their own to infer from.
        foreach (var bad in new[] { new[] { "--size", "big" }, ["--seed", "x"], ["--frames", "0"], ["--no-such-option"] })
        {
            var err = new StringWriter();
            Assert.Equal(DesktopCommandLine.BadUsage, new DesktopCommandLine(_ => 0).Invoke(bad, err));
            // TrimEnd drops the closing line break first, so a one-line message splits into
            // exactly one piece and a second line would make two.
            Assert.Single(err.ToString().TrimEnd().Split('\n'));
        }
    }
}

public class CommandLineFaultTests
{
    /// <summary>
    /// 99999999999 is all digits but too large for a 32-bit int (at most 2147483647), so it must be
    /// refused as politely as abc. For the .png options, /tmp stands for a folder that exists.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc", "whole number")]
    [InlineData("--frames", "99999999999", "whole number")]
    [InlineData("--frames", "-3", "whole number")]
    [InlineData("--seed", "x", "whole number")]
    [InlineData("--seed", "1e9", "whole number")]
    [InlineData("--screenshot", "", ".png file")]
    [InlineData("--screenshot", "/tmp/shot.bmp", ".png file")]
    [InlineData("--screenshot", "/tmp", ".png file")]
    [InlineData("--write-icon", "", ".png file")]
    [InlineData("--write-icon", "/tmp/icon.ico", ".png file")]
    [InlineData("--write-icon", "/tmp", ".png file")]
    [InlineData("--config-dir", "", "a folder")]
    [InlineData("--size", "1x1", "--size")]
    [InlineData("--board", "NOPE", "\"TIME ATTACK\"")]
    [InlineData("--board", "", "\"GOAL POST\"")]
    [InlineData("--level", "x", "1, 5 or 10")]
    [InlineData("--level", "7", "1, 5 or 10")]
    public void Every_bad_value_is_one_line_naming_the_option_and_what_it_accepts_with_code_2(string option, string value, string accepts)
    {
        var err = new StringWriter();
        // --level goes in behind a duel with two names, so that its value is what the refusal has
        // to be about.
        string[] args = option == "--level" ? ["--duel", "Ada", "Bo", option, value] : [option, value];
        int code = new DesktopCommandLine(_ => 0, "", new FreeKick.DesktopGame().Options).Invoke(args, err);

        Assert.Equal(DesktopCommandLine.BadUsage, code);
        var line = Assert.Single(err.ToString().TrimEnd().Split('\n'));
        Assert.Contains(option, line, StringComparison.Ordinal);
        Assert.Contains(accepts, line, StringComparison.Ordinal);
        // A raw .NET conversion error names the type, as in System.Int32. These two checks keep
        // such text from reaching the player in place of the option's own wording.
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Int32", line, StringComparison.Ordinal);
    }

    // Players' stored files and their scripts know the game by these; the engine now takes them from the game.
    [Fact]
    public void The_games_name_starts_its_lines_names_its_preference_folder_and_its_store_variable()
    {
        var game = new FreeKick.DesktopGame();
        var err = new StringWriter();
        new DesktopCommandLine(_ => 0, "", game.Options, game.Name).Invoke(["--seed", "x"], err);

        Assert.StartsWith("freekick: ", err.ToString(), StringComparison.Ordinal);
        Assert.EndsWith(Path.Combine("freekick", "preferences.json"), JsonPreferenceFile.DefaultPath(game.Name), StringComparison.Ordinal);
        // The variable is the game's name in capitals followed by _STORE_WEB, so renaming the game
        // would also rename the variable that players' scripts set.
        Assert.Equal("FREEKICK_STORE_WEB", StoreAddress.EnvironmentName(game.Name));
    }

    [Fact]
    public void An_error_never_carries_control_characters_from_the_value()
    {
        var err = new StringWriter();
        // The line break sits inside the value. Echoed as it is, it would start a second line that
        // looks like one of the game's own, and the split below would give two pieces.
        new DesktopCommandLine(_ => 0).Invoke(["--seed", "1\nfreekick: forged"], err);
        Assert.Single(err.ToString().TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("arcade", "ARCADE")]
    [InlineData("Time Attack", "TIME ATTACK")]
    [InlineData("goal post", "GOAL POST")]
    [InlineData("ONE BALL", "ONE BALL")]
    public void A_board_in_any_letter_case_is_stored_as_the_game_spells_it(string given, string stored)
    {
        var game = new FreeKick.DesktopGame();
        var o = new DesktopCommandLine(_ => 0, "", game.Options).TryParse(["--board", given], out var error);
        // The parser's error serves as the assertion's message, so a failure shows why the board
        // was refused.
        Assert.True(o != null, error);
        var host = new HeadlessHost();
        // Start takes the parsed command line and writes the board into the engine's preferences,
        // so the stored spelling can be read only after this call.
        string first = game.Start(host.Engine, new HostParts(), o.Parsed!);
        Assert.Equal(stored, host.Engine.Preferences.GetString("CurrentBoard"));
        Assert.Equal("FreeKick", first);
    }

    [Fact]
    public void Frames_alone_runs_that_many_frames_and_a_screenshot_alone_runs_thirty()
    {
        var cl = new DesktopCommandLine(_ => 0);
        Assert.Equal(12, cl.TryParse(["--frames", "12"], out _)!.Frames);
        Assert.Equal(DesktopCommandLine.ScreenshotFrames, cl.TryParse(["--screenshot", "/tmp/x.png"], out _)!.Frames);
        // With neither option Frames is null, meaning no set number of frames. Zero could not
        // stand for that, as --frames 0 is bad usage.
        Assert.Null(cl.TryParse([], out _)!.Frames);
    }

    [Theory]
    [InlineData("~", "")]
    [InlineData("~/cfg/fk", "cfg/fk")]
    public void A_tilde_at_the_start_of_a_path_is_the_home_folder(string given, string below)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // One given path serves both options: ~/cfg/fk should become the folder cfg/fk and the
        // picture cfg/fk/s.png, both under the home folder.
        var o = new DesktopCommandLine(_ => 0).TryParse(["--config-dir", given, "--screenshot", given + "/s.png"], out var error);
        Assert.True(o != null, error);
        Assert.Equal(Path.GetFullPath(Path.Combine(home, below)), o.ConfigDir);
        Assert.Equal(Path.GetFullPath(Path.Combine(home, below, "s.png")), o.Screenshot);
        // Only a leading tilde is expanded; one further inside the path is an ordinary character
        // and stays.
        Assert.Equal("/srv/~x", new DesktopCommandLine(_ => 0).TryParse(["--config-dir", "/srv/~x"], out _)!.ConfigDir);
    }
}
