/*
 * Holds the link filter to http, https and market links; other schemes, an address with a blank in
 * it, an option-like word and the empty string are refused.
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
