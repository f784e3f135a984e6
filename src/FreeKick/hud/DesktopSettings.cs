using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// The desktop player's settings beside the sound switch, in the menu and the pause panel: the master
/// volume slider and the full-screen check box. The sound switch keeps its on/off meaning; the volume
/// scales what it lets through. The check box follows F11 too.
/// </summary>
public sealed class DesktopSettings : Component, IFrameStep
{
    public const float DefaultVolume = 1f;

    public UISlider volumeSlider = null!;
    public UICheckBox fullScreenCheck = null!;

    private bool _starting;

    /// <summary>The stored master volume; a missing, non-number or out-of-range value reads as the default.</summary>
    public static float StoredVolume(PreferenceStore prefs)
    {
        float v = prefs.GetFloat(PrefKeys.MasterVolume, DefaultVolume);
        return float.IsFinite(v) && v >= 0f && v <= 1f ? v : DefaultVolume;
    }

    /// <summary>Hands the stored master volume to the sound service.</summary>
    public static void ApplyVolume(Engine engine)
    {
        var audio = engine.Services.Find<AudioSystem>();
        if (audio != null) audio.MasterVolume = StoredVolume(engine.Preferences);
    }

    protected override void Start()
    {
        _starting = true;
        volumeSlider.Value = StoredVolume(Engine.Preferences);
        _starting = false;
        fullScreenCheck.SetValueWithoutNotify(Engine.Application.FullScreen);
        ApplyVolume(Engine);
    }

    public void Update()
    {
        // The SETTINGS view's MASTER slider sets the same stored volume.
        float stored = StoredVolume(Engine.Preferences);
        if (volumeSlider.Value != stored && !volumeSlider.IsPressed)
        {
            _starting = true;
            volumeSlider.Value = stored;
            _starting = false;
        }
        bool full = Engine.Application.FullScreen;
        if (fullScreenCheck.Value != full) fullScreenCheck.SetValueWithoutNotify(full);
    }

    public void VolumeChanged(float volume)
    {
        if (_starting) return;
        Engine.Preferences.SetFloat(PrefKeys.MasterVolume, volume);
        ApplyVolume(Engine);
    }

    public void FullScreenChanged(bool on) => Engine.Application.FullScreen = on;
}
