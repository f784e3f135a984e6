using System.Numerics;

namespace FreeKick.Match;

/// <summary>
/// A ring in the goal mouth at the point the last kick was aimed at, shown for <see cref="ShowSeconds"/> once
/// the shot's height is fixed and then faded. The pause panel's "Aim guide" box turns it off (the swipe trail
/// stays); the choice is kept under <see cref="PrefKeys.AimGuide"/>.
/// </summary>
public sealed class AimMarker : Component, IAfterFrameStep
{
    public const float ShowSeconds = 1.2f;
    private const float FadeSeconds = 0.4f;

    public MainScript mainScript = null!;
    public UICheckBox? checkBox;
    private MeshRenderer _renderer = null!;
    private Color _colour;
    private float _shownKick = float.NegativeInfinity;
    private float _shownAt = float.NegativeInfinity;

    public bool GuideOn { get; private set; } = true;

    protected override void Start()
    {
        _renderer = GameObject.Require<MeshRenderer>();
        _colour = _renderer.SharedMaterial!.Color;
        GuideOn = Engine.Preferences.GetInt(PrefKeys.AimGuide, 1) == 1;
        checkBox?.SetValueWithoutNotify(GuideOn);
        _renderer.Enabled = false;
    }

    /// <summary>Handler of the "Aim guide" check box.</summary>
    public void AimGuideChanged(bool selected)
    {
        GuideOn = selected;
        Engine.Preferences.SetInt(PrefKeys.AimGuide, selected ? 1 : 0);
    }

    public void LateUpdate()
    {
        float now = Engine.Time.UnscaledTime;
        var main = mainScript;
        if (main.Swipe.KickTime != _shownKick && main.shootCalculated && main.isOnAir)
        {
            // The aim is whole once the height is fixed, a tenth of a second after the kick.
            _shownKick = main.Swipe.KickTime;
            _shownAt = now;
            var aim = main.hedef.Transform.Position;
            Transform.Position = new Vector3(aim.X, aim.Y, aim.Z - 0.05f);
        }
        float age = now - _shownAt;
        // Gone once the ball is in: the crossing point and the net are what the player looks at then.
        bool show = GuideOn && age >= 0 && age < ShowSeconds && !main.isGoal;
        _renderer.Enabled = show;
        if (!show) return;
        float alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        _renderer.SharedMaterial!.Color = new Color(_colour.R, _colour.G, _colour.B, _colour.A * alpha);
    }
}
