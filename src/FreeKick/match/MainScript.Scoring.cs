using System.Globalization;
using FreeKick.Scoring;

namespace FreeKick.Match;

// How a shot ends and scores.
public sealed partial class MainScript
{
    /// <summary>Settles the current shot with its value; only the first call per ball counts.</summary>
    public void ShootEnd(int sec)
    {
        if (shootEnded) return;
        shootEnded = true;
        int m = _pickups.ScoreMultiplier();
        var outcome = ShotRules.Evaluate(Board, sec, unSecInt(secLevel), m);
        MatchLog.Of(Engine)?.Add(sec, outcome.IsGoal, outcome.Points);
        if (!outcome.IsGoal)
        {
            _parts.Audio.PlayOneShot(missSound, 1f);
            return;
        }
        AddScore(outcome.Points);
        isGoal = true;
        Controls.PadRumble.Goal(Engine);
        if (outcome.CountsTowardLevel) goalCounter++;
        if (Board.GoalsAddSeconds)
        {
            timer = unSecFloat(secTimer) + outcome.ClockSeconds;
            secTimer = secFloat(timer);
        }
    }

    /// <summary>The miss, 1.1 s after the kick if nothing has scored.</summary>
    public void ShootEndOutside() => ShootEnd(-1);

    private void AddScore(int newScore)
    {
        score = unSecInt(secScore) + newScore;
        secScore = secInt(score);
        int shown = _labels.Score.TextVersion;
        _labels.Score.SetNumber(score, "00000");
        if (_labels.Score.TextVersion != shown) FreeKick.Hud.LabelPop.Play(_labels.Score);
        // A chain of levels keeps its best score only when the chain is lost.
        if (Board.LevelChain || Board.HotSeat) return;
        var key = PrefKeys.HighScore(currentBoard);
        if (score > Prefs.GetInt(key, 0))
        {
            Prefs.SetInt(key, score);
            _labels.HighScore.SetNumber(score, "00000");
        }
    }

    public int getScore() => unSecInt(secScore);
}
