using FreeKick.Texts;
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
    /// <summary>The run's medal so far and how far the next one is.</summary>
    public UILabel? medal;
    public Statuses status;

    /// <summary>Says where a saved score went; optional.</summary>
    public UILabel? rankLabel;

    // The lost game "Save Score" enters, and whether it already has.
    private int _lostScore;
    private int _lostLevel;
    private bool _saved;

    // The won screen leaves room for the cup left of its title; its two buttons share the middle.
    private static readonly Vector3 WonTitle = new(40, 235, 0), LostTitle = new(0, 235, 0);
    // Button x positions: two share the middle, three spread out. Plain numbers, so no result screen allocates.
    private const float ButtonRow = -100; // "Replay best goal" has the row under it

    private void Place(float first, float second)
    {
        PlaceButton(button1, first);
        PlaceButton(button2, second);
    }

    private void Place(float first, float second, float third)
    {
        Place(first, second);
        PlaceButton(button3, third);
    }

    private static void PlaceButton(GameObject button, float x) => button.Transform.LocalPosition = new Vector3(x, ButtonRow, 0);

    // "Reached level L, missed its target of T", written into the label: a lost level makes no strings.
    private void SetMissed(UILabel label, int level, int target)
    {
        string Reached = GameText.T(Engine, "Reached level "), Missed = GameText.T(Engine, ", missed its target of ");
        var c = LanguageSetting.CultureOf(this);
        Span<char> text = stackalloc char[96];
        Reached.AsSpan().CopyTo(text);
        int at = Reached.Length;
        if (!level.TryFormat(text[at..], out int n, default, c)) return;
        at += n;
        Missed.AsSpan().CopyTo(text[at..]);
        at += Missed.Length;
        if (!target.TryFormat(text[at..], out n, default, c)) return;
        label.SetText(text[..(at + n)]);
    }

    public void showWin(int level, int score, int next_target)
    {
        value1.SetFormatted(score, LanguageSetting.CultureOf(this));
        label2.Text = "Next Target";
        value2.SetFormatted(next_target, LanguageSetting.CultureOf(this));
        title.SetFormatted(GameText.T(Engine, "Level "), level, "", LanguageSetting.CultureOf(this), GameText.T(Engine, " Complete"));
        title.Transform.LocalPosition = WonTitle;
        if (detail != null) detail.Text = "";
        if (medal != null) MedalLine.Write(medal, Boards.Row(Boards.Tournament), score);
        Place(-125, 125);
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
        value1.SetFormatted(score, LanguageSetting.CultureOf(this));
        label2.Text = newhighscore ? "New Highscore" : "Highscore";
        value2.SetFormatted(highscore, LanguageSetting.CultureOf(this));
        title.Text = "Game Over";
        title.Transform.LocalPosition = LostTitle;
        if (detail != null) SetMissed(detail, level, MainScript.TournamentTarget(level));
        if (medal != null) MedalLine.Write(medal, Boards.Row(Boards.Tournament), score);
        Place(-250, 0, 250);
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
        if (rank > 0) Online.OnlineLink.RunFinished(Engine, Boards.Tournament);
        button2label.Text = rank > 0 ? "Saved" : "Not Top Ten";
        if (rankLabel != null)
            rankLabel.Text = rank > 0 ? ScoreTable.RankText(Boards.Tournament, rank, UIText.Of(Engine))
                : GameText.T(Engine, "Not in the ") + GameText.T(Engine, Boards.Tournament) + GameText.T(Engine, " top ten");
    }

    protected override void OnDisable() => DialogState.Of(Engine).onaylandi -= ExitTournament;
}
