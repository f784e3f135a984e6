using System.Globalization;
using FreeKick.Hud;
using FreeKick.Match;


namespace FreeKick.Scoring;

/// <summary>
/// The tournament result screen: a won level offers the next one (leaving asks first, since a won
/// tournament stores no score), a lost one offers a restart and the way out.
/// </summary>
public sealed class TournamentScreen : Component
{
    public const string ConfirmTitle = "Confirmation";
    public const string ConfirmText = "Your score will be lost. Are you sure you want to exit game?";

    public UILabel label1 = null!;
    public UILabel label2 = null!;
    public UILabel value1 = null!;
    public UILabel value2 = null!;
    public GameObject button1 = null!;
    public GameObject button2 = null!;
    public GameObject button3 = null!;
    public UILabel button1label = null!;
    public UILabel button2label = null!;
    public UILabel button3label = null!;
    public UILabel title = null!;
    public MainScript mainScript = null!;
    public UISprite kupa = null!;
    public GameObject gameLoadingObj = null!;
    public Statuses status;


    public void showWin(int level, int score, int next_target)
    {
        value1.SetFormatted(score, CultureInfo.InvariantCulture);
        label2.Text = "Next Target";
        value2.SetFormatted(next_target, CultureInfo.InvariantCulture);
        title.SetFormatted("Level ", level, "", CultureInfo.InvariantCulture, " Complete");
        button1label.Text = "Next Level";
        button2label.Text = "Main Menu";
        GameObject.SetActiveRecursively(true);
        button3.SetActive(false);
        status = Statuses.win;
        kupa.Enabled = true;
    }

    public void showLose(int level, int score, int highscore, bool newhighscore)
    {
        value1.SetFormatted(score, CultureInfo.InvariantCulture);
        label2.Text = newhighscore ? "New Highscore" : "Highscore";
        value2.SetFormatted(highscore, CultureInfo.InvariantCulture);
        title.Text = "Game Over";
        button1label.Text = "Restart";
        button2label.Text = "Save Score";
        button3label.Text = "Main Menu";
        GameObject.SetActiveRecursively(true);
        status = Statuses.lost;
        kupa.Enabled = false;
    }

    public void Button1()
    {
        if (status == Statuses.win)
        {
            mainScript.IncreaseTournamentLevel();
            GameObject.SetActive(false);
        }
        if (status == Statuses.lost)
        {
            mainScript.Replay();
            GameObject.SetActive(false);
        }
    }

    public void Button2()
    {
        if (status != Statuses.win) return;
        OnayKutusu.olustur(Engine, ConfirmTitle, ConfirmText, "Exit", "Cancel");
        var events = DialogState.Of(Engine);
        // A second press must not leave two subscriptions behind.
        events.onaylandi -= ExitTournament;
        events.onaylandi += ExitTournament;
    }

    public void Button3()
    {
        if (status == Statuses.lost) ExitTournament();
    }

    public void ExitTournament()
    {
        DialogState.Of(Engine).onaylandi -= ExitTournament;
        if (!MenuScene.Available(Engine)) return;
        GameObject.SetActive(false);
        gameLoadingObj.SetActive(true);
        Engine.Scenes.LoadScene(MenuScene.Name);
    }

    // Nothing stores a tournament score but the game over itself.
#pragma warning disable CA1822 // a handler the screen's button calls by name
    public void SaveScore(string status) { }
#pragma warning restore CA1822

    protected internal override void OnDisable() => DialogState.Of(Engine).onaylandi -= ExitTournament;
}
