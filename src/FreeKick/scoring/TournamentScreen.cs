using System.Globalization;
using System.Numerics;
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
    /// <summary>A line under the values: on a lost level, the level reached and the target missed.</summary>
    public UILabel? detail;
    public Statuses status;

    /// <summary>Says where a saved score went; optional.</summary>
    public UILabel? rankLabel;

    // The lost game "Save Score" enters, and whether it already has.
    private int _lostScore;
    private int _lostLevel;
    private bool _saved;

    // The won screen leaves room for the cup left of its title; its two buttons share the middle.
    private static readonly Vector3 WonTitle = new(40, 200, 0), LostTitle = new(0, 200, 0);
    private static readonly float[] TwoButtons = { -125, 125 }, ThreeButtons = { -250, 0, 250 };
    private const float ButtonRow = -150;

    private void Place(float[] xs)
    {
        var buttons = new[] { button1, button2, button3 };
        for (int i = 0; i < xs.Length; i++) buttons[i].Transform.LocalPosition = new Vector3(xs[i], ButtonRow, 0);
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void showWin(int level, int score, int next_target)
    {
        value1.SetFormatted(score, CultureInfo.InvariantCulture);
        label2.Text = "Next Target";
        value2.SetFormatted(next_target, CultureInfo.InvariantCulture);
        title.SetFormatted("Level ", level, "", CultureInfo.InvariantCulture, " Complete");
        title.Transform.LocalPosition = WonTitle;
        if (detail != null) detail.Text = "";
        Place(TwoButtons);
        button1label.Text = "Next Level";
        button2label.Text = "Main Menu";
        GameObject.SetActiveRecursively(true);
        button3.SetActive(false);
        status = Statuses.win;
        kupa.Enabled = true;
        if (rankLabel != null) rankLabel.Text = "";
    }

    public void showLose(int level, int score, int highscore, bool newhighscore)
    {
        value1.SetFormatted(score, CultureInfo.InvariantCulture);
        label2.Text = newhighscore ? "New Highscore" : "Highscore";
        value2.SetFormatted(highscore, CultureInfo.InvariantCulture);
        title.Text = "Game Over";
        title.Transform.LocalPosition = LostTitle;
        if (detail != null)
            detail.Text = "Reached level " + Plain(level) + ", missed its target of " + Plain(MainScript.TournamentTarget(level));
        Place(ThreeButtons);
        button1label.Text = "Restart";
        button2label.Text = "Save Score";
        button3label.Text = "Main Menu";
        GameObject.SetActiveRecursively(true);
        status = Statuses.lost;
        kupa.Enabled = false;
        (_lostScore, _lostLevel, _saved) = (score, level, false);
        if (rankLabel != null) rankLabel.Text = "";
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
        if (status == Statuses.lost) SaveScore(nameof(Statuses.lost));
        if (status != Statuses.win) return;
        var box = OnayKutusu.olustur(Engine, ConfirmTitle, ConfirmText, "Exit", "Cancel");
        // Leaving loses the run: the way out is red, staying is green.
        box.buttonOnay.Color = DialogPrefabs.Destructive;
        box.buttonRed.Color = DialogPrefabs.Safe;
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
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Enters the lost game's score in the tournament's table, once per game, and says where it went.</summary>
    public void SaveScore(string status)
    {
        if (this.status != Statuses.lost || status != nameof(Statuses.lost) || _saved) return;
        _saved = true;
        var name = Engine.Preferences.GetString(PrefKeys.PlayerName, "");
        int rank = ScoreTable.Of(Engine).Enter(Boards.Tournament, name, _lostScore, _lostLevel);
        button2label.Text = rank > 0 ? "Saved" : "Not Top Ten";
        if (rankLabel != null)
            rankLabel.Text = rank > 0 ? ScoreTable.RankText(Boards.Tournament, rank) : "Not in the " + Boards.Tournament + " top ten";
    }

    protected internal override void OnDisable() => DialogState.Of(Engine).onaylandi -= ExitTournament;
}
