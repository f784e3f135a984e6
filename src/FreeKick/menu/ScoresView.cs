using FreeKick.Texts;
using System.Globalization;
using FreeKick.Scoring;

namespace FreeKick.Menu;

/// <summary>
/// The menu's SCORES view: one tab per board and one for the duel, each the top ten as rank, name,
/// score, level and date. Names are shown as plain text, never as mark-up.
/// </summary>
public sealed class ScoresView : Component
{
    public const string ObjectName = "ScoresView";

    public UILabel title = null!;
    public UILabel empty = null!;

    /// <summary>Per row: rank, name, score, level, date.</summary>
    public UILabel[][] rows = [];

    /// <summary>One per tab of <see cref="ScoreTable.Tabs"/>, in that order.</summary>
    public UIButton[] tabs = [];

    public Color tabColor;
    public Color currentTabColor;

    public string CurrentTab { get; private set; } = ScoreTable.Tabs[0];

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(string tab)
    {
        GameObject.SetActive(true);
        ShowTab(tab);
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowTab(string tab)
    {
        if (!ScoreTable.HasTab(tab)) tab = ScoreTable.Tabs[0];
        CurrentTab = tab;
        for (int i = 0; i < tabs.Length; i++) tabs[i].Color = ScoreTable.Tabs[i] == tab ? currentTabColor : tabColor;
        title.Text = GameText.T(Engine, "SCORES - ") + GameText.T(Engine, tab);
        var list = ScoreTable.Of(Engine).Rows(tab);
        empty.Text = list.Count == 0 ? "No scores yet" : "";
        for (int r = 0; r < rows.Length; r++)
        {
            var cells = rows[r];
            if (r >= list.Count)
            {
                foreach (var c in cells) c.Text = "";
                continue;
            }
            var row = list[r];
            var shown = LanguageSetting.CultureOf(this);
            cells[0].Text = (r + 1).ToString(shown);
            cells[1].Text = ScoreTable.CleanName(row.Name);
            cells[2].Text = row.Score.ToString(shown);
            cells[3].Text = row.Level.ToString(shown);
            // English keeps the date as it always read; the other languages write it their way.
            cells[4].Text = LanguageSetting.Of(Engine).Current == Languages.English
                ? row.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : row.Date.ToString("d", shown);
        }
    }

    /// <summary>The back button.</summary>
    public void BtnScoresBack() => Hide();
}
