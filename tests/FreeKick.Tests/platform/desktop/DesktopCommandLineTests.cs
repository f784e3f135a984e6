/*
 * Checks how the desktop command line is read, first the window size text by itself, then whole
 * argument lists. Bad values must come back as a message instead of an exception.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class DesktopCommandLineTests
{
    /// <summary>
    /// The separator may be x or X, and blanks around the text are ignored.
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
    /// Most cases are malformed, 72o ending in a letter; 10x10 and 99999x720 are well formed but
    /// out of range.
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
        // The callback returns 0, so a `BadUsage` result further down can only come from the
        // parser.
        var cl = new DesktopCommandLine(_ => 0);
        var o = cl.TryParse(["--size", "800x480", "--seed", "7", "--mute", "--screenshot", "/tmp/a.png", "--frames", "5"], out _);
        Assert.NotNull(o);
        Assert.Equal(new WindowSize(800, 480), o.Size);
        Assert.Equal(7, o.Seed);
        Assert.True(o.Mute);
        Assert.Equal(5, o.Frames);
        Assert.Equal(WindowSize.Default, cl.TryParse([], out _)!.Size);

        foreach (var bad in new[] { new[] { "--size", "big" }, ["--seed", "x"], ["--frames", "0"], ["--no-such-option"] })
        {
            var err = new StringWriter();
            Assert.Equal(DesktopCommandLine.BadUsage, new DesktopCommandLine(_ => 0).Invoke(bad, err));
            // Trimming drops the final line break, which would otherwise count as a second, empty
            // line.
            Assert.Single(err.ToString().TrimEnd().Split('\n'));
        }
    }
}
