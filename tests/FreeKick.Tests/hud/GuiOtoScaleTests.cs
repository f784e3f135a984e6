/*
 * Checks how GuiOtoScale stretches one axis of an object by the window's aspect ratio. Both tests
 * set a scale before adding the component, run frames on a headless host and compare to four
 * decimals.
 */
using System.Numerics;
using FreeKick.Hud;

using Xunit;

namespace FreeKick.Tests.Hud;

public class GuiOtoScaleTests
{
    [Theory]
    [InlineData(800, 800, true, 1f, 1f)]
    [InlineData(800, 800, false, 1f, 1f)]
    [InlineData(1280, 720, true, 1f, 16f / 9f)]
    [InlineData(1280, 720, false, 9f / 16f, 1f)]
    [InlineData(720, 1280, true, 1f, 9f / 16f)]
    [InlineData(720, 1280, false, 16f / 9f, 1f)]
    public void Scales_one_axis_by_the_aspect_ratio(int width, int height, bool vertical, float x, float y)
    {
        var host = new HeadlessHost(width: width, height: height);
        var o = host.Engine.CreateObject("panel");
        o.Transform.LocalScale = new Vector3(1, 1, 2);
        // True multiplies Y by width / height, so 1280x720 gives 16/9; false multiplies X by
        // height / width, 9/16. Z starts at 2 to show that depth is left alone.
        o.AddComponent<GuiOtoScale>().verticalScale = vertical;
        host.RunFrames(1);
        AssertScale(new Vector3(x, y, 2), o.Transform.LocalScale);
    }

    [Fact]
    public void A_window_resize_scales_again_from_the_original_scale()
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        var o = host.Engine.CreateObject("panel");
        o.Transform.LocalScale = new Vector3(2, 3, 1);
        o.AddComponent<GuiOtoScale>();
        host.RunFrames(2);
        // Two frames have run, so the factor must not be applied again on the second.
        AssertScale(new Vector3(2, 3 * 16f / 9f, 1), o.Transform.LocalScale);

        host.Application.ScreenWidth = 960;
        host.RunFrames(1);
        // 960 / 720 is 4/3, so Y becomes 4. Scaling the already scaled 5.33 would give 7.11.
        AssertScale(new Vector3(2, 3 * 4f / 3f, 1), o.Transform.LocalScale);

        // A minimised window has no size: the last scale stays.
        host.Application.ScreenHeight = 0;
        host.RunFrames(1);
        AssertScale(new Vector3(2, 3 * 4f / 3f, 1), o.Transform.LocalScale);
    }

    private static void AssertScale(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
