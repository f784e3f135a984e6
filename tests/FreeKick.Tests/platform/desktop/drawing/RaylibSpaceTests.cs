/*
 * Checks the change from the engine's space to the window library's, in which z is mirrored.
 * Project is held against known sides of a 1280 by 720 window, whose centre is (640, 360), and
 * against the engine camera's own projection; Model is held against moving a point by hand.
 */
using System.Numerics;
using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class RaylibSpaceTests
{
    private static readonly Vector3 KickSpot = new(0, 1.5f, -20);

    [Theory]
    // world point, expected side: -1 left, +1 right; and -1 above, +1 below the centre
    [InlineData(-3f, 1.5f, 0f, -1, 0)]
    [InlineData(3f, 1.5f, 0f, 1, 0)]
    [InlineData(0f, 4f, 0f, 0, -1)]
    [InlineData(0f, 0f, 0f, 0, 1)]
    public void Points_keep_their_side_through_the_mirrored_camera(float x, float y, float z, int side, int vertical)
    {
        var p = RaylibSpace.Project(new Vector3(x, y, z), KickSpot, Quaternion.Identity, 60, 1280, 720);
        // Rounding to three decimals turns a tiny float remainder at the centre into 0, so that
        // Math.Sign can give the expected 0.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - 640, 3)));
        Assert.Equal(vertical, Math.Sign(MathF.Round(p.Y - 360, 3)));
    }

    [Fact]
    public void A_camera_turned_right_sees_the_goal_on_its_left_and_agrees_with_the_engine_camera()
    {
        var e = new HeadlessHost(width: 1280, height: 720).Engine;
        var cam = e.CreateObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = KickSpot;
        cam.Transform.Rotation = EulerMath.FromEuler(0, 30, 0); // turned toward +x
        var goal = new Vector3(0, 1.5f, 0);
        var p = RaylibSpace.Project(goal, cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, 1280, 720);
        Assert.True(p.X < 640);
        // The engine's own projection counts y from the bottom; the window from the top.
        var engineView = cam.WorldToScreenPoint(goal);
        Assert.Equal(engineView.X, p.X, 1);
        Assert.Equal(720 - engineView.Y, p.Y, 1);
    }

    [Fact]
    public void The_model_matrix_mirrors_z_only_after_the_world_transform()
    {
        // System.Numerics multiplies row vectors, so the left factor acts first: turn, then move.
        // Mirroring z before this would leave the move of 3 along z unmirrored and give another
        // point.
        var world = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0, 0) * Matrix4x4.CreateTranslation(1, 2, 3);
        var local = new Vector3(0.5f, 0, 1);
        var expected = RaylibSpace.ToRaylib(Vector3.Transform(local, world));
        Assert.Equal(expected, Vector3.Transform(local, RaylibSpace.Model(world)));
    }
}
