namespace FreeKick.Match;

/// <summary>
/// The game's class-wide configuration, set once when first used and never saved. Secrets and server
/// addresses are not built in: they come from the environment (FREEKICK_*), empty when unset.
/// </summary>
public static class Settings
{
#if PRO_EDITION
    public static bool proVersion = true;
#else
    public static bool proVersion;
#endif
    public static string version = "3.4.2";
    public static string duelUrl = FromEnvironment("FREEKICK_DUEL_URL", "");
    /// <summary>The social-network access token sent with the duel link; a setting, never part of the build.</summary>
    public static string fbTestToken = FromEnvironment("FREEKICK_FB_TOKEN", "");
    public static float time_attack_timer = 60f;
    public static float tournament_timer = 20f;
    public static bool firstStart = true;
    public static int lastInterstitial;

    // Values no operation reads; kept as configuration.
    public static string gameName = "fk";
    public static string secureCode = FromEnvironment("FREEKICK_SECURE_CODE", "");
    public static string scoresUrl = FromEnvironment("FREEKICK_SCORES_URL", "");
    public static string flagsUrl = FromEnvironment("FREEKICK_FLAGS_URL", "");
    public static string fbAppId = FromEnvironment("FREEKICK_FB_APP_ID", "");
    public static readonly string[] facebookPermissions = { "email", "user_likes" };
    public static string admobInterAd = FromEnvironment("FREEKICK_AD_INTERSTITIAL", "");
    public static string admobBannerAd = FromEnvironment("FREEKICK_AD_BANNER", "");
    public static bool adShowed;
    public static readonly Dictionary<string, string> scoreBoards = Boards.All.ToDictionary(b => b, b => "");
    public const string gameCode = "fk";
    public const int gameVersionCode = 51;
    public static string advertiseURL = FromEnvironment("FREEKICK_ADVERTISE_URL", "");
    public static string advertiseIMG = FromEnvironment("FREEKICK_ADVERTISE_IMG", "");

    private static string FromEnvironment(string name, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
