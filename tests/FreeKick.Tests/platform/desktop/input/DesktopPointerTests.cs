using System.Numerics;
using FreeKick.Platform.Desktop;
using FreeKick.Tests.Scenes;

namespace FreeKick.Platform.Tests;

/// <summary>The desktop's mouse and keys as the game meets them: the tracker and the key latch feed the game scene.</summary>
public class DesktopPointerTests
{
    // One desktop frame: the window's size, the mouse in window pixels from the top left, the button.
    private static void Frame(GameFixture g, PointerTracker mouse, int w, int h, Vector2 fromTop, bool pressed, bool held, bool released, bool changed)
    {
        g.Host.SetScreen(w, h);
        var p = new Vector2(fromTop.X, h - fromTop.Y);
        if (mouse.TryGetTouch(pressed, held, released, p, changed, out var t)) g.Host.QueueTouchFrame(t);
        else g.Host.QueueTouchFrame();
        g.Host.RunFrames(1);
    }

    [Theory]
    [InlineData(1280, 1000)] // the window dragged taller
    [InlineData(1920, 1080)] // full screen toggled
    public void Resizing_the_window_with_the_button_held_does_not_kick(int w, int h)
    {
        var g = new GameFixture("ARCADE");
        var mouse = new PointerTracker();
        var at = new Vector2(640, 560); // 160 px from the bottom of 720: below the kick line
        Frame(g, mouse, 1280, 720, at, pressed: true, held: true, released: false, changed: false);
        Frame(g, mouse, 1280, 720, at, false, true, false, false);
        // The same hand position is now far above a third of the new height.
        Frame(g, mouse, w, h, at, false, true, false, changed: true);
        for (int i = 0; i < 5; i++) Frame(g, mouse, w, h, at + new Vector2(0, -20 * i), false, true, false, false);
        Frame(g, mouse, w, h, at, false, false, released: true, false);
        g.Host.RunFrames(5);
        Assert.False(g.Main.isOnAir);
        Assert.True(g.BallBody.IsKinematic);

        // The next press works as ever: a swipe up through the line kicks.
        float line = h / 3f;
        Frame(g, mouse, w, h, new Vector2(640, h - line + 60), true, true, false, false);
        for (int i = 1; i <= 6; i++) Frame(g, mouse, w, h, new Vector2(640, h - line + 60 - 30 * i), false, true, false, false);
        Assert.True(g.Main.isOnAir);
    }

    // The desktop reads the keys each frame: nothing held down at the moment of reading, but the window's
    // queue holds the presses that came and went since the last frame.
    private static void KeyFrame(GameFixture g, KeyLatch latch, params KeyCode[] tapped)
    {
        void Read()
        {
            g.Engine.Input.SetKey(KeyCode.Escape, false);
            g.Engine.Input.SetKey(KeyCode.Menu, false);
            latch.Apply(g.Engine.Input, tapped);
        }
        g.Host.BeforeFrame += Read;
        g.Host.RunFrames(1);
        g.Host.BeforeFrame -= Read;
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Menu)]
    public void A_key_tapped_between_two_frames_counts_once(KeyCode key)
    {
        var g = new GameFixture("ARCADE");
        var latch = new KeyLatch();
        KeyFrame(g, latch, key);
        KeyFrame(g, latch);
        Assert.True(g.Main.gamePaused);
        for (int i = 0; i < 3; i++) KeyFrame(g, latch);
        Assert.True(g.Main.gamePaused); // once, not again
    }

    [Fact]
    public void A_release_and_press_inside_one_frame_reads_as_both()
    {
        var input = new Input();
        var latch = new KeyLatch();
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        latch.Apply(input, []);
        Assert.True(input.GetKeyDown(KeyCode.Escape));

        // Let go and pressed again before the next read: the state alone still says "down".
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        latch.Apply(input, [KeyCode.Escape]);
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        latch.Apply(input, []);
        Assert.True(input.GetKeyDown(KeyCode.Escape));
    }
}
