/*
 * Checks where widgets land on screen under anchors, anchor groups, nested roots and root scale.
 * The UI space is 960 units high with its origin at the centre, and its width follows the aspect
 * ratio of the screen, so expected edges are computed as 480 × width / height. Each test hangs
 * widgets below the root made in the constructor, then changes the screen, tree or scale and reads
 * the rectangles back. Layout must answer at once after such a change, as most rectangles are read
 * without running a frame.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

public class UIAnchorTests
{
    private readonly HeadlessHost _host = new(width: 1280, height: 720);
    private readonly UIRoot _root;

    public UIAnchorTests() => _root = _host.Engine.CreateObject("UI Root").AddComponent<UIRoot>();

    /// <summary>
    /// The zero pivot makes the rectangle start at the widget's own position, so X and Y can be
    /// compared with the offset directly.
    /// </summary>
    private UISprite Add(Transform parent, Vector2 at, UIAnchor anchor = UIAnchor.None)
    {
        var s = _host.Engine.CreateObject("w", parent).AddComponent<UISprite>();
        s.Transform.LocalPosition = new Vector3(at, 0);
        s.Size = new Vector2(100, 40);
        s.Pivot = Vector2.Zero;
        s.Anchor = anchor;
        return s;
    }

    [Theory]
    [InlineData(UIAnchor.None, 0f, 0f)]
    [InlineData(UIAnchor.Left, -1f, 0f)]
    [InlineData(UIAnchor.TopRight, 1f, 1f)]
    [InlineData(UIAnchor.Bottom, 0f, -1f)]
    [InlineData(UIAnchor.BottomLeft, -1f, -1f)]
    public void An_anchored_widget_is_placed_from_its_screen_point_at_every_width(UIAnchor anchor, float ax, float ay)
    {
        var w = Add(_root.Transform, new Vector2(10, -20), anchor);
        foreach (var (width, height) in new[] { (1280, 720), (960, 960), (2560, 1080) })
        {
            _host.SetScreen(width, height);
            // Half the screen width in units: about 853.3 at 1280 × 720, 480 at 960 × 960 and
            // 1137.8 at 2560 × 1080. A left anchor with offset 10 on the square screen therefore
            // gives X = −470.
            float half = 480f * width / height;
            var r = w.GetRect();
            Assert.Equal(ax * half + 10, r.X, 3);
            Assert.Equal(ay * 480 - 20, r.Y, 3);
            Assert.Equal((100f, 40f), (r.Width, r.Height));
        }
    }

    [Fact]
    public void A_fill_widget_covers_the_screen_and_moves_with_its_panel()
    {
        var panel = _host.Engine.CreateObject("panel", _root.Transform);
        // A fill widget must cover the whole screen despite the one-third scale of its panel.
        panel.Transform.LocalScale = new Vector3(1f / 3f);
        var shade = Add(panel.Transform, Vector2.Zero, UIAnchor.Fill);
        Assert.Equal(new UIRect(-1280f / 720 * 480, -480, 1280f / 720 * 960, 960), shade.GetRect());
        // Position, unlike scale, does carry over: the shade must end up wholly left of the screen
        // edge, at about −853.
        panel.Transform.LocalPosition = new Vector3(-3000, 0, 0);
        Assert.True(shade.GetRect().X + shade.GetRect().Width < -1000);
    }

    [Fact]
    public void A_group_anchors_the_widgets_below_it_that_have_none_of_their_own()
    {
        var group = _host.Engine.CreateObject("panel", _root.Transform);
        group.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.Right;
        var inner = _host.Engine.CreateObject("inner", group.Transform);
        // The group sits two levels up, so its anchor has to pass through the plain object
        // between.
        var follows = Add(inner.Transform, new Vector2(-110, 0));
        var own = Add(inner.Transform, new Vector2(0, 0), UIAnchor.Left);
        float half = 1280f / 720 * 480;
        Assert.Equal(half - 110, follows.GetRect().X, 3);
        Assert.Equal(-half, own.GetRect().X, 3);
    }
    [Fact]
    public void A_widget_follows_its_tree_to_the_root_and_group_that_rule_it_now()
    {
        var panel = _host.Engine.CreateObject("panel", _root.Transform);
        var w = Add(panel.Transform, new Vector2(10, 0));
        Assert.Same(_root, w.FindRoot());
        // No anchor applies yet, so the offset of 10 counts from the centre.
        Assert.Equal(10, w.GetRect().X, 3);

        var group = panel.AddComponent<UIAnchorGroup>();
        // The widget has already been asked for its rectangle and root, so an answer remembered
        // from before the change would show here.
        group.Anchor = UIAnchor.Left;
        Assert.Equal(-1280f / 720 * 480 + 10, w.GetRect().X, 3);

        var other = _host.Engine.CreateObject("Other Root").AddComponent<UIRoot>();
        panel.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.Same(other, w.FindRoot());

        // The nearest root up the tree wins, even one added to an object that already sits below
        // another.
        var inner = panel.AddComponent<UIRoot>();
        Assert.Same(inner, w.FindRoot());
        _host.Engine.Destroy(inner);
        // Destruction takes effect with the frame, so one has to run before the outer root rules
        // again.
        _host.RunFrames(1);
        Assert.Same(other, w.FindRoot());
    }

    [Fact]
    public void A_scaled_root_shrinks_its_tree_about_the_centre_text_and_touches_alike_while_fill_still_fills()
    {
        var plain = Add(_root.Transform, new Vector2(100, 50));
        var edge = Add(_root.Transform, new Vector2(10, 0), UIAnchor.Left);
        var fill = Add(_root.Transform, Vector2.Zero, UIAnchor.Fill);
        var button = _host.Engine.CreateObject("b", _root.Transform).AddComponent<UIButton>();
        button.Transform.LocalPosition = new Vector3(400, 0, 0);
        button.Size = new Vector2(100, 100);
        // Position and size both halve about the centre: (100, 50, 100, 40) becomes (50, 25, 50,
        // 20). An anchored widget keeps its edge and only its offset shrinks, from 10 to 5.
        _root.Scale = 0.5f;

        Assert.Equal(new UIRect(50, 25, 50, 20), plain.GetRect());
        Assert.Equal(new UIRect(-480f * 1280 / 720 + 5, 0, 50, 20), edge.GetRect()); // still at its edge
        Assert.Equal(new UIRect(-480f * 1280 / 720, -480, 960f * 1280 / 720, 960), fill.GetRect());
        Assert.Equal(0.5f, plain.UIScale);
        var ui = _host.Engine.Services.Find<UIInput>() ?? UIInput.Install(_host.Engine);
        _host.RunFrames(1);
        // The button built at 400 now shows at 200, and touches must find it there.
        Assert.Same(button, ui.HitTest(UILayout.ToPixels(new Vector2(200, 0), 1280, 720)));
        // The fill sprite covers this point too, but a sprite takes no input, so the result is
        // null.
        Assert.Null(ui.HitTest(UILayout.ToPixels(new Vector2(400, 0), 1280, 720))); // where it was built
    }
}
