using System.Globalization;

namespace FreeKick.Match;

/// <summary>
/// The quality level in force: the player's choice kept under <see cref="PrefKeys.Quality"/>, or on Auto
/// the level for the screen's height. Applying it sets the engine's level, its view scale and texture filter; the
/// crowd reads the level when it is seated, and anti-aliasing waits for the next start.
/// </summary>
public static class QualitySetting
{
    /// <summary>The stored value of Auto, and what any value outside 0–3 reads as.</summary>
    public const int Auto = -1;

    /// <summary>Quality index by screen height: ≤320 → 0, ≤480 → 1, ≤1800 → 2, above → 3.</summary>
    public static int ForHeight(int screenHeight) =>
        screenHeight <= 320 ? 0 : screenHeight <= 480 ? 1 : screenHeight <= 1800 ? 2 : 3;

    /// <summary>The player's choice: 0–3, or <see cref="Auto"/> (also for a value that is none of them).</summary>
    public static int Choice(PreferenceStore prefs)
    {
        int v = prefs.GetInt(PrefKeys.Quality, Auto);
        return v is >= 0 and < QualityProfile.Levels ? v : Auto;
    }

    public static void SetChoice(PreferenceStore prefs, int choice) =>
        prefs.SetInt(PrefKeys.Quality, choice is >= 0 and < QualityProfile.Levels ? choice : Auto);

    /// <summary>The level the choice gives on a screen this high.</summary>
    public static int Resolve(PreferenceStore prefs, int screenHeight) =>
        Choice(prefs) is var c and not Auto ? c : ForHeight(screenHeight);

    /// <summary>Sets the engine's quality level from the choice and the screen, and the knobs that follow at once.</summary>
    public static int Apply(Engine engine)
    {
        int level = Resolve(engine.Preferences, engine.Application.ScreenHeight);
        engine.Application.QualityLevel = level;
        if (engine.Services.Find<RenderRegistry>() is { } registry)
        {
            var profile = QualityProfile.For(level);
            registry.Quality.TextureFilter = profile.TextureFilter;
            registry.Quality.RenderScale = profile.RenderScale;
        }
        return level;
    }

    /// <summary>The next choice of the menu's button: Auto, 0, 1, 2, 3, Auto, …</summary>
    public static int Next(int choice) => choice >= QualityProfile.Levels - 1 ? Auto : choice + 1;

    /// <summary>"AUTO (2)" or "2".</summary>
    public static string Caption(int choice, int level, string auto = "AUTO") => choice == Auto
        ? string.Create(CultureInfo.InvariantCulture, $"{auto} ({level})")
        : choice.ToString(CultureInfo.InvariantCulture);
}
