namespace FreeKick.Hud;

/// <summary>
/// The SETTINGS view over the menu or the pause panel: one row per <see cref="SettingRow"/>, each control
/// showing the stored value when the view opens. Esc or BACK closes it.
/// </summary>
public sealed class SettingsView : Component, IFrameStep
{
    public SettingRow[] rows = [];
    /// <summary>Per row: its slider, check box or choice button.</summary>
    public UIWidget[] controls = [];
    /// <summary>Per row: the caption of its choice button (null for the other kinds).</summary>
    public UILabel?[] choiceCaptions = [];

    /// <summary>The controls view the CONTROLS row opens (null where there is none).</summary>
    public Controls.ControlsView? controlsView;

    private bool _refreshing;
    private long _closedFrame = -1;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>True while a settings view is open, and in the frame it closed (so that Esc does one thing).</summary>
    public static bool IsUp(Engine engine) => engine.FindObjectOfType<SettingsView>() is { } v && v.Up;

    /// <summary>As <see cref="IsUp"/> for this view, without the search over the scene (for a caller that holds it).</summary>
    public bool Up => GameObject.ActiveInHierarchy && !GameObject.IsDestroyed && (IsShown || _closedFrame == Time.FrameCount);

    public void Show()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Hide()
    {
        if (!IsShown) return;
        GameObject.SetActive(false);
        _closedFrame = Time.FrameCount;
    }

    public void Update()
    {
        if (Engine.Input.GetKeyUp(KeyCode.Escape)) { Hide(); return; }
        for (int i = 0; i < rows.Length; i++)
            if (controls[i] is UICheckBox box && rows[i].GetOn(Engine) is var on && box.Value != on) box.SetValueWithoutNotify(on);
    }

    public void SliderMoved(int row, float value)
    {
        if (!_refreshing) rows[row].SetLevel(Engine, value);
    }

    public void CheckChanged(int row, bool on)
    {
        if (!_refreshing) rows[row].SetOn(Engine, on);
    }

    /// <summary>An opening row: this view closes and the other one opens.</summary>
    public void OpenRow(int row)
    {
        Hide();
        rows[row].Open(this);
    }

    /// <summary>The row's next option, round to the first after the last.</summary>
    public void NextChoice(int row)
    {
        var options = rows[row].Options(Engine);
        if (options.Count == 0) return;
        int at = IndexOf(options, rows[row].GetChoice(Engine));
        rows[row].SetChoice(Engine, options[(at + 1) % options.Count].Value);
        Refresh();
    }

    private void Refresh()
    {
        _refreshing = true;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            switch (controls[i])
            {
                case UISlider s: s.Value = row.GetLevel(Engine); break;
                case UICheckBox b: b.SetValueWithoutNotify(row.GetOn(Engine)); break;
            }
            if (choiceCaptions[i] is { } caption)
            {
                var options = row.Options(Engine);
                int at = IndexOf(options, row.GetChoice(Engine));
                caption.Text = at >= 0 ? options[at].Caption : "";
            }
        }
        _refreshing = false;
    }

    private static int IndexOf(IReadOnlyList<(string Value, string Caption)> options, string value)
    {
        for (int i = 0; i < options.Count; i++)
            if (options[i].Value == value) return i;
        return 0;
    }
}
