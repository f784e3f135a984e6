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
        Assert.False(painter.Paint(ui).Shows("PAUSED"));

        g.Main.Pause();
        g.Host.RunFrames(1);
        painter.Paint(ui);
        foreach (var text in new[] { "PAUSED", "Resume", "Restart", "Main Menu", "Rate the Game", "Sound", "Save" })
            Assert.True(painter.Shows(text), text);
        Assert.Contains(painter.Calls, c => c.Kind == UIPaintKind.RoundedRect && c.Color == new Color(0.15f, 0.55f, 0.25f));
    }
}
