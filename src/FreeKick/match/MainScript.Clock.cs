using System.Globalization;

using FreeKick.TargetField;

namespace FreeKick.Match;

// The clock of the timed boards, pause and replay.
public sealed partial class MainScript
{
    /// <summary>The colour tag of the clock for the time left.</summary>
    public static string ClockColour(float remaining) =>
        remaining <= 0 ? "[FFFFFF]" : remaining < 10 ? "[CC0000]" : remaining < 30 ? "[BBAA00]" : "[22FF00]";

    /// <summary>One clock step: redraws the clock when it has moved half a second, ends the game at 0.</summary>
    private void Timer()
    {
        float r = timer - Time.Time;
        string tag = ClockColour(r);
        if (r <= 0 && !isOnAir) GameOver();
        if (r < 0) return;
        if (MathF.Abs(lastTimeLeft - r) < 0.5f) return;
        lastTimeLeft = r;
        float minutes = MathF.Floor(r / 60f);
        float seconds = MathF.Floor(r) - minutes * 60f;
        timeLeft.SetClock(tag, (int)minutes, (int)seconds);
    }

    /// <summary>The clock runs again from <paramref name="seconds"/>, redrawn at once.</summary>
    private void RestartClock(float seconds)
    {
        lastTimeLeft = 1000f;
        timer = Time.Time + seconds;
        Timer();
        secTimer = secFloat(timer);
    }

    public void addTime(int added)
    {
        timer = unSecFloat(secTimer) + added;
        secTimer = secFloat(timer);
    }

    public void Pause()
    {
        gamePaused = !gamePaused;
        if (gamePaused)
        {
            Time.TimeScale = 0f;
            gamePauseObj.SetActive(true);
            gameBoardObj.SetActive(false);
        }
        else
        {
            gamePauseObj.SetActive(false);
            gameBoardObj.SetActive(true);
            Time.TimeScale = 1f;
        }
    }

    public void OnApplicationPause(bool kapandi)
    {
        if (kapandi && !gamePaused && !gameEnded) Pause();
    }

    internal void ShareFacebookChanged(bool selected) => shareOnFacebook = selected ? 1 : 0;

    public void Replay()
    {
        TakeDueAdvert(); // a new game leaves the old result's advert behind
        CancelInvoke(calculateShoot);
        CancelInvoke(ResetBall);
        CancelInvoke(ShootEndOutside);
        Time.TimeScale = 1f;
        level = 1;
        score = 0;
        goalCounter = 0;
        MatchLog.Of(Engine)?.Clear();
        secLevel = secInt(1);
        secScore = secInt(0);
        gameEnded = false;
        gamePaused = false;
        _labels.Score.SetNumber(0, "00000");
        ShowHighScoreArea();
        _labels.Level.SetNumber(level, "00");
        gamePauseObj.SetActive(false);
        gameOverObj.SetActive(false);
        gameBoardObj.SetActive(true);
        goalKeeper.setLevel(1);

        if (Board.IsTimed)
        {
            RestartClock(Board.ClockSeconds);
            _parts.GoalTarget.BackToFirstLevel();
        }
        else
        {
            if (Board.TargetField) TargetManager.init();
            SetStartingBalls();
        }
        _duel?.Begin();
        ResetBall();
        introAnim();
    }
}
