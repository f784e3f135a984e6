namespace FreeKick.Platform.Desktop;

/// <summary>
/// Makes every key press count once, even one pressed and let go between two frames, which the key states
/// alone never show. After the frame's key states are set, each press taken from the window's key event queue
/// that the states missed is shown as down for this frame (and so as released in the next). A press that
/// follows a release inside one frame reads as released now and down in the next frame.
/// </summary>
internal sealed class KeyLatch
{
    private readonly bool[] _pending = new bool[(int)KeyCode.Count];

    public void Apply(Input input, ReadOnlySpan<KeyCode> presses)
    {
        for (int c = 1; c < _pending.Length; c++)
        {
            if (!_pending[c]) continue;
            _pending[c] = false;
            input.SetKey((KeyCode)c, true);
        }
        foreach (var key in presses)
        {
            if (key <= KeyCode.None || key >= KeyCode.Count) continue;
            bool wasDown = input.GetKey(key) ? !input.GetKeyDown(key) : input.GetKeyUp(key);
            if (!wasDown) input.SetKey(key, true);
            else
            {
                input.SetKey(key, false);
                _pending[(int)key] = true;
            }
        }
    }
}
