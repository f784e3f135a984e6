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

    protected override void Start() => _hintText = swipeHint?.Text ?? "";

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
        if (device == _shown) return;
        _shown = device;
        var b = ControlBindings.Of(Engine);
        if (device == InputDevice.Pointer)
        {
            if (swipeHint != null) swipeHint.Text = _hintText;
            return;
        }
        string kick = b.Prompt(ControlAction.Kick, device);
        prompt.Text = device == InputDevice.Pad
            ? $"{b.Prompt(ControlAction.AimLeft, device).Replace(" left", "", StringComparison.Ordinal)}: aim and bend   hold {kick}, let go: kick"
            : $"{b.Prompt(ControlAction.AimLeft, device)} {b.Prompt(ControlAction.AimRight, device)} {b.Prompt(ControlAction.AimUp, device)} {b.Prompt(ControlAction.AimDown, device)}: aim and bend   hold {kick}, let go: kick";
        if (swipeHint != null) swipeHint.Text = $"Hold {kick} to kick";
    }
}
