namespace FreeKick.Platform.Inputs;

/// <summary>
/// The first gamepad this frame: whether one is plugged in, its buttons and its axes. The host sets the buttons
/// and axes it reads; the triggers and the left stick's directions are also read as buttons, pressed past
/// <see cref="Press"/>. Nothing here allocates.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far a trigger or the stick must go to count as pressed.</summary>
    public const float Press = 0.5f;
    // Stick readings this close to the centre are the stick at rest.
    private const float DeadZone = 0.15f;

    private readonly bool[] _down = new bool[(int)PadButton.Count];
    private readonly bool[] _wasDown = new bool[(int)PadButton.Count];
    private readonly float[] _axes = new float[(int)PadAxis.Count];

    public bool Connected { get; set; }

    public bool GetButton(PadButton b) => _down[(int)b];
    public bool GetButtonDown(PadButton b) => _down[(int)b] && !_wasDown[(int)b];
    public bool GetButtonUp(PadButton b) => !_down[(int)b] && _wasDown[(int)b];

    /// <summary>The axis, sticks with their dead zone taken out.</summary>
    public float GetAxis(PadAxis a) => _axes[(int)a];

    /// <summary>How far the button is pressed, 0..1: a trigger or stick direction by its axis, any other button 0 or 1.</summary>
    public float Amount(PadButton b) => b switch
    {
        PadButton.LeftTrigger => _axes[(int)PadAxis.LeftTrigger],
        PadButton.RightTrigger => _axes[(int)PadAxis.RightTrigger],
        PadButton.StickUp => MathF.Max(0, _axes[(int)PadAxis.LeftY]),
        PadButton.StickDown => MathF.Max(0, -_axes[(int)PadAxis.LeftY]),
        PadButton.StickLeft => MathF.Max(0, -_axes[(int)PadAxis.LeftX]),
        PadButton.StickRight => MathF.Max(0, _axes[(int)PadAxis.LeftX]),
        _ => _down[(int)b] ? 1f : 0f,
    };

    /// <summary>True while any button is down or a stick or trigger is off its rest.</summary>
    public bool AnyInUse()
    {
        for (int i = 1; i < _down.Length; i++) if (_down[i]) return true;
        for (int i = 0; i < _axes.Length; i++) if (_axes[i] != 0) return true;
        return false;
    }

    /// <summary>True in the frame a button (a trigger or stick direction included) went down.</summary>
    public bool AnyPressed()
    {
        for (int i = 1; i < _down.Length; i++) if (_down[i] && !_wasDown[i]) return true;
        return false;
    }

    public void SetButton(PadButton b, bool down)
    {
        if (b > PadButton.None && b < PadButton.LeftTrigger) _down[(int)b] = down;
    }

    public void SetAxis(PadAxis a, float value)
    {
        if ((uint)a >= (uint)PadAxis.Count) return;
        if (!float.IsFinite(value)) value = 0;
        bool trigger = a is PadAxis.LeftTrigger or PadAxis.RightTrigger;
        value = trigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
        if (!trigger && MathF.Abs(value) < DeadZone) value = 0;
        _axes[(int)a] = value;
        switch (a)
        {
            case PadAxis.LeftTrigger: _down[(int)PadButton.LeftTrigger] = value > Press; break;
            case PadAxis.RightTrigger: _down[(int)PadButton.RightTrigger] = value > Press; break;
            case PadAxis.LeftX:
                _down[(int)PadButton.StickLeft] = value < -Press;
                _down[(int)PadButton.StickRight] = value > Press;
                break;
            case PadAxis.LeftY:
                _down[(int)PadButton.StickUp] = value > Press;
                _down[(int)PadButton.StickDown] = value < -Press;
                break;
        }
    }

    /// <summary>The buttons the host sets, as a mask (bit per <see cref="PadButton"/>), for a recording.</summary>
    public uint ButtonMask()
    {
        uint mask = 0;
        for (int b = 1; b < (int)PadButton.LeftTrigger; b++) if (_down[b]) mask |= 1u << b;
        return mask;
    }

    public void SetButtonMask(uint mask)
    {
        for (int b = 1; b < (int)PadButton.LeftTrigger; b++) _down[b] = (mask & (1u << b)) != 0;
    }

    internal void BeginFrame() => Array.Copy(_down, _wasDown, _down.Length);

    internal void Clear()
    {
        Array.Clear(_down);
        Array.Clear(_axes);
        Connected = false;
    }
}
