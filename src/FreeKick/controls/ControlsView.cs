namespace FreeKick.Controls;

/// <summary>
/// The CONTROLS view: every action with its keys and pad buttons. Pressing an action's key (or pad) cell waits
/// for the next key (or pad button), which becomes the action's; one already taken is refused with a line; Esc
/// or five seconds give up waiting. "Reset to defaults" puts every binding back; the "Rumble" box turns the pad's
/// rumble off. A screen of its own in the menu and over the pause panel.
/// </summary>
public sealed class ControlsView : Component, IFrameStep
{
    public const string ObjectName = "ControlsView";
    public const float WaitSeconds = 5f;

    public UIButton[] keyCells = [];
    public UIButton[] padCells = [];
    public UILabel[] keyCaptions = [];
    public UILabel[] padCaptions = [];
    public UILabel message = null!;
    public UICheckBox rumble = null!;

    private ControlAction _waiting = ControlAction.Count;
    private bool _waitingForPad;
    private float _waitSince;
    private long _closedFrame = long.MinValue;
    private long _waitFrame = -1;
    private bool _escHeld;

    public bool IsShown => GameObject.ActiveSelf;
    /// <summary>True while waiting for the key or button to bind.</summary>
    public bool Waiting => _waiting != ControlAction.Count;

    /// <summary>Whether the view is up, or was closed by this frame's back press, which so goes no further.</summary>
    public bool IsUp => IsShown || _closedFrame == Engine.Time.FrameCount;

    public void Show()
    {
        GameObject.SetActive(true);
        _waiting = ControlAction.Count;
        message.Text = "";
        rumble.SetValueWithoutNotify(ControlBindings.Of(Engine).Rumble);
        Refresh();
        if (keyCells.Length > 0) Engine.Services.Find<UIInput>()?.FocusKeyboardOn(keyCells[0]);
    }

    public void Hide()
    {
        _waiting = ControlAction.Count;
        _closedFrame = Engine.Time.FrameCount;
        GameObject.SetActive(false);
    }

    /// <summary>Handler of an action's key cell (<paramref name="pad"/> false) or pad cell.</summary>
    public void Rebind(ControlAction action, bool pad)
    {
        _waiting = action;
        _waitingForPad = pad;
        _waitSince = Time.UnscaledTime;
        _waitFrame = Engine.Time.FrameCount; // the press that chose the cell is not the new key
        message.Text = pad ? $"Press a pad button for {ControlNames.Title(action)} (Esc: keep it)" : $"Press a key for {ControlNames.Title(action)} (Esc: keep it)";
    }

    public void ResetToDefaults()
    {
        ControlBindings.Of(Engine).Reset();
        _waiting = ControlAction.Count;
        message.Text = "Every control is back to its default.";
        Refresh();
    }

    public void RumbleChanged(bool on) => ControlBindings.Of(Engine).Rumble = on;

    public void Update()
    {
        var input = Engine.Input;
        if (_escHeld)
        {
            // The Esc that gave up waiting closes nothing when it is let go.
            _escHeld = input.GetKey(KeyCode.Escape);
            if (input.GetKeyUp(KeyCode.Escape)) return;
        }
        if (!Waiting)
        {
            if (ControlBindings.Of(Engine).Released(input, ControlAction.Back) || input.Pad.GetButtonUp(PadButton.East)) Hide();
            return;
        }
        if (Engine.Time.FrameCount == _waitFrame) return;
        if (input.GetKeyDown(KeyCode.Escape) || Time.UnscaledTime - _waitSince > WaitSeconds)
        {
            _escHeld = input.GetKey(KeyCode.Escape);
            Done("");
            return;
        }
        if (_waitingForPad)
        {
            for (var b = PadButton.South; b < PadButton.Count; b++)
                if (input.Pad.GetButtonDown(b)) { Done(ControlBindings.Of(Engine).RebindPad(_waiting, b) ?? ""); return; }
            return;
        }
        for (var k = KeyCode.Escape + 1; k < KeyCode.Count; k++)
            if (input.GetKeyDown(k)) { Done(ControlBindings.Of(Engine).RebindKey(_waiting, k) ?? ""); return; }
    }

    private void Done(string line)
    {
        var cell = _waitingForPad ? padCells[(int)_waiting] : keyCells[(int)_waiting];
        _waiting = ControlAction.Count;
        message.Text = line;
        Refresh();
        Engine.Services.Find<UIInput>()?.FocusKeyboardOn(cell);
    }

    private void Refresh()
    {
        var b = ControlBindings.Of(Engine);
        for (int a = 0; a < keyCaptions.Length; a++)
        {
            keyCaptions[a].Text = b.KeyText((ControlAction)a);
            padCaptions[a].Text = b.PadText((ControlAction)a);
        }
    }
}
