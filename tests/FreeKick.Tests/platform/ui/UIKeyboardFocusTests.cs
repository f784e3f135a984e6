/*
 * Checks moving a focus between widgets by keyboard or gamepad and acting on the focused one.
 * Tests build roots and buttons, tap a key, run frames, and compare the name of the focused widget
 * and the list of handler calls. The focus is kept by the UI input object, so successive presses
 * within a test build on each other and their order matters. Moving the focus must leave the call
 * list empty, while pressing or changing a widget adds to it.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

public class UIKeyboardFocusTests
{
    private sealed class Handlers : Component
    {
        public readonly List<string> Calls = new();
        public void Toggled(bool on) => Calls.Add("toggled:" + on);
        /// <summary>
        /// One decimal hides the float error that builds up when a slider is stepped by tenths.
        /// </summary>
        public void Moved(float v) => Calls.Add("moved:" + v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private readonly HeadlessHost _host = new(width: 1280, height: 720);
    private readonly UIInput _ui;
    private readonly Handlers _handlers;

    public UIKeyboardFocusTests()
    {
        _ui = UIInput.Install(_host.Engine);
        _handlers = _host.Engine.CreateObject("Handlers").AddComponent<Handlers>();
    }

    private UIRoot Root(int depth = 0)
    {
        // The depth is part of the object's name, so roots of different depth have different
        // names.
        var root = _host.Engine.CreateObject("root" + depth).AddComponent<UIRoot>();
        root.Depth = depth;
        return root;
    }

    private T Add<T>(UIRoot root, string name, Vector2 at) where T : UIWidget, new()
    {
        var w = _host.Engine.CreateObject(name, root.Transform).AddComponent<T>();
        w.Transform.LocalPosition = new Vector3(at, 0);
        w.Size = new Vector2(160, 60);
        return w;
    }

    private UIButton Button(UIRoot root, string method, Vector2 at)
    {
        // The object is named with the prefix and logs without it: focus asserts read "BtnA" where
        // call asserts read "A".
        var b = Add<UIButton>(root, "Btn" + method, at);
        b.OnClick = () => _handlers.Calls.Add(method);
        return b;
    }

    /// <summary>
    /// Taps the key, runs two frames and returns the name of the widget then focused, or null if
    /// there is none. Calls inside an array initialiser run left to right, so such an array is a
    /// walk in order.
    /// </summary>
    private string? Press(KeyCode key)
    {
        _host.TapKey(key);
        _host.RunFrames(2);
        return _ui.KeyboardFocus?.Name;
    }

    // Built out of reading order on purpose: the focus follows the screen, not the build.
    private void TwoRows(UIRoot root)
    {
        Button(root, "D", new Vector2(200, -100));
        Button(root, "B", new Vector2(200, 100));
        Button(root, "A", new Vector2(-200, 104)); // a few units off B's row still reads as that row
        Button(root, "C", new Vector2(-200, -100));
    }

    [Fact]
    public void Tab_walks_the_reading_order_and_wraps_and_the_arrows_go_to_the_nearest_button_that_way()
    {
        TwoRows(Root());
        Assert.Null(_ui.KeyboardFocus);
        // Four buttons and five presses: the last one wraps back to the first button.
        var seen = new[] { Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab), Press(KeyCode.Tab) };
        Assert.Equal(new[] { "BtnA", "BtnB", "BtnC", "BtnD", "BtnA" }, seen);
        // Starts from A, where the last Tab stopped, and goes round the square: C, D, B, A.
        var walked = new[] { Press(KeyCode.Down), Press(KeyCode.Right), Press(KeyCode.Up), Press(KeyCode.Left), Press(KeyCode.Left) };
        Assert.Equal(new[] { "BtnC", "BtnD", "BtnB", "BtnA", "BtnA" }, walked); // nothing further left: it stays
        Assert.Empty(_handlers.Calls);
    }

    [Fact]
    public void Down_prefers_the_button_below_to_a_nearer_one_off_to_the_side()
    {
        var root = Root();
        Button(root, "Top", new Vector2(-300, 200));
        Button(root, "Below", new Vector2(-300, -150));
        // Side is only 80 units lower than Top but 400 across; Below is 350 lower in the same
        // column. Choosing by height alone would pick Side.
        Button(root, "Side", new Vector2(100, 120));
        Press(KeyCode.Tab);
        Assert.Equal("BtnTop", _ui.KeyboardFocus?.Name);
        Assert.Equal("BtnBelow", Press(KeyCode.Down));
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_the_focus_and_the_south_button_presses()
    {
        TwoRows(Root());
        Assert.Equal("BtnA", PressPad(PadButton.DPadDown)); // no focus yet: the first button
        Assert.Equal("BtnC", PressPad(PadButton.DPadDown));
        // The stick is pushed for one frame and let go, which must move the focus one step, from C
        // to D.
        _host.SetPadAxis(PadAxis.LeftX, 1f);
        _host.RunFrames(1);
        _host.SetPadAxis(PadAxis.LeftX, 0f);
        _host.RunFrames(1);
        Assert.Equal("BtnD", _ui.KeyboardFocus?.Name);
        PressPad(PadButton.South);
        Assert.Equal(new[] { "D" }, _handlers.Calls);
    }

    private string? PressPad(PadButton b)
    {
        // The release gets a frame of its own, so two calls with the same button count as two
        // presses.
        _host.HoldPad(b);
        _host.RunFrames(1);
        _host.HoldPad(b, false);
        _host.RunFrames(1);
        return _ui.KeyboardFocus?.Name;
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_presses_the_focused_button_once(KeyCode key)
    {
        TwoRows(Root());
        Press(KeyCode.Tab);
        // Two tabs bring the focus to B, showing that the key acts on the focused button and not
        // on the first one.
        Press(KeyCode.Tab);
        Press(key);
        Assert.Equal(new[] { "B" }, _handlers.Calls);
    }

    [Fact]
    public void A_check_box_toggles_and_a_slider_steps_with_left_and_right()
    {
        var root = Root();
        var box = Add<UICheckBox>(root, "Check", new Vector2(0, 100));
        box.OnChanged = _handlers.Toggled;
        var slider = Add<UISlider>(root, "Slider", new Vector2(0, -100));
        slider.OnChanged = _handlers.Moved;
        slider.Value = 0.5f;
        // Setting the start value may itself notify, so the list is cleared before the presses
        // that are judged.
        _handlers.Calls.Clear();

        Press(KeyCode.Tab);
        Press(KeyCode.Space);
        Assert.Equal("Slider", Press(KeyCode.Tab));
        // One press moves the value by 0.1: from 0.5 up to 0.6, then twice down to 0.4.
        Press(KeyCode.Right);
        Press(KeyCode.Left);
        Press(KeyCode.Left);
        Assert.Equal(new[] { "toggled:True", "moved:0.6", "moved:0.5", "moved:0.4" }, _handlers.Calls);
        Assert.Equal("Slider", _ui.KeyboardFocus?.Name); // left and right moved the value, not the focus
    }

    [Fact]
    public void A_modal_above_keeps_the_focus_and_its_shade_and_hidden_panels_take_none()
    {
        TwoRows(Root());
        var hidden = Root(depth: 60);
        // This root lies above the modal, but 5000 units left is far outside a screen about 853
        // units to either side. It must neither take the focus nor hold it back from the modal.
        Button(hidden, "C", new Vector2(-5000, 0)); // a panel parked off screen
        var modal = Root(depth: 50);
        var shade = Add<UIButton>(modal, "shade", Vector2.Zero);
        // Larger than the screen, about 1707 × 960 units, so it covers the two rows below; its
        // depth of −2 keeps it behind the modal's own button.
        shade.Size = new Vector2(4000, 2000);
        shade.Depth = -2;
        Button(modal, "Modal", Vector2.Zero);

        Assert.Equal("BtnModal", Press(KeyCode.Tab));
        // The modal's button is the only candidate, so a second Tab comes back to it and does not
        // reach the rows underneath.
        Assert.Equal("BtnModal", Press(KeyCode.Tab));
        Press(KeyCode.Return);
        Assert.Equal(new[] { "Modal" }, _handlers.Calls);

        modal.GameObject.SetActive(false);
        // The None key serves only to run two frames in which the focus is looked at again.
        Assert.Null(Press(KeyCode.None)); // a focus that went away is dropped
        // With the modal hidden the rows can be reached again, starting from their first button.
        Assert.Equal("BtnA", Press(KeyCode.Tab));
    }

    [Fact]
    public void The_ring_is_painted_around_the_focused_widget_above_everything_and_only_while_focused()
    {
        TwoRows(Root());
        var painter = new RecordingUIPainter();
        // Painted once before any key press, to show that the outline comes from the focus.
        Assert.DoesNotContain(painter.Paint(_ui).Calls, c => c.Kind == UIPaintKind.Outline);

        Press(KeyCode.Tab);
        var b = _host.Engine.Find("BtnA")!.Require<UIButton>().GetRect();
        var calls = painter.Paint(_ui).Calls;
        // The last call is painted over all earlier ones, so being last is what puts the ring on
        // top.
        var ring = calls[^1];
        Assert.Equal(UIPaintKind.Outline, ring.Kind);
        Assert.Equal(Color.White, ring.Color);
        // The ring must stick out on all four sides, or it would cover the widget's edge.
        Assert.True(ring.Box.X < b.X && ring.Box.Y < b.Y && ring.Box.X + ring.Box.Width > b.X + b.Width && ring.Box.Y + ring.Box.Height > b.Y + b.Height);
    }

    [Fact]
    public void A_touch_drops_the_focus_and_the_pointer_keeps_working()
    {
        TwoRows(Root());
        var a = Press(KeyCode.Tab);
        Assert.Equal("BtnA", a);
        var b = _host.Engine.Find("BtnB")!.Require<UIButton>();
        // Converts the widget's place to pixels, the measure touches use.
        var at = _ui.ScreenCenterOf(b);
        _host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        _host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        _host.RunFrames(2);
        // The same tap does two things: it drops the focus gained by Tab and still clicks B.
        Assert.Null(_ui.KeyboardFocus);
        Assert.Equal(new[] { "B" }, _handlers.Calls);
        Press(KeyCode.Return); // nothing focused: Enter presses nothing
        Assert.Equal(new[] { "B" }, _handlers.Calls);
    }

    [Fact]
    public void A_focused_text_field_takes_the_typing_and_tab_or_down_leaves_it()
    {
        var root = Root();
        var field = Add<UITextInput>(root, "Name", new Vector2(0, 100));
        Button(root, "A", new Vector2(0, -100));
        Assert.Equal("Name", Press(KeyCode.Tab));
        // Reaching a text field by Tab also makes it the field that receives typing, which is
        // tracked apart from the keyboard focus.
        Assert.Same(field, _ui.Focused);
        // Space and Left would press or move elsewhere; while a text field has the focus they
        // belong to its text.
        Press(KeyCode.Space); // typing, not a press
        Press(KeyCode.Left); // the caret's
        Assert.Equal("Name", _ui.KeyboardFocus?.Name);
        Assert.Equal("BtnA", Press(KeyCode.Tab));
        // Leaving the field must also end its typing, or later keys would still go into it.
        Assert.Null(_ui.Focused);
        // Up takes the focus back into the field and Down leaves it again, so only the keys for
        // text editing are held there.
        Assert.Equal("Name", Press(KeyCode.Up));
        Assert.Equal("BtnA", Press(KeyCode.Down));
        Assert.Empty(_handlers.Calls);
    }
}
