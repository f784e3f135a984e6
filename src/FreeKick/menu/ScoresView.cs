using FreeKick.Texts;
using System.Globalization;
using FreeKick.Online;
using FreeKick.Scoring;

namespace FreeKick.Menu;

/// <summary>
/// The menu's SCORES view: one tab per board, one for the duel and one for the daily challenge (each day's
/// counted run), each the top ten as rank, name, score, level and date. With a leaderboard server set, ONLINE
/// switches to the server's top lists (each board and DAILY) and a line saying how the player's last run
/// stands. Names are shown as plain text, never as mark-up.
/// </summary>
public sealed class ScoresView : Component, IFrameStep
{
    public const string ObjectName = "ScoresView";
    public const string DailyTab = "DAILY";

    /// <summary>The tabs of the online page, in the order of the tab buttons.</summary>
    public static readonly string[] OnlineTabs = [.. FreeKick.Match.Boards.All, DailyTab];

    public UILabel title = null!;
    public UILabel empty = null!;
    /// <summary>ONLINE / LOCAL; shown only when a server address is set.</summary>
    public UIButton onlineButton = null!;
    public UILabel onlineLabel = null!;
    /// <summary>Offline, or how the player's last run stands on the server.</summary>
    public UILabel onlineStatus = null!;

    /// <summary>Per row: rank, name, score, level, date.</summary>
    public UILabel[][] rows = [];

    /// <summary>One per tab of <see cref="ScoreTable.Tabs"/>, in that order.</summary>
    public UIButton[] tabs = [];
    public UILabel[] tabLabels = [];

    public Color tabColor;
    public Color currentTabColor;

    private OnlineTopList? _shownTop;
    private IReadOnlyList<OnlineRun>? _shownRuns;
    private bool _shownOffline;

    public string CurrentTab { get; private set; } = ScoreTable.Tabs[0];

    /// <summary>True while the server's lists are shown.</summary>
    public bool Online { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(string tab)
    {
        GameObject.SetActive(true);
        onlineButton.GameObject.SetActive(OnlineService.Of(Engine) != null);
        Online = OnlineService.Of(Engine) != null && Engine.Preferences.GetInt(FreeKick.Match.PrefKeys.ScoresOnline, 0) == 1;
        ShowTab(tab);
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowTabAt(int index) => ShowTab(Online ? OnlineTabs[index] : ScoreTable.Tabs[index]);

    public void ShowTab(string tab)
    {
        var names = Online ? OnlineTabs : ScoreTable.Tabs;
        if (Array.IndexOf(names, tab) < 0) tab = names[0];
        CurrentTab = tab;
        for (int i = 0; i < tabs.Length; i++)
        {
            // The online page has fewer lists than the local one: the buttons past its last are put away.
            tabs[i].GameObject.SetActive(i < names.Length);
            if (i >= names.Length) continue;
            tabs[i].Color = names[i] == tab ? currentTabColor : tabColor;
            tabLabels[i].Text = names[i];
        }
        onlineLabel.Text = Online ? "LOCAL" : "ONLINE";
        bool daily = !Online && tab == ScoreTable.Daily;
        title.Text = daily ? DailyTitle() : GameText.T(Engine, Online ? "ONLINE - " : "SCORES - ") + GameText.T(Engine, tab);
        if (_titleSize == 0) _titleSize = title.FontSize;
        title.FontSize = daily ? _titleSize * 0.8f : _titleSize; // the day and its board are longer than a board's name
        onlineStatus.Text = "";
        if (Online)
        {
            OnlineService.Of(Engine)?.RequestTop(tab);
            ShowOnline();
            return;
        }
        var list = ScoreTable.Of(Engine).Rows(tab);
        empty.Text = list.Count == 0 ? "No scores yet" : "";
        for (int r = 0; r < rows.Length; r++)
        {
            if (r < list.Count) Fill(rows[r], r + 1, list[r].Name, list[r].Score, list[r].Level, ShownDate(list[r].Date));
            else Clear(rows[r]);
        }
    }

    /// <summary>The ONLINE / LOCAL button.</summary>
    public void BtnScoresOnline()
    {
        Online = !Online && OnlineService.Of(Engine) != null;
        Engine.Preferences.SetInt(FreeKick.Match.PrefKeys.ScoresOnline, Online ? 1 : 0);
        ShowTab(Online ? OnlineTabs[0] : ScoreTable.Tabs[0]);
    }

    private float _titleSize;

    // The day's challenge beside the tab's name: "DAILY - 2026-12-25: WALL KICK".
    private string DailyTitle()
    {
        var today = FreeKick.Daily.DailyChallenge.For(FreeKick.Daily.DailyChallenge.Today(Engine));
        return GameText.T(Engine, "DAILY - ") + FreeKick.Daily.DailyChallenge.DateText(today.Date) + ": " + GameText.T(Engine, today.Board);
    }

    /// <summary>The back button.</summary>
    public void BtnScoresBack() => Hide();

    // The sender works in the background: the page is drawn again only when what it shows has changed.
    public void Update()
    {
        var online = OnlineService.Of(Engine);
        if (online is null || !Online) return;
        if (online.Runs != _shownRuns && online.Runs.Count > 0 && _shownRuns is { Count: > 0 } before && online.Runs[^1].Status != before[^1].Status)
            online.RequestTop(CurrentTab); // the player's run was just decided: the list may hold it now
        if (online.Top(CurrentTab) != _shownTop || online.Runs != _shownRuns || online.IsOffline != _shownOffline) ShowOnline();
    }

    private void ShowOnline()
    {
        var online = OnlineService.Of(Engine);
        if (online is null) return;
        (_shownTop, _shownRuns, _shownOffline) = (online.Top(CurrentTab), online.Runs, online.IsOffline);
        var top = _shownTop?.Runs ?? [];
        empty.Text = _shownTop is null ? (_shownOffline ? "offline" : "Asking the server...") : top.Length == 0 ? "No runs yet" : "";
        for (int r = 0; r < rows.Length; r++)
        {
            if (r < top.Length) Fill(rows[r], top[r].Rank, top[r].Name, top[r].Score, top[r].Level, top[r].Date);
            else Clear(rows[r]);
        }
        onlineStatus.Text = StatusLine(_shownRuns, _shownOffline, UIText.Of(Engine));
    }

    /// <summary>The status line: the player's last run and where it stands, and "offline" while the server cannot be reached.</summary>
    public static string StatusLine(IReadOnlyList<OnlineRun> runs, bool offline, UIText? text = null)
    {
        ArgumentNullException.ThrowIfNull(runs);
        string Say(string english) => text?.Show(english) ?? english;
        string waiting = offline ? Say("offline") : "";
        if (runs.Count == 0) return waiting;
        var last = runs[^1];
        var state = Say(last.Status == OnlineRun.Queued ? (offline ? "waiting to be sent" : "sending") : last.Status);
        var line = string.Format(CultureInfo.InvariantCulture, Say("Your run: {0} {1} - {2}"), Say(last.Board), last.Score, state);
        if (last.Status == OnlineRun.Rejected && last.Reason.Length > 0) line += " (" + last.Reason + ")";
        return waiting.Length > 0 ? waiting + " - " + line : line;
    }

    // English keeps the date as it always read; the other languages write it their way.
    private string ShownDate(DateOnly date) => LanguageSetting.Of(Engine).Current == Languages.English
        ? date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : date.ToString("d", LanguageSetting.CultureOf(this));

    private void Fill(UILabel[] cells, int rank, string name, int score, int level, string date)
    {
        var shown = LanguageSetting.CultureOf(this);
        cells[0].Text = rank.ToString(shown);
        cells[1].Text = ScoreTable.CleanName(name);
        cells[2].Text = score.ToString(shown);
        cells[3].Text = level.ToString(shown);
        cells[4].Text = date;
    }

    private static void Clear(UILabel[] cells)
    {
        foreach (var c in cells) c.Text = "";
    }
}
