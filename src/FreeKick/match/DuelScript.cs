using FreeKick.Texts;
using System.Globalization;
using System.Text;
using FreeKick.Scoring;

namespace FreeKick.Match;

/// <summary>
/// The hot-seat duel on the game scene: the match controller plays every kick as on "ARCADE", with the
/// keeper held at the chosen level, and tells this component when a kicked ball has been reset. It keeps
/// the count, shows both players' marks and whose turn it is, a short card between turns, and the
/// winner screen with a rematch.
/// </summary>
public sealed partial class DuelScript : Component
{
    public const float CardSeconds = 1.2f;
    public const string DefaultPlayer1 = "Player 1";
    public const string DefaultPlayer2 = "Player 2";

    public MainScript mainScript = null!;
    public GameObject duelPanel = null!;
    public UILabel[] names = [];
    public UILabel[] marks = [];
    public UILabel turnLabel = null!;
    public GameObject card = null!;
    public UILabel cardLabel = null!;
    public GameObject winnerScreen = null!;
    public UILabel winnerTitle = null!;
    public UILabel winnerScore = null!;
    public UILabel winnerRank = null!;
    public UILabel introLabel = null!;
    public UILabel kickCaption = null!;
    public UILabel kickCount = null!;
    public Color nameColor;
    public Color turnColor;

    /// <summary>What the left panel shows on the boards; hidden for the duel's own panel.</summary>
    public GameObject[] boardPanelParts = [];

    private readonly StringBuilder _marks = new(64);

    public DuelMatch Match { get; private set; } = new(DefaultPlayer1, DefaultPlayer2);
    public int KeeperLevel { get; private set; } = 1;

    /// <summary>The winner's place in the duel table, 0 when none (or not yet).</summary>
    public int WinnerRank { get; private set; }

    public bool CardShown => card.ActiveSelf;

    private Action? _cardDone;

    /// <summary>Starts (or starts again) the duel from the stored set-up; the controller calls it before the first ball.</summary>
    public void Begin()
    {
        var prefs = Engine.Preferences;
        Match = new DuelMatch(PlayerName(prefs.GetString(PrefKeys.DuelPlayer1, ""), DefaultPlayer1),
            PlayerName(prefs.GetString(PrefKeys.DuelPlayer2, ""), DefaultPlayer2));
        KeeperLevel = DuelMatch.ValidLevel(prefs.GetInt(PrefKeys.DuelLevel, 1));
        WinnerRank = 0;
        BeginSolo();
        mainScript.HoldLevel(KeeperLevel);
        foreach (var p in boardPanelParts) p.SetActive(false);
        duelPanel.SetActive(true);
        winnerScreen.SetActive(false);
        CancelInvoke(CardDone);
        card.SetActive(false);
        kickCaption.Text = "Kick";
        introLabel.Text = KickText(0);
        Refresh();
    }

    /// <summary>Called by the controller's ball reset after a kicked ball, with whether it scored.</summary>
    public void KickTaken(bool goal)
    {
        if (Match.IsOver) return;
        if (IsSolo)
        {
            SoloKickTaken(goal);
            return;
        }
        Match.Record(goal);
        Refresh();
        if (Match.IsOver)
        {
            Finish();
            return;
        }
        cardLabel.Text = KickText(Match.Turn);
        card.SetActive(true);
        mainScript.DuelCardShown();
        Invoke(_cardDone ??= CardDone, CardSeconds);
    }

    public void CardDone()
    {
        card.SetActive(false);
        if (!Match.IsOver) mainScript.DuelCardDone();
    }

    /// <summary>The winner screen's first button.</summary>
    public void BtnRematch() => mainScript.Replay();

    private void Finish()
    {
        int w = Match.Winner;
        WinnerRank = ScoreTable.Of(Engine).Enter(ScoreTable.Duel, Match.Names[w], Match.Goals(w), KeeperLevel);
        mainScript.EndDuel();
        winnerTitle.Text = Match.Names[w] + GameText.T(Engine, " wins!");
        winnerScore.Text = Match.Names[0] + "  " + Match.Goals(0).ToString(CultureInfo.InvariantCulture) + " - "
            + Match.Goals(1).ToString(CultureInfo.InvariantCulture) + "  " + Match.Names[1];
        winnerRank.Text = ScoreTable.RankText(ScoreTable.Duel, WinnerRank, UIText.Of(Engine));
        winnerScreen.SetActiveRecursively(true);
        copyButton?.SetActive(false);
    }

    private string KickText(int player) => Match.Names[player] + GameText.T(Engine, "'s kick");

    private void Refresh()
    {
        if (IsSolo)
        {
            RefreshSolo();
            return;
        }
        for (int p = 0; p < 2; p++)
        {
            bool turn = !Match.IsOver && Match.Turn == p;
            names[p].Text = Match.Names[p];
            names[p].Color = turn ? turnColor : nameColor;
            marks[p].Text = Marks(p);
        }
        turnLabel.Text = Match.IsOver ? "" : (Match.SuddenDeath ? GameText.T(Engine, "Sudden death: ") : "") + KickText(Match.Turn);
        kickCount.Text = Match.Round.ToString("00", CultureInfo.InvariantCulture);
    }

    // A goal a green O, a miss a red X, a kick still to come a grey dot; sudden death shows only the last pairs.
    private string Marks(int player) => Marks(Match.Kicks(player));

    private string Marks(IReadOnlyList<bool> kicks)
    {
        _marks.Clear();
        int shown = Math.Max(DuelMatch.RegularKicks, kicks.Count);
        int from = Math.Max(0, shown - 8);
        for (int i = from; i < shown; i++)
        {
            if (i > from) _marks.Append(' ');
            if (i >= kicks.Count) _marks.Append("[8899AA]-[-]");
            else _marks.Append(kicks[i] ? "[22FF00]O[-]" : "[FF3322]X[-]");
        }
        return _marks.ToString();
    }

    private static string PlayerName(string stored, string fallback) =>
        string.IsNullOrWhiteSpace(stored) ? fallback : ScoreTable.CleanName(stored);
}
