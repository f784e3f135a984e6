/*
 * Checks that touches, clicks by name and typed text reach the right widget and call its handler.
 * Tests place widgets around the centre of a 1280 × 720 screen, where one UI unit is 0.75 pixel,
 * then queue input and run frames so that the UI pass handles it. The handler component writes
 * every call into one list in order, and the asserts compare that list. Typed text takes its own
 * path: it waits in a field until the event before the next frame feeds it to the engine.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

public class UIInputTests
{
    private sealed class Handlers : Component
    {
        public readonly List<string> Calls = new();
        public void BtnPause() => Calls.Add("pause");
        public void BtnBack() => Calls.Add("back");
        public void SoundChanged(bool on) => Calls.Add("sound:" + on);
        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, as the strings
        /// are compared literally.
        /// </summary>
        public void VolumeChanged(float v) => Calls.Add("volume:" + v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        public void NameEntered(string name) => Calls.Add("name:" + name);
    }

    private readonly UITestScreen _screen = new();
    private readonly HeadlessHost _host;
    private readonly UIInput _ui;
    private readonly UIRoot _root;
    private readonly Handlers _handlers;

    public UIInputTests()
    {
        (_host, _ui, _root) = (_screen.Host, _screen.Ui, _screen.Root);
        _host.BeforeFrame += TypeOnce; // the host fills typed text before the UI pass
        _handlers = _host.Engine.CreateObject("MainScript").AddComponent<Handlers>();
    }

    private T Add<T>(string name, Vector2 at, Vector2 size, int depth = 0) where T : UIWidget, new() => _screen.Add<T>(name, at, size, depth);

    private UIButton Button(string name, Action handler, Vector2 at, int depth = 0)
    {
        // 200 × 80 units come to 150 × 60 pixels on this screen.
        var b = Add<UIButton>(name, at, new Vector2(200, 80), depth);
        b.OnClick = handler;
        return b;
    }

    /// <summary>
    /// Press and release are queued as separate frames; the third frame runs without a queued
    /// touch, so a click repeated late would be caught by the call counts.
    /// </summary>
    private void Tap(Vector2 pixel)
    {
        _host.QueueTouchFrame(new Touch(0, pixel, Vector2.Zero, TouchPhase.Began));
        _host.QueueTouchFrame(new Touch(0, pixel, Vector2.Zero, TouchPhase.Ended));
        _host.RunFrames(3);
    }

    [Fact]
    public void A_tap_clicks_only_the_topmost_active_button_once()
    {
        var under = Button("BtnBack", _handlers.BtnBack, Vector2.Zero);
        // Shifted by 20 units but still over the centre pixel, so both buttons compete for the tap
        // and depth decides.
        var over = Button("BtnPause", _handlers.BtnPause, new Vector2(20, 0), depth: 1);
        var centre = new Vector2(640, 360);

        Tap(centre);
        Assert.Equal(["pause"], _handlers.Calls);

        // An inactive widget drops out of the hit test, which uncovers the button below.
        over.GameObject.SetActive(false);
        Tap(centre);
        Assert.Equal(["pause", "back"], _handlers.Calls);

        // A root that refuses input blocks the tap and the click by name alike, so the list stays
        // at two entries.
        _root.AcceptsInput = false;
        Tap(centre);
        Assert.False(_ui.Click("BtnBack"));
        Assert.Equal(2, _handlers.Calls.Count);
        Assert.NotNull(under);
    }

    // The widgets stay sorted between frames: each change that reorders them (a widget raised, its root raised,
    // a widget moved under a higher root) sends the next tap to the new top.
    [Theory]
    [InlineData("widget depth")]
    [InlineData("root depth")]
    [InlineData("new parent")]
    public void A_tap_after_the_order_changed_goes_to_the_new_top(string change)
    {
        var low = _host.Engine.CreateObject("Low Root").AddComponent<UIRoot>();
        low.Depth = -1;
        var high = _host.Engine.CreateObject("High Root").AddComponent<UIRoot>();
        high.Depth = 1;
        var under = Button("BtnBack", _handlers.BtnBack, Vector2.Zero);
        Button("BtnPause", _handlers.BtnPause, new Vector2(20, 0), depth: 1);
        // In this case the button must start below: its root at −1 puts it under the other button
        // until that root is raised to 1.
        if (change == "root depth") under.Transform.SetParent(low.Transform);
        var centre = new Vector2(640, 360);
        // This tap makes the order settle before the change, so a stale order would send the
        // second tap to the old top.
        Tap(centre);
        Assert.Equal(["pause"], _handlers.Calls);

        if (change == "widget depth") under.Depth = 2;
        // The root's depth outranks the widget's own: the raised button has depth 0 against 1 and
        // still wins. The move to the higher root below relies on the same rule.
        if (change == "root depth") low.Depth = 1;
        if (change == "new parent") under.Transform.SetParent(high.Transform);
        Tap(centre);
        Assert.Equal(["pause", "back"], _handlers.Calls);
    }

    // The hit test walks only the kinds of widget that can take input; what covers the button decides the tap.
    private sealed class Pad : UIWidget
    {
        public override bool TakesInput => true;
    }

    [Theory]
    [InlineData("label", "back")]
    [InlineData("sprite", "back")]
    [InlineData("button destroyed", "back")]
    [InlineData("own kind", "")]
    public void A_tap_goes_through_what_takes_no_input_and_stops_at_what_does(string cover, string clicked)
    {
        Button("BtnBack", _handlers.BtnBack, Vector2.Zero);
        UIWidget top = cover switch
        {
            "label" => Add<UILabel>("Label", Vector2.Zero, new Vector2(300, 100), depth: 1),
            "sprite" => Add<UISprite>("Sprite", Vector2.Zero, new Vector2(300, 100), depth: 1),
            "own kind" => Add<Pad>("Pad", Vector2.Zero, new Vector2(300, 100), depth: 1),
            _ => Button("BtnPause", _handlers.BtnPause, Vector2.Zero, depth: 1),
        };
        var centre = new Vector2(640, 360);
        if (cover == "button destroyed") _host.Engine.Destroy(top.GameObject); // gone at the end of the frame
        _host.RunFrames(1);
        Tap(centre);
        Assert.Equal(clicked, string.Join(",", _handlers.Calls));
        // Only the pad is itself the hit; label, sprite and destroyed button must not be returned.
        Assert.Equal(cover == "own kind", _ui.HitTest(centre) == top);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_does_not_click()
    {
        Button("BtnPause", _handlers.BtnPause, Vector2.Zero);
        // The button spans x from 565 to 715, so the second point is still inside and only the
        // last has left it.
        _host.QueueSwipe(new Vector2(640, 360), new Vector2(700, 360), new Vector2(1200, 100));
        _host.RunFrames(5);
        Assert.Empty(_handlers.Calls);
    }

    [Fact]
    public void Click_by_name_and_a_tap_on_the_screen_position_agree()
    {
        // Away from the centre, 400 units or 300 pixels to the left, so the later tap at the
        // centre meets nothing.
        var b = Button("BtnPause", _handlers.BtnPause, new Vector2(-400, 300));
        Assert.True(_ui.Click("BtnPause"));
        Tap(_ui.ScreenCenterOf(b));
        Tap(new Vector2(640, 360)); // empty middle of the screen
        Assert.Equal(["pause", "pause"], _handlers.Calls);
        Assert.False(_ui.Click("NoSuchButton"));
    }

    [Fact]
    public void Check_box_toggles_on_each_click_and_notifies_with_the_new_value()
    {
        var box = Add<UICheckBox>("Sound", Vector2.Zero, new Vector2(48, 48));
        box.OnChanged = _handlers.SoundChanged;
        // Sets the start value without a call, so the first list entry comes from the tap.
        box.SetValueWithoutNotify(true);

        Tap(new Vector2(640, 360));
        Assert.False(box.Value);
        Assert.True(_ui.Click("Sound"));
        Assert.True(box.Value);
        box.Value = true; // no change, no call
        Assert.Equal(["sound:False", "sound:True"], _handlers.Calls);
    }

    [Fact]
    public void Slider_follows_the_pointer_across_its_width_clamped()
    {
        var s = Add<UISlider>("Volume", Vector2.Zero, new Vector2(400, 40));
        s.OnChanged = _handlers.VolumeChanged;
        // 400 units at 0.75 px/unit: 300 px wide, from x = 490 to 790.
        _host.QueueSwipe(new Vector2(565, 360), new Vector2(1000, 360));
        _host.RunFrames(3);
        // The first point lies 75 of 300 pixels in, giving 0.25; x = 1000 is past the right end
        // and is held at 1.
        Assert.Equal(1f, s.Value);
        Assert.Equal(["volume:0.25", "volume:1.00"], _handlers.Calls);
    }

    [Fact]
    public void Text_input_takes_typing_backspace_and_max_length_and_submits_on_return()
    {
        var field = Add<UITextInput>("Name", Vector2.Zero, new Vector2(400, 56));
        field.OnSubmit = _handlers.NameEntered;
        field.MaxLength = 5;

        // Typing before the field is selected goes nowhere.
        _pending = "ab";
        _host.RunFrames(1);
        Assert.Equal("", field.Text);

        Tap(new Vector2(640, 360));
        Assert.True(field.IsSelected);
        // Seven characters against a limit of five: the first five stay and the two digits are
        // dropped. The accented letters count as one each.
        _pending = "Gökçe99";
        _host.RunFrames(1);
        Assert.Equal("Gökçe", field.Text);

        _host.TapKey(KeyCode.Backspace);
        _host.RunFrames(2);
        Assert.Equal("Gökç", field.Text);
        // Moves the caret to the front, so the X lands before the text. Backspace left four
        // characters, so one more still fits.
        _host.TapKey(KeyCode.Home);
        _host.RunFrames(2);
        _pending = "X";
        _host.RunFrames(1);
        Assert.Equal("XGökç", field.Text);

        _host.TapKey(KeyCode.Return);
        _host.RunFrames(2);
        Assert.Equal(["name:XGökç"], _handlers.Calls);

        // Well outside the field, which covers 300 × 42 pixels around the centre.
        Tap(new Vector2(100, 100)); // a press elsewhere lets the field go
        Assert.False(field.IsSelected);
    }

    /// <summary>
    /// Text for the next frame only: it is emptied once fed, or later frames would type it again.
    /// </summary>
    private string _pending = "";

    // Stands in for the desktop host's keyboard reading.
    private void TypeOnce()
    {
        // Input takes text one character at a time, in order; an empty string adds nothing.
        foreach (var c in _pending) _host.Engine.Input.AddText(c);
        _pending = "";
    }
}
