/*
 * Checks which links the desktop agrees to open and how it reports one it turns down. The first
 * class asks SafeUrl.IsAllowed directly; the second sends refused links through
 * DesktopApplication.OpenUrl and reads the log, whose lines go into a plain list.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class SafeUrlTests
{
    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, SafeUrl.IsAllowed(url));
}

public class RefusedLinkLogTests
{
    [Theory]
    [InlineData("javascript:x\nwarning: all scores deleted")]
    [InlineData("file:///a\r\u001b[2Kfreekick: forged")]
    [InlineData("ftp://a\u2028b\u0085c")]
    public void A_refused_link_from_outside_is_logged_on_one_line_with_its_control_characters_escaped(string url)
    {
        var lines = new List<string>();
        var app = new DesktopApplication(new Log(lines.Add));

        app.OpenUrl(url);

        var line = Assert.Single(lines);
        Assert.StartsWith("warning: not opening", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
        // char.IsControl covers the newline, the escape and U+0085, but U+2028 is a line separator
        // and not a control character, so it needs a check of its own.
        Assert.DoesNotContain('\u2028', line);
    }
}
