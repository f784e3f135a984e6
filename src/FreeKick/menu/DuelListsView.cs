/*
 * Fills three fixed sets of row objects from the lists the duel client holds. Show clears the rows
 * and asks the client to refresh; Update polls the client's list version and refills the rows when
 * it differs from the last one drawn. Fill also keeps each open duel's code by row index, which is
 * how a play button finds its duel. Without a client only the offline line appears.
 */
using System.Globalization;
using FreeKick.Online;
using FreeKick.Texts;

namespace FreeKick.Menu;

/// <summary>
/// The duel screens over the menu: a device's open duels (a play button each), the ranking and the duel history,
/// one tab at a time, in rows of <see cref="Eleman"/>, <see cref="RankingEleman"/> and <see cref="HistoryEleman"/>
/// filled from the server's answers at the game's duel address. Asked when shown; the frame never waits for it.
/// </summary>
public sealed class DuelListsView : Component, IFrameStep
{
    public const string ObjectName = "DuelLists";
    public const int Tab_Open = 0, Tab_Ranking = 1, Tab_History = 2;

    public GameObject[] pages = [];
    public Eleman[] duelRows = [];
    public RankingEleman[] rankingRows = [];
    public HistoryEleman[] historyRows = [];
    public UILabel status = null!;
    public UIButton[] tabs = [];
    public Color tabColor;
    public Color chosenColor;

    /// <summary>
    /// Code of the duel in each open row, "" for a hidden one. Fill writes one per row, so duelRows
    /// can hold at most 16.
    /// </summary>
    private readonly string[] _codes = new string[16];
    private int _shownVersion = -1;

    public int Tab { get; private set; }
    public bool IsShown => GameObject.ActiveSelf;

    public void Show(int tab = Tab_Open)
    {
        GameObject.SetActive(true);
        // Clamping needs at least one page: with none the upper bound is -1 and Math.Clamp throws.
        ShowTab(Math.Clamp(tab, 0, pages.Length - 1));
        // Forgets the drawn version, so Update fills the rows just emptied even if the client's
        // version has not moved.
        _shownVersion = -1;
        Fill([], [], []);
        if (DuelClient.Of(Engine) is { } client) client.RefreshLists(p => DuelMainScript.generateDuelURL(Engine, p));
        else status.Text = UIText.Of(Engine).Show(DuelOnlineView.OfflineLine);
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowTab(int tab)
    {
        // Not clamped here: an index outside the pages hides them all. Needs a tab button for each
        // page.
        Tab = tab;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == tab);
            tabs[i].Color = i == tab ? chosenColor : tabColor;
        }
    }

    public void Update()
    {
        if (!IsShown || DuelClient.Of(Engine) is not { } client) return;
        // Runs before the version check, so an offline message shows even when no new lists
        // arrive. If a refill blanks it below, the next frame puts it back.
        if (client.Message != status.Text && client.Message.StartsWith("offline", StringComparison.Ordinal)) status.Text = client.Message;
        if (client.ListsVersion == _shownVersion) return;
        _shownVersion = client.ListsVersion;
        Fill(client.Open, client.Ranking, client.History);
        status.Text = "";
    }

    /// <summary>The play button of a duel list row: that duel's next go.</summary>
    public void BtnPlayRow(int row)
    {
        // A row without a duel holds "", so pressing it does nothing.
        if (_codes[row] is not { Length: > 0 } code || DuelClient.Of(Engine) is not { } client) return;
        client.StartAnswer(code);
        Hide();
    }

    private void Fill(DuelListItem[] open, DuelListItem[] ranking, DuelListItem[] history)
    {
        var c = LanguageSetting.CultureOf(this);
        var say = UIText.Of(Engine);
        // Rows past the end of the list are hidden; duels beyond the last row are not shown.
        for (int i = 0; i < duelRows.Length; i++)
        {
            var row = duelRows[i];
            var d = i < open.Length ? open[i] : null;
            row.GameObject.SetActive(d != null);
            _codes[i] = d?.Code ?? "";
            if (d is null) continue;
            row.id = i;
            Text(row.player, d.Opponent.Length > 0 ? d.Opponent : say.Show("(no answer yet)"));
            Text(row.bet, d.Points.ToString(c) + say.Show(" pts"));
            Text(row.mode, d.Code + "  " + d.Mode);
            row.buttonPlay!.SetActive(d.YourGo);
        }
        for (int i = 0; i < rankingRows.Length; i++)
        {
            var row = rankingRows[i];
            var r = i < ranking.Length ? ranking[i] : null;
            row.GameObject.SetActive(r != null);
            if (r is null) continue;
            row.id = r.Rank;
            Text(row.sira, r.Rank.ToString(c));
            Text(row.player, r.Name);
            Text(row.coins, r.Won.ToString(c) + say.Show(" won, ") + r.Points.ToString(c) + say.Show(" pts"));
        }
        for (int i = 0; i < historyRows.Length; i++)
        {
            var row = historyRows[i];
            var h = i < history.Length ? history[i] : null;
            row.GameObject.SetActive(h != null);
            if (h is null) continue;
            row.setP1(h.Player1 + "  " + h.Kicks1);
            row.setP2(h.Player2 + "  " + h.Kicks2);
            row.setResult(h.Result);
            row.setType(h.Type);
            // Only gains need a sign added: 3 gives "+3", 0 stays "0", and a loss brings its own
            // minus.
            row.setCoins((h.Points > 0 ? "+" : "") + h.Points.ToString(c));
        }
    }

    private static void Text(GameObject? o, string text)
    {
        // A missing object or label is skipped, so a row may leave out a column.
        if (o?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
