using System.Numerics;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

public class WindowResizeFollowerTests
{
    [Fact]
    public void AResizedWindowMovesTheKickLineAndThePanelsToTheNewEdges()
    {
        var g = new GameFixture("ARCADE", 1280, 720);
        g.Host.SetScreen(1600, 1200);
        g.Host.RunFrames(1);
        Assert.Equal(new Vector2(1600, 1200), g.Main.screenSize);
        Assert.Equal(-480f * 1600 / 1200, g.Main.leftPanel.Transform.LocalPosition.X, 3);
        Assert.Equal(480f * 1600 / 1200, g.Main.rightPanel.Transform.LocalPosition.X, 3);

        g.Host.SetScreen(0, 0); // minimised: keep what we had
        g.Host.RunFrames(1);
        Assert.Equal(new Vector2(1600, 1200), g.Main.screenSize);
    }
}
