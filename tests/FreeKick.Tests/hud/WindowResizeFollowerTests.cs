/*
 * Resizes a running ARCADE match and checks that its screen size and the outer edges of its two
 * painted panels follow after one frame. A window of 0 by 0 must leave the last real size in
 * place.
 */
using System.Numerics;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

public class WindowResizeFollowerTests
{
    // The outer edges of the two panel backdrops as the player sees them, in UI units.
    private static (float Left, float Right) PanelEdges(GameFixture g)
    {
        var calls = new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>()).Calls;
        // The backdrops are recognised only by their size of 300 by 120, so a change to the panel
        // size has to be made here too.
        var backdrops = calls.Where(c => c.Kind == UIPaintKind.Rect && c.Box.Width == 300 && c.Box.Height == 120).ToList();
        Assert.Equal(2, backdrops.Count);
        return (backdrops.Min(b => b.Box.X), backdrops.Max(b => b.Box.X + b.Box.Width));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    public void AResizedWindowMovesTheKickLineAndThePanelsToTheNewEdges(int width, int height)
    {
        var g = new GameFixture("ARCADE", 1280, 720);
        g.Host.SetScreen(width, height);
        g.Host.RunFrames(1);
        Assert.Equal(new Vector2(width, height), g.Main.screenSize);
        // The view spans 480 units either side of the centre, and its half width follows the
        // aspect ratio: 1280 by 720 gives 853.3, and 1600 by 1200 gives 640.
        float edge = 480f * width / height;
        var (left, right) = PanelEdges(g);
        Assert.Equal(-edge, left, 3);
        Assert.Equal(edge, right, 3);

        g.Host.SetScreen(0, 0); // minimised: keep what we had
        g.Host.RunFrames(1);
        Assert.Equal(new Vector2(width, height), g.Main.screenSize);
    }
}
