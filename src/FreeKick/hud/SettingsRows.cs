/*
 * Defines the settings as data: each row pairs a caption and a control kind with delegates that
 * read and write one value through the engine. SettingsView calls these by row index, the getters
 * when it refreshes and the setters when the player changes a control. Most setters go through
 * Store, which writes a preference and then applies it; language, master volume and full screen
 * take their own routes.
 */
using System.Globalization;
using FreeKick.Match;
using FreeKick.Texts;

namespace FreeKick.Hud;

/// <summary>The rows of the SETTINGS view, top to bottom. A new setting is a row here.</summary>
public static class SettingsRows
{
    /// <summary>
    /// The kind must match the delegates set: a Slider needs the level pair, a Check the on pair, a
    /// Choice its options and choice pair. Choice values are matched as exact text, so numbers are
    /// formatted and parsed with the invariant culture.
    /// </summary>
    public static readonly SettingRow[] All =
    [
        new("Language", "LANGUAGE", SettingKind.Choice)
        {
            // SYSTEM stays at index 0, which the view also falls back to when the current choice
            // is not listed.
            Options = _ => [(LanguageSetting.System, "SYSTEM"), .. Languages.Rows.Select(r => (r.Code, r.Name))],
            GetChoice = e => LanguageSetting.Of(e).Shown,
            SetChoice = (e, v) => LanguageSetting.Of(e).Choose(v),
        },
        new("TextScale", "TEXT SIZE", SettingKind.Choice)
        {
            Options = _ => AccessSettings.TextScales.Select(s => (s.ToString(CultureInfo.InvariantCulture), s.ToString(CultureInfo.InvariantCulture) + " %")).ToArray(),
            GetChoice = e => AccessSettings.TextScale(e.Preferences).ToString(CultureInfo.InvariantCulture),
            SetChoice = (e, v) => Store(e, () => e.Preferences.SetInt(PrefKeys.TextScale, int.Parse(v, CultureInfo.InvariantCulture))),
        },
        new("MasterVolume", "MASTER", SettingKind.Slider)
        {
            GetLevel = e => DesktopSettings.StoredVolume(e.Preferences),
            SetLevel = (e, v) => { e.Preferences.SetFloat(PrefKeys.MasterVolume, v); DesktopSettings.ApplyVolume(e); },
        },
        Volume("EffectsVolume", "EFFECTS", AudioChannel.Effects),
        Volume("CrowdVolume", "CROWD", AudioChannel.Crowd),
        Volume("InterfaceVolume", "INTERFACE", AudioChannel.Interface),
        new("FullScreen", "FULL SCREEN", SettingKind.Check)
        {
            GetOn = e => e.Application.FullScreen,
            SetOn = (e, on) => e.Application.FullScreen = on,
        },
        Flag("ReducedMotion", "REDUCED MOTION", PrefKeys.ReducedMotion),
        Flag("Captions", "CAPTIONS", PrefKeys.Captions),
        new("Colour", "COLOUR", SettingKind.Choice)
        {
            Options = _ => [(AccessSettings.StandardColours, "STANDARD"), (AccessSettings.RedGreenColours, "RED-GREEN SAFE")],
            GetChoice = e => AccessSettings.RedGreenSafe(e) ? AccessSettings.RedGreenColours : AccessSettings.StandardColours,
            SetChoice = (e, v) => Store(e, () => e.Preferences.SetString(PrefKeys.Colour, v)),
        },
        new("Controls", "CONTROLS", SettingKind.Open) { Open = view => view.controlsView?.Show() },
    ];

    private static SettingRow Volume(string name, string caption, AudioChannel channel) => new(name, caption, SettingKind.Slider)
    {
        GetLevel = e => AccessSettings.ChannelVolume(e.Preferences, channel),
        SetLevel = (e, v) => Store(e, () => e.Preferences.SetFloat(AccessSettings.ChannelKey(channel), v)),
    };

    /// <summary>
    /// Only a stored 1 reads as on, so a missing key means off.
    /// </summary>
    private static SettingRow Flag(string name, string caption, string key) => new(name, caption, SettingKind.Check)
    {
        GetOn = e => e.Preferences.GetInt(key, 0) == 1,
        SetOn = (e, on) => Store(e, () => e.Preferences.SetInt(key, on ? 1 : 0)),
    };

    private static void Store(Engine e, Action write)
    {
        // The write comes first because Apply receives only the engine, not the new value.
        write();
        AccessSettings.Apply(e);
    }
}
