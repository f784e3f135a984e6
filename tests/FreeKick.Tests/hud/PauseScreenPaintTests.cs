/*
 * Checks what the paused match paints, by recording the painter's calls instead of drawing pixels.
 */
using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Hud;

public class PauseScreenPaintTests
{
    [Fact]
    public void The_pause_screen_shows_its_title_and_buttons_over_a_shade()
    {
        var g = new GameFixture("ARCADE");
        var ui = g.Engine.Services.Get<UIInput>();
        var painter = new RecordingUIPainter();
        // Before the pause the title must be absent, or finding it later would prove nothing.
        Assert.False(painter.Paint(ui).Shows("PAUSED"));

        g.Main.Pause();
        g.Host.RunFrames(1);
        painter.Paint(ui);
        foreach (var text in new[] { "PAUSED", "Resume", "Restart", "Main Menu", "Rate the Game", "Sound", "Save" })
            Assert.True(painter.Shows(text), text);
        Assert.Contains(painter.Calls, c => c.Kind == UIPaintKind.RoundedRect && c.Color == new Color(0.15f, 0.55f, 0.25f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    public void The_pause_shade_covers_exactly_the_screen_opaquely_at_any_shape(int width, int height)
    {
        var g = new GameFixture("ARCADE", width, height);
        g.Main.Pause();
        g.Host.RunFrames(1);
        // The layout is 960 units high with its origin in the middle, and its width follows the
        // window. At 1280x720 the box starts at x = -853.3 and is 1706.7 wide.
        var screen = new UIRect(-480f * width / height, -480, 960f * width / height, 960);
        var calls = new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>()).Calls;
        // The box is compared without tolerance, so a shade that is merely large enough fails.
        Assert.Contains(calls, c => c.Kind == UIPaintKind.Rect && c.Box == screen && c.Color.A == 1f); // nothing behind reads through
    }
}
