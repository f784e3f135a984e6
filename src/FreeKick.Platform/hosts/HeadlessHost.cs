using System.Numerics;

namespace FreeKick.Platform.Hosts;

/// <summary>
/// Runs the engine with no window: a fixed frame time, a seed (or a scripted random source), an in-memory
/// preference store, a settable screen and scripted touches and keys. It is what the tests drive.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Queue<Touch[]> _scriptedTouches = new();
    private readonly Queue<KeyCode> _keyTaps = new();
    private KeyCode _heldKey;
    // Held keys and pad states to set at the start of the next frame, so their press reads as one there.
    private readonly List<Action<Input>> _changes = new();

    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, int width = 1280, int height = 720, IRandom? random = null,
        PreferenceStore? preferences = null, Log? log = null)
    {
        Application = new HeadlessApplication { ScreenWidth = width, ScreenHeight = height };
        Engine = new Engine(random ?? new SeededRandom(seed), preferences ?? new PreferenceStore(), Application, log);
        FrameTime = frameTime;
        // The same frames on every run, so a seed or a recording reproduces.
        Engine.Scenes.PaceByFrames();
    }

    public Engine Engine { get; }
    public HeadlessApplication Application { get; }
    public float FrameTime { get; set; }

    /// <summary>Runs these host hooks after the input is filled and before the UI pass and each frame.</summary>
    public event Action? BeforeFrame;
    /// <summary>Runs after each frame (a renderer stand-in, a recorder).</summary>
    public event Action? AfterFrame;

    public void SetScreen(int width, int height)
    {
        Application.ScreenWidth = width;
        Application.ScreenHeight = height;
    }

    /// <summary>Runs one frame; false once the game asked to quit.</summary>
    public bool Step()
    {
        RunOneFrame();
        return !Application.QuitRequested;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunOneFrame();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            RunOneFrame();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Runs frames for this many seconds of frame time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Queues the touches of one frame; frames with nothing queued have no touch.</summary>
    public void QueueTouchFrame(params Touch[] touches) => _scriptedTouches.Enqueue(touches);

    /// <summary>
    /// Queues a one-finger swipe through the given points, one point per frame: began at the first,
    /// moved through the rest, ended at the last (on a frame of its own).
    /// </summary>
    public void QueueSwipe(params Vector2[] points)
    {
        if (points.Length == 0) return;
        var last = points[0];
        QueueTouchFrame(new Touch(0, last, Vector2.Zero, TouchPhase.Began));
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            QueueTouchFrame(new Touch(0, p, p - last, p == last ? TouchPhase.Stationary : TouchPhase.Moved));
            last = p;
        }
        QueueTouchFrame(new Touch(0, last, Vector2.Zero, TouchPhase.Ended));
    }

    /// <summary>A finger down at this pixel (from the bottom left) in one frame and up in the next; runs both frames.</summary>
    public void Tap(Vector2 pixel)
    {
        QueueTouchFrame(new Touch(0, pixel, Vector2.Zero, TouchPhase.Began));
        QueueTouchFrame(new Touch(0, pixel, Vector2.Zero, TouchPhase.Ended));
        RunFrames(2);
    }

    /// <summary>
    /// Taps the centre of the live widget with this object name where it is on screen now, as a player
    /// would: whatever lies on top there takes the tap. False, and no tap, when there is no such widget.
    /// </summary>
    public bool TapWidget(string objectName)
    {
        var ui = Engine.Services.Find<UIInput>();
        var w = ui?.Find(objectName);
        if (w is null) return false;
        Tap(ui!.ScreenCenterOf(w));
        return true;
    }

    /// <summary>Holds the key down from the next frame on (or lets it go), as a finger on the keyboard would.</summary>
    public void HoldKey(KeyCode key, bool down = true) => _changes.Add(input => input.SetKey(key, down));

    /// <summary>A gamepad plugged in (or out) from the next frame on; unplugged, it reads nothing pressed.</summary>
    public void PlugPad(bool plugged = true) => _changes.Add(input =>
    {
        var pad = input.Pad;
        pad.Connected = plugged;
        if (plugged) return;
        pad.SetButtonMask(0);
        for (var a = PadAxis.LeftX; a < PadAxis.Count; a++) pad.SetAxis(a, 0);
    });

    /// <summary>Holds a pad button down from the next frame on (or lets it go); plugs the pad in.</summary>
    public void HoldPad(PadButton button, bool down = true)
    {
        PlugPad();
        _changes.Add(input => input.Pad.SetButton(button, down));
    }

    /// <summary>Puts a stick or trigger where it stays from the next frame on (sticks up and right positive); plugs the pad in.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        PlugPad();
        _changes.Add(input => input.Pad.SetAxis(axis, value));
    }

    /// <summary>Presses the key for one frame and lets it go in the next, so it reads as released there.</summary>
    public void TapKey(KeyCode key) => _keyTaps.Enqueue(key);

    private void RunOneFrame()
    {
        var input = Engine.Input;
        input.BeginFrame();
        foreach (var change in _changes) change(input);
        _changes.Clear();
        if (_heldKey != KeyCode.None) { input.SetKey(_heldKey, false); _heldKey = KeyCode.None; }
        else if (_keyTaps.Count > 0) { _heldKey = _keyTaps.Dequeue(); input.SetKey(_heldKey, true); }
        if (_scriptedTouches.Count > 0)
            foreach (var t in _scriptedTouches.Dequeue())
            {
                input.AddTouch(t);
                input.PointerPosition = t.Position;
            }
        Engine.Tick(FrameTime, BeforeFrame);
        AfterFrame?.Invoke();
    }
}
