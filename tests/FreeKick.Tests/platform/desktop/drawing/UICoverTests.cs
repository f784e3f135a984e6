using FreeKick.Platform.Desktop;
using FreeKick.Tests.Scenes;

namespace FreeKick.Platform.Tests;

public class UICoverTests
{
    // A modal's opaque shade hides the 3D view, so the window skips drawing it; the match's HUD hides nothing.
    // What the player sees under the pause screen must all be painted from the cover on.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 900)] // narrow: the modal shrinks to fit, its shade still fills the window
    [InlineData(2560, 1080)]
    public void The_pause_screen_covers_the_window_and_keeps_its_own_paint_after_the_cover(int width, int height)
    {
        var g = new GameFixture("ARCADE", width: width, height: height);
        var ui = g.Engine.Services.Get<UIInput>();
        var cover = new UICover(new RecordingUIPainter());
        g.Host.RunFrames(2);
        Assert.Equal(-1, cover.Find(ui, width, height));

        g.Main.Pause();
        g.Host.RunFrames(1);
        int at = cover.Find(ui, width, height);

        Assert.True(at >= 0, "the pause screen covers nothing");
        var calls = new RecordingUIPainter().Paint(ui).Calls;
        var shown = calls.Skip(at).Where(c => c.Text != null).Select(c => c.Text).ToList();
        Assert.Contains("PAUSED", shown);
        Assert.Contains("Resume", shown);
        Assert.Equal(1f, calls[at].Color.A);
    }
}
