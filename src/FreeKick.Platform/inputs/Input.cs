using System.Numerics;

namespace FreeKick.Platform.Inputs;

/// <summary>
/// What the player did this frame. A host fills it once at the start of each frame
/// (<see cref="BeginFrame"/>, then <see cref="AddTouch"/>, <see cref="SetKey"/>, <see cref="AddText"/>, <see cref="Pad"/>);
/// game code only reads it. Fixed-size storage: filling it allocates nothing.
/// </summary>
public sealed class Input
{
    public const int MaxTouches = 10;
    public const int MaxText = 32;
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private readonly bool[] _wasDown = new bool[(int)KeyCode.Count];
    private readonly char[] _text = new char[MaxText];
    private int _textLength;

    public int TouchCount { get; private set; }

    /// <summary>The first gamepad: buttons, sticks and triggers.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The device the player last used: a touch or click, a key, or the pad.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>A rumble the game asked for this frame (0 = none), for the host to pass to the pad.</summary>
    public float RumbleStrength { get; private set; }
    public float RumbleSeconds { get; private set; }

    /// <summary>Asks the pad, if there is one, to rumble; the strongest ask of a frame wins.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (!(strength > RumbleStrength)) return;
        RumbleStrength = Math.Clamp(strength, 0f, 1f);
        RumbleSeconds = Math.Clamp(seconds, 0f, 2f);
    }

    /// <summary>The host has passed the rumble on.</summary>
    public void RumbleTaken() => RumbleStrength = RumbleSeconds = 0;

    /// <summary>Notes which device this frame's input came from; run once the frame's input is whole.</summary>
    public void NoteDevice()
    {
        if (TouchCount > 0) LastDevice = InputDevice.Pointer;
        else if (Pad.AnyPressed()) LastDevice = InputDevice.Pad;
        else
            for (int k = 1; k < _down.Length; k++)
                if (_down[k] && !_wasDown[k])
                {
                    LastDevice = InputDevice.Keyboard;
                    break;
                }
    }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"only {TouchCount} touches this frame");
        return _touches[index];
    }

    /// <summary>Where the pointer is, pixels from the bottom left (the mouse, or the first touch).</summary>
    public Vector2 PointerPosition { get; set; }

    public bool GetKey(KeyCode key) => _down[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key] && !_wasDown[(int)key];
    /// <summary>True in the frame in which the key was let go.</summary>
    public bool GetKeyUp(KeyCode key) => !_down[(int)key] && _wasDown[(int)key];

    /// <summary>Characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => _text.AsSpan(0, _textLength);

    public void BeginFrame()
    {
        TouchCount = 0;
        _textLength = 0;
        Array.Copy(_down, _wasDown, _down.Length);
        Pad.BeginFrame();
    }

    /// <summary>Forgets what the host put in this frame (touches, text, keys down, the pad), keeping last frame's keys for edges.</summary>
    public void ClearFrame()
    {
        TouchCount = 0;
        _textLength = 0;
        Array.Clear(_down);
        Pad.Clear();
    }

    public void AddTouch(in Touch touch)
    {
        if (TouchCount < MaxTouches) _touches[TouchCount++] = touch;
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (key > KeyCode.None && key < KeyCode.Count) _down[(int)key] = down;
    }

    public void AddText(char c)
    {
        if (_textLength < _text.Length) _text[_textLength++] = c;
    }
}
