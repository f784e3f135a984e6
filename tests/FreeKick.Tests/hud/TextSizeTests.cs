/*
 * Paints two live engines, the menu and a paused ARCADE match, at text scale 1 and again at 1.5,
 * and compares the heights of the text boxes. Growth measures one engine and puts its scale back
 * to 1; the test pools both results and checks them against a list of texts that must grow.
 */
using FreeKick.Match;
using FreeKick.Tests.Menu;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

/// <summary>At 150 % the small texts of the menu and the pause panel read clearly larger, not just as far as a tight box lets them.</summary>
[Collection(MenuCollection.Name)]
public class TextSizeTests
{
    // Each small text's drawn height at 150 % over its height at 100 %.
    private static List<(string Text, float Grown)> Growth(Engine e, Action settle)
    {
        var ui = e.Services.Get<UIInput>();
        // Boxes are keyed by their text, and only the first box painted with a given text counts,
        // because ToDictionary throws on a repeated key. Texts without a letter, such as bare
        // numbers, are left out.
        Dictionary<string, float> Heights() => new RecordingUIPainter().Paint(ui).Calls
            .Where(c => c.Kind == UIPaintKind.Text && c.Box.Height > 0 && c.Text!.Any(char.IsLetter))
            .GroupBy(c => c.Text!).ToDictionary(g => g.Key, g => g.First().Box.Height);
        var before = Heights();
        UIText.Of(e).Scale = 1.5f;
        settle();
        var after = Heights();
        UIText.Of(e).Scale = 1f;
        float large = UILabel.LargeText;
        // Leaves out texts already near LargeText at scale 1, and texts whose wording is gone from
        // the second paint, since they have no height to compare.
        return [.. before.Where(b => b.Value < large - 0.5f && after.ContainsKey(b.Key)).Select(b => (b.Key, after[b.Key] / b.Value))];
    }

    [Fact]
    public void At_150_percent_most_small_texts_of_the_menu_and_the_pause_panel_are_half_as_big_again_and_none_shrinks()
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f);
        var g = new GameFixture(Boards.Arcade);
        Assert.True(Taps.Tap(g.Host, "BtnPause"));
        g.Host.RunFrames(2);
        var all = Growth(m.Engine, () => m.Host.RunFrames(1)).Concat(Growth(g.Engine, () => g.Host.RunFrames(1))).ToList();
        Assert.True(all.Count > 10, string.Join(", ", all));
        Assert.All(all, t => Assert.True(t.Grown >= 0.99f, $"'{t.Text}' {t.Grown:0.00}"));
        string[] mustGrow = ["CHOOSE YOUR BOARD", "SCORES", "DUEL", "STATS", "AWARDS", "A few stars help us make more boards.", "Resume", "Restart", "Main Menu", "Aim guide", "Share scores", "Your name", "Save"];
        var small = all.Where(t => mustGrow.Contains(t.Text) && t.Grown < 1.45f).Select(t => $"'{t.Text}' {t.Grown:0.00}").ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
        // A listed text that was never painted would slip through the growth check unseen, so this
        // demands that each one was measured.
        Assert.Equal(mustGrow.Order(), all.Select(t => t.Text).Where(mustGrow.Contains).Distinct().Order());
    }
}
