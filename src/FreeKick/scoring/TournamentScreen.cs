using System.Globalization;
using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>The tournament result screen: won or lost, with the score and the next target.</summary>
public sealed class TournamentScreen : Component
{
    public UILabel title = null!;
    public UILabel detail = null!;

    public bool Won { get; private set; }

    public void showWin(int level, int score, int nextTarget)
    {
        Won = true;
        GameObject.SetActive(true);
        title.Text = string.Format(CultureInfo.CurrentCulture, "Level {0} complete", level);
        detail.Text = string.Format(CultureInfo.CurrentCulture, "Score {0}   Next target {1}", score, nextTarget);
    }

    public void showLose(int score, int highScore, bool isNew)
    {
        Won = false;
        GameObject.SetActive(true);
        title.Text = "Time is up";
        detail.Text = string.Format(CultureInfo.CurrentCulture, "Score {0}   {1} {2}", score, isNew ? "New Highscore" : "Highscore", highScore);
    }
}
