/*
 * Checks how colour tags in a text become coloured runs, first through the parser alone and then
 * through a label, which parses again when its text changes.
 */
namespace FreeKick.Platform.Tests;

public class UIMarkupTests
{
    // Each expected run is "text@RRGGBB"; the base colour is white.
    [Theory]
    [InlineData("plain", "plain@FFFFFF")]
    [InlineData("", "")]
    [InlineData("[FF0000]red[-] rest", "red@FF0000| rest@FFFFFF")]
    [InlineData("[ff8000]01:30[-]", "01:30@FF8000")]
    [InlineData("a[FF0000]b[00FF00]c[-]d[-]e", "a@FFFFFF|b@FF0000|c@00FF00|d@FF0000|e@FFFFFF")]
    [InlineData("[FF0000]no close", "no close@FF0000")]
    [InlineData("[FF00]short", "[FF00]short@FFFFFF")]
    [InlineData("[GG0000]hex", "[GG0000]hex@FFFFFF")]
    [InlineData("[FF0000FF]long", "[FF0000FF]long@FFFFFF")]
    [InlineData("[FF0000", "[FF0000@FFFFFF")]
    [InlineData("x[-]y", "x@FFFFFF|y@FFFFFF")]
    [InlineData("[b]x[/b]", "[b]x[/b]@FFFFFF")]
    public void Parse_splits_text_into_coloured_runs(string text, string expected)
    {
        // Runs hold a start and a length into the text with its tags still in it, so the words are
        // cut from that text. A closing tag returns to the colour before it: after red b and green
        // c, d is red again and e white.
        var runs = new List<UITextRun>();
        UIMarkup.Parse(text, Color.White, runs);
        var got = string.Join("|", runs.Select(r => $"{text.Substring(r.Start, r.Length)}@{r.Color.R8:X2}{r.Color.G8:X2}{r.Color.B8:X2}"));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Markup_colours_keep_the_label_alpha_and_the_label_reparses_after_a_change()
    {
        var host = new HeadlessHost();
        var label = host.Engine.CreateObject("L").AddComponent<UILabel>();
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Text = "[00FF00]go[-]";
        // The tag gives red, green and blue; the alpha of 0.5 comes from the label's own colour.
        Assert.Equal(new Color(0, 1, 0, 0.5f), label.Runs[0].Color);
        label.Text = "plain";
        Assert.Single(label.Runs);
        Assert.Equal(5, label.Runs[0].Length);
        Assert.Equal("go", UIMarkup.Strip("[00FF00]go[-]"));
    }
}
