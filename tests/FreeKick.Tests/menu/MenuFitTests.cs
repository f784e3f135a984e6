/*
 * Paints the menu at four window sizes, two of them 4:3 and two 16:9, and checks that the footer's
 * words lie between the left and right edges.
 */
using Xunit;

namespace FreeKick.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuFitTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_word_of_the_menu_footer_is_on_screen(int width, int height)
    {
        var m = new MenuFixture(height: height, width: width);
        m.Host.RunSeconds(2f); // the board buttons slide in
        var texts = new RecordingUIPainter().Paint(m.Ui).Calls.Where(c => c.Kind == UIPaintKind.Text && c.Text!.Trim().Length > 0).ToList();
        // With x = 0 at the centre, the visible range runs from -half to +half.
        float half = UILayout.HalfWidth(width, height); // the painter's boxes are in UI units about the centre
        foreach (var word in new[] { "VOLUME", "SOUND", "FULL SCREEN", "GO PRO", "SCORES", "RATE", "MORE", "DUEL" })
        {
            // Single also fails when a word is missing or painted twice.
            var t = texts.Single(c => c.Text == word);
            Assert.True(t.Box.X >= -half && t.Box.X + t.Box.Width <= half, $"'{word}' at {t.Box} is cut off a {width}x{height} window");
        }
    }
}
