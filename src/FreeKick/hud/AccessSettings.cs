using FreeKick.Match;

namespace FreeKick.Hud;

/// <summary>
/// The player's comfort settings, read from the preferences with a safe default for a value that is missing,
/// of the wrong kind or out of range: text size, reduced motion, captions, palette and the volumes of the channels.
/// </summary>
public static class AccessSettings
{
    public static readonly int[] TextScales = [100, 125, 150];
    public const string StandardColours = "standard", RedGreenColours = "red-green";

    public static int TextScale(PreferenceStore prefs)
    {
        int v = prefs.GetInt(PrefKeys.TextScale, 100);
        return Array.IndexOf(TextScales, v) >= 0 ? v : 100;
    }

    public static bool ReducedMotion(Engine e) => e.Preferences.GetInt(PrefKeys.ReducedMotion, 0) == 1;

    public static bool Captions(Engine e) => e.Preferences.GetInt(PrefKeys.Captions, 0) == 1;

    public static bool RedGreenSafe(Engine e) => e.Preferences.GetString(PrefKeys.Colour, StandardColours) == RedGreenColours;

    public static string ChannelKey(AudioChannel channel) => channel switch
    {
        AudioChannel.Crowd => PrefKeys.CrowdVolume,
        AudioChannel.Interface => PrefKeys.InterfaceVolume,
        _ => PrefKeys.EffectsVolume,
    };

    public static float ChannelVolume(PreferenceStore prefs, AudioChannel channel)
    {
        float v = prefs.GetFloat(ChannelKey(channel), 1f);
        return float.IsFinite(v) && v >= 0f && v <= 1f ? v : 1f;
    }

    /// <summary>Hands the stored text size and channel volumes to the labels and the sound service.</summary>
    public static void Apply(Engine e)
    {
        UIText.Of(e).Scale = TextScale(e.Preferences) / 100f;
        if (e.Services.Find<AudioSystem>() is { } audio)
            foreach (var channel in Enum.GetValues<AudioChannel>()) audio.SetChannelVolume(channel, ChannelVolume(e.Preferences, channel));
    }
}
