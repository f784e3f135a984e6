namespace FreeKick.Replay;

/// <summary>
/// The press that skips a replay: any new touch, key or pad button. It belongs to the replay until it is let go, so
/// Esc's release, say, does not go on to restart the game.
/// </summary>
public sealed class ReplaySkip
{
    private KeyCode _key;
    private PadButton _button;
    private bool _touch;

    /// <summary>Whether a touch began or a key or pad button went down this frame; remembers which, until it is let go.</summary>
    public bool Pressed(Input input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return _touch = true;
        for (int k = 1; k < (int)KeyCode.Count; k++)
            if (input.GetKeyDown((KeyCode)k))
            {
                _key = (KeyCode)k;
                return true;
            }
        for (var b = PadButton.South; b < PadButton.Count; b++)
            if (input.Pad.GetButtonDown(b))
            {
                _button = b;
                return true;
            }
        return false;
    }

    /// <summary>Whether the skipping key or finger is still down (or the key comes up this frame).</summary>
    public bool Held(Input input)
    {
        if (_key != KeyCode.None)
        {
            if (input.GetKey(_key) || input.GetKeyUp(_key)) return true;
            _key = KeyCode.None;
        }
        if (_button != PadButton.None)
        {
            if (input.Pad.GetButton(_button) || input.Pad.GetButtonUp(_button)) return true;
            _button = PadButton.None;
        }
        if (_touch)
        {
            if (input.TouchCount > 0) return true;
            _touch = false;
        }
        return false;
    }
}
