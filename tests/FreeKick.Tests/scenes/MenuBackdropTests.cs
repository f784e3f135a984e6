using FreeKick.Scenes;
using FreeKick.Tests.Menu;

namespace FreeKick.Tests.Scenes;

/// <summary>The menu's night stadium as its swinging camera sees it.</summary>
[Collection(MenuCollection.Name)] // a menu start clears the process-wide first-start flag
public class MenuBackdropTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_ball_is_whole_in_the_picture_all_through_the_camera_swing(int width, int height)
    {
        var m = new MenuFixture(height: height, width: width);
        var camera = m.Engine.Find("Main Camera")!.Require<Camera>();
        var ball = m.Engine.Find("ball")!.Transform;
        for (int s = 0; s <= 26; s++)
        {
            var c = camera.WorldToScreenPoint(ball.Position);
            // The ball's radius on screen, from its distance and the view's height.
            float r = FreeKickScene.BallRadius / (c.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) * height / 2;
            Assert.True(c.Z > 0 && c.X - r > 0 && c.X + r < width && c.Y - r > 0 && c.Y + r < height,
                $"at {s} s the ball is at {c} (radius {r}) on a {width}x{height} screen");
            m.Host.RunSeconds(1f);
        }
    }
}
