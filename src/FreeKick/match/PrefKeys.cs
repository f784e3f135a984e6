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

    /// <summary>The board name and "_HighScore" joined with nothing between (spaces of the name stay).</summary>
    public static string HighScore(string board) => HighScoreKeys.GetOrAdd(board, static b => b + "_HighScore");

    // One key per board, made once: a goal looks it up without building the text again.
    private static readonly ConcurrentDictionary<string, string> HighScoreKeys = new(StringComparer.Ordinal);
}
