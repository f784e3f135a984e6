/*
 * Polls the window library and writes what it finds into the engine's Input: keys, then the
 * gamepad, typed text, the pointer and touches. Read drives everything, and BeginFrame comes
 * before the first value is set. Key states come from a table and are then corrected by KeyLatch
 * from the queued presses. Touches come from fingers on the screen if this frame or the last had
 * any, else from the left mouse button through PointerTracker. Window size and fingers are
 * remembered between calls, so movement and endings are measured from one call to the next.
 */
using System.Numerics;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>Reads the keyboard, mouse and touch screen into the engine's <see cref="Input"/> once per frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        (KeyboardKey.F1, KeyCode.Menu),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Left, KeyCode.Left),
        (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.Up, KeyCode.Up),
        (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.Home, KeyCode.Home),
        (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.F12, KeyCode.F12),
        (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.Shift),
        (KeyboardKey.RightShift, KeyCode.Shift),
        .. RaylibKeys.Bindable,
    ];

    private readonly PointerTracker _mouse = new();
    private readonly KeyLatch _latch = new();
    /// <summary>
    /// Reused each frame to avoid an allocation; codes beyond the sixteenth in one frame are
    /// dropped.
    /// </summary>
    private readonly KeyCode[] _presses = new KeyCode[16];
    private int _width;
    private int _height;
    private readonly Vector2[] _lastTouch = new Vector2[Input.MaxTouches];
    private readonly int[] _lastTouchId = new int[Input.MaxTouches];
    private readonly Vector2[] _touchPos = new Vector2[Input.MaxTouches];
    private readonly int[] _touchId = new int[Input.MaxTouches];
    private int _lastTouchCount;

    public void Read(Input input)
    {
        input.BeginFrame();
        int h = Raylib.GetScreenHeight();

        // Several physical keys map to one code: the code is down while any of them is.
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Code, false);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Key)) input.SetKey(Keys[i].Code, true);
        // Has to follow the loops above, because the latch compares each queued press with the
        // states they set.
        _latch.Apply(input, QueuedPresses());
        RaylibPad.Read(input);

        // Empties the queue up to its 0 end mark. AddText gets one UTF-16 char, so surrogates and
        // code points from 0x10000 up, such as 0x1F600, are skipped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and < 0xD800 or > 0xDFFF and < 0x10000) input.AddText((char)c);

        int w = Raylib.GetScreenWidth();
        bool windowChanged = Raylib.IsWindowResized() || w != _width || h != _height;
        _width = w;
        _height = h;

        var mouse = Raylib.GetMousePosition();
        // The library measures y from the top, the engine from the bottom: in a 720 high window y
        // 20 becomes 700.
        var pointer = new Vector2(mouse.X, h - mouse.Y);
        input.PointerPosition = pointer;

        int touches = Math.Min(Raylib.GetTouchPointCount(), Input.MaxTouches);
        // The last count keeps this branch for one more frame after the last finger lifts, so that
        // its Ended is sent.
        if (touches > 0 || _lastTouchCount > 0) ReadTouches(input, touches, h);
        else if (_mouse.TryGetTouch(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
                     Raylib.IsMouseButtonReleased(MouseButton.Left), pointer, windowChanged, out var t))
            input.AddTouch(t);
    }

    // The window's queue of key presses since the last frame, taps too short for the key states included.
    private ReadOnlySpan<KeyCode> QueuedPresses()
    {
        int n = 0;
        // Reading goes on when the array is full, so no press is left over for the next frame.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            for (int i = 0; i < Keys.Length; i++)
                if (Keys[i].Key == k && n < _presses.Length) _presses[n++] = Keys[i].Code;
        return _presses.AsSpan(0, n);
    }

    private void ReadTouches(Input input, int count, int h)
    {
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            _touchPos[i] = new Vector2(p.X, h - p.Y);
            _touchId[i] = Raylib.GetTouchPointId(i);
        }
        // Fingers that were down last frame and are gone now end.
        for (int j = 0; j < _lastTouchCount; j++)
            if (IndexOf(_touchId, count, _lastTouchId[j]) < 0)
                input.AddTouch(new Touch(_lastTouchId[j], _lastTouch[j], Vector2.Zero, TouchPhase.Ended));
        for (int i = 0; i < count; i++)
        {
            // Fingers are matched by id, not index: when the first of two lifts, the other may
            // move from index 1 to 0.
            int j = IndexOf(_lastTouchId, _lastTouchCount, _touchId[i]);
            if (j < 0) input.AddTouch(new Touch(_touchId[i], _touchPos[i], Vector2.Zero, TouchPhase.Began));
            else
            {
                var d = _touchPos[i] - _lastTouch[j];
                input.AddTouch(new Touch(_touchId[i], _touchPos[i], d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        if (count > 0) input.PointerPosition = _touchPos[0];
        // Overwritten only now, since the loops above compare against last frame's fingers.
        Array.Copy(_touchPos, _lastTouch, count);
        Array.Copy(_touchId, _lastTouchId, count);
        _lastTouchCount = count;
    }

    /// <summary>
    /// Looks only at the first count entries; those behind them may hold ids from earlier frames.
    /// </summary>
    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++) if (ids[i] == id) return i;
        return -1;
    }
}
