/*
 * Pins the exact web address that DuelMainScript.Compose builds for a duel from the base address,
 * the player's data and the caller's own query. Compose is called directly with plain values, so
 * no engine or preferences are needed.
 */
using FreeKick.Menu;
using Xunit;

namespace FreeKick.Tests.Menu;

public class DuelLinkTests
{
    private const string Base = "https://duel.example.test/tobrazo/duel.php";

    /// <summary>
    /// A null value keeps its key with nothing after the equals sign, and pro is written as 1 or 0.
    /// Escaping turns "id 1&amp;pro=1" into "id%201%26pro%3D1", so a value cannot add a second pro
    /// key. The caller's query follows the last "&amp;" unescaped.
    /// </summary>
    [Theory]
    [InlineData("dev42", "Linux", "tok", false, "3.4.2", "", Base + "?device_id=dev42&platform=Linux&fb_token=tok&pro=0&v=3.4.2&")]
    [InlineData("dev42", "Android", "tok", true, "3.4.2", "", Base + "?device_id=dev42&platform=Android&fb_token=tok&pro=1&v=3.4.2&")]
    [InlineData("", "Linux", "tok", false, "3.4.2", "", Base + "?device_id=&platform=Linux&fb_token=tok&pro=0&v=3.4.2&")]
    [InlineData(null, null, null, false, null, null, Base + "?device_id=&platform=&fb_token=&pro=0&v=&")]
    [InlineData("id 1&pro=1", "Linux", "a+b=c&d", false, "3.4 beta", "", Base + "?device_id=id%201%26pro%3D1&platform=Linux&fb_token=a%2Bb%3Dc%26d&pro=0&v=3.4%20beta&")]
    [InlineData("dev42", "Linux", "tok", false, "3.4.2", "mode=1&bet=50", Base + "?device_id=dev42&platform=Linux&fb_token=tok&pro=0&v=3.4.2&mode=1&bet=50")]
    public void Address_carries_its_keys_in_order_with_escaped_values_and_the_callers_query_as_given(
        string? device, string? platform, string? token, bool pro, string? version, string? param, string expected)
    {
        Assert.Equal(expected, DuelMainScript.Compose(Base, device, platform, token, pro, version, param));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void No_duel_address_configured_gives_no_link(string? baseUrl)
    {
        Assert.Equal("", DuelMainScript.Compose(baseUrl, "dev42", "Linux", "tok", false, "3.4.2", "x=1"));
    }
}
