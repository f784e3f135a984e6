using System.Collections.Concurrent;

namespace FreeKick.Match;

/// <summary>Every key the game keeps in the preference store.</summary>
public static class PrefKeys
{
    public const string CurrentBoard = "CurrentBoard";
    public const string Sound = "Sound";
    public const string PlayerName = "PlayerName";
    public const string ShareOnFacebook = "shareOnFacebook";
    public const string FirstRun = "FirstRun";
    public const string PlayCount = "PlayCount";
    public const string AlreadyRated = "AlreadyRated";
    /// <summary>1 (default): the aim marker shows where each kick was aimed; 0: it does not.</summary>
    public const string AimGuide = "AimGuide";
    /// <summary>The player's quality level, 0–3, or −1 (default) for the level of the screen's height.</summary>
    public const string Quality = "QualityLevel";
    /// <summary>The boards whose first match has been played, names joined by '|': the intro names the rule until then.</summary>
    public const string BoardsPlayed = "BoardsPlayed";
    /// <summary>1 when the player last looked at the server's lists: SCORES opens on them again.</summary>
    public const string ScoresOnline = "ScoresOnline";

    // The last duel's set-up, so the next one starts from it.
    public const string DuelPlayer1 = "DuelPlayer1";
    public const string DuelPlayer2 = "DuelPlayer2";
    public const string DuelLevel = "DuelLevel";
    /// <summary>Master volume 0..1 (default 1) on top of the sound switch; the desktop host keeps the window's keys.</summary>
    public const string MasterVolume = "MasterVolume";
    /// <summary>Effects (ball, frame, net), crowd and interface volumes 0..1 (default 1), under the master volume.</summary>
    public const string EffectsVolume = "EffectsVolume", CrowdVolume = "CrowdVolume", InterfaceVolume = "InterfaceVolume";
    /// <summary>The language's code, or "system" (the default) for the system's language.</summary>
    public const string Language = "Language";
    /// <summary>Text size in per cent: 100 (default), 125 or 150.</summary>
    public const string TextScale = "TextScale";
    /// <summary>1: no camera easing, punch-ins, crowd waves or flashing (default 0).</summary>
    public const string ReducedMotion = "ReducedMotion";
    /// <summary>1: short lines for the sounds that tell the player something (default 0).</summary>
    public const string Captions = "Captions";
    /// <summary>The palette: "standard" (default) or "red-green".</summary>
    public const string Colour = "Colour";

    /// <summary>The board name and "_HighScore" joined with nothing between (spaces of the name stay).</summary>
    public static string HighScore(string board) => HighScoreKeys.GetOrAdd(board, static b => b + "_HighScore");

    // One key per board, made once: a goal looks it up without building the text again.
    private static readonly ConcurrentDictionary<string, string> HighScoreKeys = new(StringComparer.Ordinal);
}
