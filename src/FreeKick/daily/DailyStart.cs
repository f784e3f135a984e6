using FreeKick.Match;

namespace FreeKick.Daily;

/// <summary>
/// Hands the day's challenge from the menu or the command line to the game scene, which takes it once as it
/// is built. Only a run of today's challenge that is the day's first counts; every other is practice.
/// </summary>
public sealed class DailyStart
{
    public const string PlayedKey = "DailyPlayed";

    public DailyChallenge Challenge { get; private set; }
    public bool Practice { get; private set; }
    private bool _pending;

    /// <summary>Stores the challenge's board as the current one and leaves the hand-over for the scene.</summary>
    public static void Begin(Engine engine, DailyChallenge challenge, bool practice = false)
    {
        var start = engine.Services.Find<DailyStart>();
        if (start == null) engine.Services.Add(start = new DailyStart());
        (start.Challenge, start.Practice, start._pending) = (challenge, practice, true);
        engine.Preferences.SetString(PrefKeys.CurrentBoard, challenge.Board);
    }

    /// <summary>The hand-over for the scene now being built (taken, so the next board is a plain one), or null.</summary>
    public static DailyStart? Take(Engine engine)
    {
        var start = engine.Services.Find<DailyStart>();
        if (start is not { _pending: true }) return null;
        start._pending = false;
        return Boards.Stored(engine.Preferences, "") == start.Challenge.Board ? start : null;
    }

    /// <summary>Whether this run is the day's counted one; marks the day's attempt as used when it is.</summary>
    public bool TakeAttempt(Engine engine)
    {
        var prefs = engine.Preferences;
        var day = DailyChallenge.DateText(Challenge.Date);
        if (Practice || Challenge.Date != DailyChallenge.Today(engine) || prefs.GetString(PlayedKey, "") == day) return false;
        prefs.SetString(PlayedKey, day);
        return true;
    }
}
