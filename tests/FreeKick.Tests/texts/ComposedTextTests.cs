/*
 * Checks that lines assembled at run time from phrases, names and numbers come out whole in
 * German. The match and menu tests build a fixture, switch its engine with German, send taps and
 * keys, and read the resulting labels or clipboard after a few frames. The status line needs no
 * scene, so its test calls ScoresView.StatusLine directly with a German text table and again
 * without one.
 */
using System.Text.RegularExpressions;
using FreeKick.Controls;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Online;
using FreeKick.Tests.Match;
using FreeKick.Tests.Menu;
using FreeKick.Tests.Scenes;
using FreeKick.Texts;

namespace FreeKick.Tests.Texts;

/// <summary>Lines the game puts together from pieces and names (the read-back, prompts, the shared line) read in the player's language.</summary>
[Collection(MenuCollection.Name)]
public class ComposedTextTests
{
    private static void German(Engine e)
    {
        // Only LANG is answered; other variables read as unset and cannot outrank it. The scene is
        // already built at this point, so existing labels have to follow the change.
        e.Services.Add(new LanguageSetting(name => name == "LANG" ? "de_DE.UTF-8" : null));
        LanguageSetting.Of(e).Apply();
    }

    [Fact]
    public void In_German_the_read_back_the_key_hint_and_the_shared_result_read_German_with_German_numbers()
    {
        var g = new GameFixture("ARCADE");
        German(g.Engine);
        g.Host.TapKey(KeyCode.W);
        g.Host.RunFrames(2);
        Assert.Equal("Space halten zum Schießen", g.Engine.Find("SwipeHint")!.Transform.FindDeep("swipe_hint_label")!.GameObject.Require<UILabel>().Text);
        g.Host.Tap(new Vector2(640, 600));
        g.Host.RunFrames(1);

        Assert.True(g.KickIntoAnEmptyGoal());
        g.Host.RunFrames(2);
        var line = g.Engine.FindObjectOfType<ShotReadBack>()!.label.Text;
        // The pattern insists on a decimal comma and on the double spaces between the parts:
        // "Effet 0,4 m" passes, "Effet 0.4 m" does not.
        Assert.Matches(new Regex(@"^\d+ km/h  Effet \d+,\d m  oben rechts$"), line);

        var over = new GameFixture("ARCADE");
        German(over.Engine);
        // Has to be set before the last ball is missed, as the clipboard is read straight after
        // the game ends.
        over.Main.shareOnFacebook = 1;
        GameOverAllocationTests.LastBallMissed(over, 1240);
        // The score is padded to five digits, and the ARCADE board goes by its German display
        // name.
        Assert.Equal("KLASSIK: 01240, Stufe 1", over.Host.Application.Clipboard);
    }

    [Fact]
    public void In_German_the_controls_view_names_the_arrow_keys_and_a_refusal_in_German()
    {
        var m = new MenuFixture();
        German(m.Engine);
        m.Host.RunSeconds(1f);
        Assert.True(m.Host.TapWidget("BtnControls"));
        m.Host.RunFrames(2);
        Assert.Equal("Links, A", m.Engine.Find("Key_AimLeft_label")!.Require<UILabel>().Text);
        Assert.Equal("Stick links, Steuerkreuz links", m.Engine.Find("Pad_AimLeft_label")!.Require<UILabel>().Text);
        // Kick now waits for a new key. A already belongs to aiming left, as the label above
        // shows, so it is refused with that action's name.
        Assert.True(m.Host.TapWidget("Key_Kick"));
        m.Host.TapKey(KeyCode.A);
        m.Host.RunFrames(2);
        Assert.Equal("A ist schon belegt: Zielen / Effet links.", m.Engine.Find("controls_message")!.Require<UILabel>().Text);
    }

    [Theory]
    [InlineData(OnlineRun.Queued, false, "Deine Runde: TURNIER 120 - wird gesendet")]
    [InlineData(OnlineRun.Queued, true, "offline - Deine Runde: TURNIER 120 - wartet aufs Senden")]
    [InlineData(OnlineRun.Checking, false, "Deine Runde: TURNIER 120 - wird geprüft")]
    [InlineData(OnlineRun.Accepted, false, "Deine Runde: TURNIER 120 - angenommen")]
    [InlineData(OnlineRun.Rejected, false, "Deine Runde: TURNIER 120 - abgelehnt")]
    public void The_online_status_line_reads_German(string status, bool offline, string expected)
    {
        var text = new UIText();
        text.Use(GermanTexts.Table);
        var run = new OnlineRun { Board = "TOURNAMENT", Score = 120, Status = status };
        Assert.Equal(expected, ScoresView.StatusLine([run], offline, text));
        // Turns the German line back into the English one piece by piece, so "Deine Runde: TURNIER
        // 120 - wird geprüft" becomes "Your run: TOURNAMENT 120 - checking". Without a UIText the
        // method must give exactly that.
        Assert.Equal(expected.Replace("Deine Runde", "Your run").Replace("TURNIER", "TOURNAMENT").Replace("wird gesendet", "sending")
            .Replace("wartet aufs Senden", "waiting to be sent").Replace("wird geprüft", "checking").Replace("angenommen", "accepted")
            .Replace("abgelehnt", "rejected"), ScoresView.StatusLine([run], offline));
    }
}
