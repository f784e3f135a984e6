/*
 * Exercises store links, their failure messages, the paid edition banner, the saved-name note and
 * score sharing. Apart from the address translation, each test builds its own match, taps widgets
 * by name and reads the result from the headless application's opened URLs and clipboard or from
 * the boxes and notes in the scene. Link outcomes are planted on the application: LinkResult
 * before the tap for an immediate answer, LateLinkFailure after it for one that arrives on a later
 * frame.
 */
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Hud;

public class DesktopServicesTests
{
    /// <summary>
    /// The base may end in a slash or not, and one slash results either way. The query is carried
    /// over with its escapes intact. An empty base or one that is not http gives null for a market
    /// link, while a link that is already a web address passes through without needing a base.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.a.b", "https://store.example/apps", "https://store.example/apps/details?id=com.a.b")]
    [InlineData("market://search?q=pub:Small%20Studio", "https://store.example/", "https://store.example/search?q=pub:Small%20Studio")]
    [InlineData("market://details?id=x&referrer=utm_source%3Dz", "http://s.example", "http://s.example/details?id=x&referrer=utm_source%3Dz")]
    [InlineData("market://details?id=x", "", null)]
    [InlineData("market://details?id=x", "file:///etc", null)]
    [InlineData("https://example.org/page", "", "https://example.org/page")]
    public void Store_links_become_web_addresses_under_the_store_address(string link, string webBase, string? expected) =>
        Assert.Equal(expected, StoreAddress.Translate(link, webBase));

    [Theory]
    [InlineData(LinkResult.NoAddress, "No web address")]
    [InlineData(LinkResult.NoOpener, "No web browser")]
    [InlineData(LinkResult.Failed, "could not open")]
    public void A_link_that_cannot_open_says_so_in_a_message_box(LinkResult result, string words)
    {
        var g = new GameFixture("ARCADE");
        // Set before the tap, because the answer is read as the link is opened.
        g.Host.Application.LinkResult = result;
        g.Main.Pause();
        Assert.True(Taps.Tap(g.Host, "BtnRate"));
        // The attempt is recorded even though it fails, and there is just one: a failure is not
        // retried.
        Assert.Single(g.Host.Application.OpenedUrls);
        var box = g.Engine.Find(MesajKutusu.AssetName)!.Require<MesajKutusu>();
        Assert.Contains(words, box.labelMetin.Require<UILabel>().Text, StringComparison.Ordinal);
        Assert.Equal(Links.Title, box.labelBaslik.Require<UILabel>().Text);
    }

    [Fact]
    public void A_link_the_browser_refuses_later_is_told_on_the_next_frame_and_an_opened_one_says_nothing()
    {
        var g = new GameFixture("ARCADE");
        g.Main.Pause();
        Assert.True(Taps.Tap(g.Host, "BtnRate"));
        // The opening looked successful at first, so no box may appear until the late failure is
        // reported.
        Assert.Null(g.Engine.Find(MesajKutusu.AssetName));
        g.Host.Application.LateLinkFailure = LinkResult.Failed;
        g.Host.RunFrames(1);
        Assert.NotNull(g.Engine.Find(MesajKutusu.AssetName));
    }

    [Fact]
    public void The_banner_explains_the_paid_edition_and_its_store_button_opens_the_page_without_waking_other_listeners()
    {
        var g = new GameFixture("ARCADE");
        int shared = 0;
        // Stands for another listener on the shared confirmation event. The banner's own box has
        // to act on its button without raising that event, or unrelated handlers would run too.
        DialogState.Of(g.Engine).onaylandi += () => shared++;
        Assert.True(Taps.Tap(g.Host, "AdBannerContent"));
        var box = g.Engine.FindObjectOfType<OnayKutusu>()!;
        Assert.Equal(ProEdition.Text, box.labelMetin.Text);
        Assert.DoesNotContain("all boards", HouseBanner.Text, StringComparison.Ordinal);
        Assert.True(Taps.Tap(g.Host, "BtnOnay"));
        Assert.Equal("market://details?id=" + MenuLinks.proPackage, Assert.Single(g.Host.Application.OpenedUrls));
        Assert.Equal(0, shared);
    }

    [Fact]
    public void Save_says_the_name_was_saved_and_the_note_goes_after_a_moment()
    {
        var g = new GameFixture("ARCADE");
        g.Main.Pause();
        Assert.True(Taps.Tap(g.Host, "BtnName"));
        var note = g.Engine.FindObjectOfType<HudNote>()!;
        Assert.True(note.label.Enabled);
        Assert.Equal(GuiGameButton.NameSaved, note.label.Text);
        g.Host.RunSeconds(HudNote.Seconds + 0.1f); // real time: the pause does not hold it
        Assert.False(note.label.Enabled);
    }

    /// <summary>
    /// A null expectation means two things below: the clipboard keeps the player's own text, and no
    /// copied note is showing.
    /// </summary>
    [Theory]
    [InlineData(null, false, null)] // a new player: unticked, the clipboard is left alone
    [InlineData(null, true, "ARCADE: 01240, level 4")] // ticked on the pause panel
    [InlineData(1, false, "ARCADE: 01240, level 4")] // a stored choice is kept
    public void Share_scores_starts_unticked_and_copies_a_one_line_result_only_when_ticked(int? stored, bool tick, string? expected)
    {
        var prefs = new PreferenceStore();
        // With null the key stays absent, which is the new player's case and not the same as a
        // stored 0.
        if (stored is { } v) prefs.SetInt(PrefKeys.ShareOnFacebook, v);
        var g = new GameFixture("ARCADE", preferences: prefs);
        // Known text beforehand makes an untouched clipboard distinguishable from an empty one.
        g.Host.Application.SetClipboardText("what the player copied");
        g.Main.Pause();
        g.Host.RunFrames(1);
        var box = g.Engine.Find("ShareOnFacebook")!.Require<UICheckBox>();
        Assert.Equal(stored == 1, box.Value);
        if (tick) Assert.True(Taps.Tap(g.Host, "ShareOnFacebook"));
        Assert.True(Taps.Tap(g.Host, "BtnResume"));
        (g.Main.score, g.Main.level) = (1240, 4);
        // One ball left, written to both the plain counter and its secInt form so that they agree;
        // ResetBall then ends the match. Score 1240 at level 4 is copied with five digits, as
        // "ARCADE: 01240, level 4".
        g.Main.ballCounter = 1;
        g.Main.secBallCounter = MainScript.secInt(1);
        g.Main.ResetBall();
        g.Host.RunFrames(2);
        Assert.True(g.Main.gameEnded);
        Assert.Equal(expected ?? "what the player copied", g.Host.Application.Clipboard);
        // The note object is expected in every case; only an enabled label with the copied text
        // counts as a message.
        Assert.Equal(expected != null, g.Engine.FindObjectOfType<HudNote>()!.label is { Enabled: true, Text: ResultSharer.Copied });
    }
}
