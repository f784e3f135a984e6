using System.Globalization;
using FreeKick.Controls;

namespace FreeKick.Match;

/// <summary>
/// Shows the keyboard's and pad's aim while they are in use: the reticle in the goal mouth, the power bar while
/// the kick key is held, and a line naming the keys of the device last used ("Space", "A"); the newcomers' swipe
/// hint names them too. A finger or the mouse hides them all again.
/// </summary>
public sealed class KeyAimView : Component, IAfterFrameStep
{
    public const float BarWidth = 360f;

    public MainScript mainScript = null!;
    public MeshRenderer reticle = null!;
    public GameObject bar = null!;
    public UISprite barFill = null!;
    public UILabel prompt = null!;
    public UILabel? swipeHint;
    private string _hintText = "";
    private InputDevice _shown = (InputDevice)(-1);
    private string _keysPrompt = "", _padPrompt = "", _keysHint = "", _padHint = "";
    private int _textsFor = -1, _textsLanguage = -1;

    protected override void Start()
    {
        _hintText = swipeHint?.Text ?? "";
        MakeTexts(ControlBindings.Of(Engine));
    }

    public void LateUpdate()
    {
        var main = mainScript;
        var keys = main.KeyShot;
        bool aiming = keys.InUse && !main.isOnAir && !main.gameEnded && !main.introOn;
        reticle.Enabled = aiming;
        if (aiming)
        {
            var z = main.hedef.Transform.Position.Z;
            reticle.Transform.Position = new Vector3(keys.Reticle.X, keys.Reticle.Y, z - 0.05f);
        }
        bar.SetActive(aiming);
        if (aiming)
        {
            float power = keys.Charging ? keys.Power : 0f;
            // Filled from the left end.
            barFill.Size = new Vector2(BarWidth * power, barFill.Size.Y);
            barFill.Transform.LocalPosition = new Vector3((power - 1f) * BarWidth / 2f, 0, 0);
        }
        var device = Engine.Input.LastDevice;
        var b = ControlBindings.Of(Engine);
        bool rebound = _textsFor != b.Version || _textsLanguage != UIText.Of(Engine).Version;
        if (rebound) MakeTexts(b);
        if (device == _shown && !rebound) return;
        _shown = device;
        if (device == InputDevice.Pointer)
        {
            if (swipeHint != null) swipeHint.Text = _hintText;
            return;
        }
        bool pad = device == InputDevice.Pad;
        prompt.Text = pad ? _padPrompt : _keysPrompt;
        if (swipeHint != null) swipeHint.Text = pad ? _padHint : _keysHint;
    }

    // Both devices' lines are made at once (again after a rebinding or a change of language), so switching
    // between them in play allocates nothing.
    private void MakeTexts(ControlBindings b)
    {
        var text = UIText.Of(Engine);
        _textsFor = b.Version;
        _textsLanguage = text.Version;
        (_keysPrompt, _keysHint) = Lines(b, text, InputDevice.Keyboard);
        (_padPrompt, _padHint) = Lines(b, text, InputDevice.Pad);
    }

    private static (string Prompt, string Hint) Lines(ControlBindings b, UIText text, InputDevice device)
    {
        string kick = b.Prompt(ControlAction.Kick, device);
        string left = b.Prompt(ControlAction.AimLeft, device);
        string aim = device == InputDevice.Pad
            ? (left == text.Show("Stick left") ? text.Show("Stick") : left == text.Show("D-pad left") ? text.Show("D-pad") : left)
            : $"{left} {b.Prompt(ControlAction.AimRight, device)} {b.Prompt(ControlAction.AimUp, device)} {b.Prompt(ControlAction.AimDown, device)}";
        return (string.Format(CultureInfo.InvariantCulture, text.Show("{0}: aim and bend   hold {1}, let go: kick"), aim, kick),
            string.Format(CultureInfo.InvariantCulture, text.Show("Hold {0} to kick"), kick));
    }
}
