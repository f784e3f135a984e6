/*
 * Watches a running game for broken rules by comparing each frame with what it remembered from the
 * one before. SoakBench calls NewEpisode for a fresh engine and After following each frame; After
 * sends its results through Check to Passed or Fail. Made, Failed, Goals and Flights add up over
 * the whole soak, while the remembered match, high scores and load count start over with each
 * episode. SoakBench records the outcome of the exception check itself, since an exception keeps
 * After from being reached.
 */
using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Bench.Soak;

/// <summary>
/// What must hold after every frame of the soak. Each check counts how often it was made and keeps its
/// violations; <see cref="NewEpisode"/> forgets what the last episode's checks remembered.
/// </summary>
internal sealed class SoakChecks
{
    public const string NoException = "no exception";
    public const string Finite = "finite transforms and bodies";
    public const string BallCount = "ball count not below 0";
    public const string Twins = "encoded twins decode to their plain copies";
    public const string OneOutcome = "at most one outcome per ball";
    public const string TimeScale = "time scale 1 after leaving pause";
    public const string ScoreKept = "score never falls within a match";
    public const string HighScoreKept = "stored high score never falls";

    /// <summary>
    /// Made takes its keys from this list, so a check missing here would throw KeyNotFoundException
    /// the first time it is recorded. It is also the order of the printed table.
    /// </summary>
    public static readonly string[] All = [NoException, Finite, BallCount, Twins, OneOutcome, TimeScale, ScoreKept, HighScoreKept];

    /// <summary>
    /// Highest value seen in this episode for each preference key.
    /// </summary>
    private readonly Dictionary<string, int> _highScores = new(StringComparer.Ordinal);
    /// <summary>
    /// The match the remembered values belong to; null makes the next started match set a new
    /// baseline.
    /// </summary>
    private MainScript? _main;
    private int _lastScore, _lastGoals;
    private bool _wasPaused, _wasShootEnded = true, _wasFlicked;
    private int _scoreRises, _goalRises;
    /// <summary>
    /// Starts at -1 so that an episode's first frame counts as just loaded.
    /// </summary>
    private int _loads = -1;

    /// <summary>Scoring shots seen over the run (the player does score).</summary>
    public long Goals { get; private set; }

    /// <summary>Balls that left the spot.</summary>
    public long Flights { get; private set; }

    public Dictionary<string, long> Made { get; } = All.ToDictionary(c => c, _ => 0L, StringComparer.Ordinal);
    /// <summary>
    /// Only appended to here. SoakBench uses its length before a frame to find the new entries and
    /// adds reproduction details to them by index.
    /// </summary>
    public List<(string Check, string Detail)> Failed { get; } = new();

    /// <summary>
    /// A fresh engine may hold lower high scores than the last one reached, so keeping the old ones
    /// would raise false violations.
    /// </summary>
    public void NewEpisode()
    {
        _highScores.Clear();
        _main = null;
        _loads = -1;
    }

    /// <summary>
    /// A failure counts as made too, so Made is the passed and failed checks together.
    /// </summary>
    public void Fail(string check, string detail)
    {
        Made[check]++;
        Failed.Add((check, detail));
    }

    public void Passed(string check) => Made[check]++;

    /// <summary>Runs every check on the engine after a frame.</summary>
    public void After(Engine engine)
    {
        Check(Finite, FirstNonFinite(engine));
        var main = engine.Find("MainScript")?.GetComponent<MainScript>();
        // Match fields are compared only once the script has started. Otherwise the match is
        // forgotten, so the next one is not measured against old values.
        if (main != null && main.Started) CheckMatch(engine, main);
        else _main = null;
        // The menu restores the time scale when it starts, in its first frame: checked from the next one.
        bool justLoaded = engine.Scenes.LoadCount != _loads;
        // Stored after the comparison above. When the count goes from 3 to 4, that frame is
        // skipped and the next one is checked.
        _loads = engine.Scenes.LoadCount;
        if (main is null && !justLoaded) Check(TimeScale, engine.Time.TimeScale == 1f ? null : $"time scale {engine.Time.TimeScale} in the scene '{engine.Scenes.ActiveScene}' at frame {engine.Time.FrameCount}");
        CheckHighScores(engine.Preferences);
    }

    private void Check(string check, string? failure)
    {
        if (failure is null) Passed(check);
        else Fail(check, failure);
    }

    /// <summary>
    /// Returns the first bad object, or null when there is none, so one frame adds at most one
    /// violation however far the bad value has spread.
    /// </summary>
    private static string? FirstNonFinite(Engine engine)
    {
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed) continue;
            var t = o.Transform;
            if (!Finite3(t.Position) || !Finite4(t.Rotation) || !Finite3(t.LossyScale)) return $"'{o.Name}' at {t.Position} turned {t.Rotation}";
            var rb = o.GetComponent<Rigidbody>();
            if (rb != null && (!Finite3(rb.Velocity) || !Finite3(rb.AngularVelocity))) return $"'{o.Name}' moving {rb.Velocity}";
        }
        return null;
    }

    /// <summary>
    /// IsFinite is false for NaN as well as for both infinities.
    /// </summary>
    private static bool Finite3(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool Finite4(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void CheckMatch(Engine engine, MainScript main)
    {
        // A different script object is a new match: its current values become the baseline before
        // any comparison, so a score of 0 after an earlier match is not taken for a fall.
        if (!ReferenceEquals(main, _main))
        {
            _main = main;
            _lastScore = main.score;
            _lastGoals = main.goalCounter;
            _wasPaused = main.gamePaused;
            _wasShootEnded = main.shootEnded;
            _scoreRises = _goalRises = 0;
        }

        Check(BallCount, main.ballCounter >= 0 ? null : $"ball count {main.ballCounter} on {main.currentBoard}");
        Check(Twins, TwinMismatch(main));

        // A new ball in flight starts a new shot: at most one score and one goal per shot.
        if (_wasShootEnded && !main.shootEnded) _scoreRises = _goalRises = 0;
        // Updated only after the test above, which needs the previous frame's value to see a shot
        // begin.
        _wasShootEnded = main.shootEnded;
        // Counts the change from false to true, so a ball in flight for many frames adds one.
        if (main.isFlicked && !_wasFlicked) Flights++;
        _wasFlicked = main.isFlicked;
        // A match starts again at level 1, or a duel (rematch or restart) at the keeper level it holds.
        int startLevel = main.Duel is { } duel ? duel.KeeperLevel : 1;
        // Tells a restart from a lost score: a fall from 1200 to 0 passes with no goals at the
        // starting level, while a fall from 1200 to 300 fails.
        bool newMatch = main.score == 0 && main.goalCounter == 0 && main.level == startLevel;
        // Counts frames in which the score rose, not points. Going from 0 to 500 in one frame is
        // one rise; 100, 200, 250 over three frames is two.
        if (main.score > _lastScore) { _scoreRises++; Goals++; }
        if (main.goalCounter > _lastGoals) _goalRises++;
        // The counters last until the next shot starts, so a second rise is reported again on each
        // frame until then.
        Check(OneOutcome, _scoreRises <= 1 && _goalRises <= 1 ? null : $"{_scoreRises} scores and {_goalRises} goals for one ball on {main.currentBoard}");
        Check(ScoreKept, main.score >= _lastScore || newMatch ? null : $"score fell from {_lastScore} to {main.score} on {main.currentBoard}");
        // The baseline follows the score down as well, so a single fall is reported once.
        _lastScore = main.score;
        _lastGoals = main.goalCounter;

        // Applies only on the frame where the pause ends, because the time scale may differ from 1
        // while paused.
        if (_wasPaused && !main.gamePaused)
            Check(TimeScale, engine.Time.TimeScale == 1f ? null : $"time scale {engine.Time.TimeScale} after the pause on {main.currentBoard}");
        _wasPaused = main.gamePaused;
    }

    /// <summary>
    /// Compares each plain value with its decoded twin and returns the first mismatch. A twin of
    /// zero length is skipped.
    /// </summary>
    private static string? TwinMismatch(MainScript m)
    {
        if (m.secScore.Length > 0 && MainScript.unSecInt(m.secScore) != m.score) return $"score {m.score} but its twin reads {MainScript.unSecInt(m.secScore)}";
        if (m.secLevel.Length > 0 && MainScript.unSecInt(m.secLevel) != m.level) return $"level {m.level} but its twin reads {MainScript.unSecInt(m.secLevel)}";
        if (m.secBallCounter.Length > 0 && MainScript.unSecInt(m.secBallCounter) != m.ballCounter) return $"ball count {m.ballCounter} but its twin reads {MainScript.unSecInt(m.secBallCounter)}";
        // The clock is a float, so a small difference is allowed: 30.0004 against 30 passes,
        // 30.002 does not.
        if (m.secTimer.Length > 0 && MathF.Abs(MainScript.unSecFloat(m.secTimer) - m.timer) > 1e-3f) return $"clock end {m.timer} but its twin reads {MainScript.unSecFloat(m.secTimer)}";
        return null;
    }

    private void CheckHighScores(PreferenceStore prefs)
    {
        foreach (var board in Boards.All)
        {
            var key = PrefKeys.HighScore(board);
            int now = prefs.GetInt(key, 0);
            // A key not seen yet in this episode reads as 0, so its first check passes for any
            // value from 0 up.
            int before = _highScores.GetValueOrDefault(key);
            Check(HighScoreKept, now >= before ? null : $"{key} fell from {before} to {now}");
            // Keeps the peak, not the latest value: after a fall from 500 to 300 the check fails
            // on each frame until the stored score is back at 500.
            _highScores[key] = Math.Max(now, before);
        }
    }
}
