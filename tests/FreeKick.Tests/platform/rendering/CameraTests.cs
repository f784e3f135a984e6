/*
 * Checks the camera's projection, its way back from a pixel to a ray, and the choice of the main
 * camera. The tests share a headless host with a view of 800 by 600, so the middle of the screen
 * is (400, 300), and MakeCamera places each camera with a turn about the vertical axis only.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Rendering;

public class CameraTests
{
    private readonly HeadlessHost _host = new(width: 800, height: 600);

    private Camera MakeCamera(string name, Vector3 position, float yawDegrees)
    {
        var cam = _host.Engine.CreateObject(name).AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        return cam;
    }

    [Fact]
    public void Left_handed_projection_puts_right_up_and_ahead_where_expected()
    {
        var cam = MakeCamera("cam", new Vector3(0, 1, -10), 0);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(400f, centre.X, 3);
        Assert.Equal(300f, centre.Y, 3);
        // Z carries the distance ahead of the camera in world units: from -10 to 0.
        Assert.Equal(10f, centre.Z, 3);

        var right = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.True(right.X > 400f && MathF.Abs(right.Y - 300f) < 1e-3f, $"right of centre went to {right}");
        Assert.True(up.Y > 300f, $"above the centre went to {up} (origin is bottom left)");

        // The top edge of a 60° view is tan(30°) × distance above the axis.
        var edge = cam.WorldToScreenPoint(new Vector3(0, 1 + MathF.Tan(MathF.PI / 6) * 10, 0));
        Assert.Equal(600f, edge.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Screen_ray_goes_back_through_the_pixel_a_point_projects_to(float yaw)
    {
        var cam = MakeCamera("cam", new Vector3(3, 2, -5), yaw);
        // The point is set relative to the camera, 12 ahead, 2.5 to the right and 1 down, so each
        // yaw should give the same pixel.
        var world = cam.Transform.Position + cam.Transform.Forward * 12 + cam.Transform.Right * 2.5f - Vector3.UnitY;

        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.X > 400f, "a point to the camera's right lands right of centre");
        cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), out var origin, out var dir);

        // Measured from the ray's own origin, so the check holds even if the ray does not start at
        // the camera's position.
        var toPoint = Vector3.Normalize(world - origin);
        Assert.True(Vector3.Dot(toPoint, dir) > 0.99999f, $"ray {dir} misses the point's direction {toPoint}");
        Assert.Equal(1f, dir.Length(), 4);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_lowest_depth_non_ui_camera()
    {
        var registry = EngineSetup.AttachModels(_host.Engine);
        var ui = MakeCamera("ui", Vector3.Zero, 0);
        ui.IsUICamera = true;
        // The lowest depth of the three, so this camera would be chosen if UI cameras were not
        // passed over.
        ui.Depth = -5;
        var far = MakeCamera("far", Vector3.Zero, 0);
        far.Depth = 2;
        var near = MakeCamera("near", Vector3.Zero, 0);
        near.Depth = 1;
        Assert.Same(near, registry.MainCamera);

        far.GameObject.Tag = Camera.MainCameraTag;
        // The tag outweighs depth: this camera has 2 against the other's 1.
        Assert.Same(far, registry.MainCamera);

        // A disabled camera does not count even when tagged, and the choice falls back to depth.
        far.Enabled = false;
        Assert.Same(near, registry.MainCamera);
    }
}
