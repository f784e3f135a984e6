/*
 * Checks the conversion between UI units and screen pixels in both directions, and how a widget's
 * rectangle is worked out from its parents. UI units have their origin at the screen's centre with
 * y upwards, and 960 of them span the height whatever the screen's size.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

public class UILayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    [InlineData(720, 1280)]
    public void Half_width_in_ui_units_lands_on_the_screen_edges(int w, int h)
    {
        // At 1280x720 the edge is 480 * 1280 / 720 = 853.33 units.
        float edge = 480f * w / h;
        Assert.Equal(edge, UILayout.HalfWidth(w, h), 3);
        Assert.Equal(new Vector2(w, h / 2f), UILayout.ToPixels(new Vector2(edge, 0), w, h));
        Assert.Equal(new Vector2(0, h / 2f), UILayout.ToPixels(new Vector2(-edge, 0), w, h));
        Assert.Equal(new Vector2(w / 2f, h), UILayout.ToPixels(new Vector2(0, 480), w, h));
    }

    /// <summary>
    /// At 1280x720 a unit is 720 / 960 = 0.75 pixels, so (100, -200) lands on 640 + 75 and 360 -
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100, -200, 715f, 210f)]
    [InlineData(800, 480, 100, -200, 450f, 140f)]
    public void Pixels_and_ui_units_convert_both_ways(int w, int h, float ux, float uy, float px, float py)
    {
        var pixels = UILayout.ToPixels(new Vector2(ux, uy), w, h);
        Assert.Equal(px, pixels.X, 2);
        Assert.Equal(py, pixels.Y, 2);
        var back = UILayout.FromPixels(pixels, w, h);
        Assert.Equal(ux, back.X, 3);
        Assert.Equal(uy, back.Y, 3);
    }

    [Fact]
    public void Widget_rect_follows_parents_scale_and_pivot()
    {
        var e = new HeadlessHost().Engine;
        var root = e.CreateObject("UI").AddComponent<UIRoot>();
        var panel = e.CreateObject("Panel", root.Transform);
        panel.Transform.LocalPosition = new Vector3(100, 50, 177);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = e.CreateObject("B", panel.Transform).AddComponent<UIButton>();
        b.Size = new Vector2(40, 20);
        b.Pivot = new Vector2(0, 1);
        b.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Pivot (0, 1) is the top left corner, at x 100 + 2 * 10 = 120 and y 50; the size doubles
        // to 80 by 40, so the bottom edge is at 10.
        Assert.Equal(new UIRect(120, 10, 80, 40), b.GetRect());
    }
}
