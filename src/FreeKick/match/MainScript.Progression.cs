using System.Globalization;
using FreeKick.Scoring;


namespace FreeKick.Match;

// Levels, the tournament and the end of a game.
public sealed partial class MainScript
{
    /// <summary>The total score that tournament level L requires; 0 below level 1.</summary>
    public static int TournamentTarget(int forLevel)
    {
        int total = 0;
        for (int i = 1; i <= forLevel; i++) total += 400 + Math.Min(50 * (i - 1), 400);
        return total;
    }

    public void increaseLevel()
    {
        level = unSecInt(secLevel) + 1;
        secLevel = secInt(level);
        if (goalkeeperEnabled) goalKeeper.setLevel(level);
        _labels.Level.SetNumber(level, "00");
    }

    public int getLevel() => unSecInt(secLevel);
    public int currentTarget() => TournamentTarget(level);
#pragma warning disable CA1822 // part of the controller's operations, called on the match
    public int levelTarget(int forLevel) => TournamentTarget(forLevel);
#pragma warning restore CA1822

    public void IncreaseTournamentLevel()
    {
        increaseLevel();
        goalCounter = 0;
        _labels.Level.SetNumber(level, "00");
        _labels.HighScore.SetNumber(TournamentTarget(level), "");
        if (level >= 2) _parts.GoalTarget.Harden(moveNow: true);
        Time.TimeScale = 1f;
        gamePaused = false;
        RestartClock(Settings.tournament_timer);
        gameBoardObj.SetActive(true);
        ResetBall();
        introAnim();
    }

    /// <summary>The run's result is on screen: the game-over panel or the tournament screen.</summary>
    public bool ResultShown => gameEnded || tournamentScreen.IsActiveAndEnabled;

    private void GameOver()
    {
        gameBoardObj.SetActive(false);
        _parts.Audio.PlayOneShot(dudukSon, 1f);
        if (Board.LevelChain)
        {
            gamePaused = true;
            int s = unSecInt(secScore);
            if (s < TournamentTarget(level))
            {
                var key = PrefKeys.HighScore(currentBoard);
                int best = Prefs.GetInt(key, 0);
                bool isNew = best < s;
                if (isNew) Prefs.SetInt(key, s);
                tournamentScreen.showLose(level, s, isNew ? s : best, isNew);
            }
            else
            {
                tournamentScreen.showWin(level, s, TournamentTarget(level + 1));
            }
            return;
        }

        gameEnded = true;
        _gameOver.Show(currentBoard, score, level);
    }

    /// <summary>Whether an advert was due at this game over, asked once as the player leaves the result.</summary>
    public bool TakeDueAdvert() => _gameOver.TakeDueAdvert();

    /// <summary>The game-over panel's line for the place the score took in the board's table.</summary>
    public const string ScoreRankLabel = "score_rank";

    public void EnterPlayerName(string name)
    {
        if (!string.IsNullOrEmpty(name)) Prefs.SetString(PrefKeys.PlayerName, name);
    }
}
