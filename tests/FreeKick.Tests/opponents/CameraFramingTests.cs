using System.Numerics;
using FreeKick.Assets;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class CameraFramingTests
{
    /// <summary>
    /// From every kick spot the ball resets to, both posts (foot and top) and the ball on its spot are on
    /// the screen, on a portrait window as on a wide one.
    /// </summary>
    [Theory]
    [InlineData(600, 900)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_goal_with_both_posts_and_the_ball_are_in_view_from_every_spot(int width, int height)
    {
        var g = new GameFixture("ARCADE", width, height);
        var cam = g.Main.Engine.Find("Main Camera")!.Require<Camera>();
        float post = PitchLayout.GoalWidth / 2 + PitchLayout.PostRadius;
        var points = new (string What, Vector3 At)[]
        {
            ("left post foot", new(-post, 0, PitchLayout.GoalLineZ)), ("left post top", new(-post, PitchLayout.GoalHeight, PitchLayout.GoalLineZ)),
            ("right post foot", new(post, 0, PitchLayout.GoalLineZ)), ("right post top", new(post, PitchLayout.GoalHeight, PitchLayout.GoalLineZ)),
        };
        for (int spot = 0; spot < 12; spot++)
        {
            g.Main.ResetBall();
            g.Host.RunFrames(2);
            foreach (var (what, at) in points.Append(("ball", g.Ball.Transform.Position)))
            {
                var p = cam.WorldToScreenPoint(at);
                Assert.True(p.Z > 0 && p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height,
                    $"{what} at {p} is off a {width}x{height} window from the spot at {g.Ball.Transform.Position}");
            }
        }
    }
}
