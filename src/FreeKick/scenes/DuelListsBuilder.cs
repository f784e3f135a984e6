/*
 * Builds three tabs and three pages that share an index, then gives each page a heading line and a
 * fixed set of empty rows. The row methods place their cells through Cell and store the cells'
 * objects in a row component, which the view keeps in one array per page. Rows are made once and
 * number the same on every page, so longer lists have to be shown a part at a time. The tree is
 * returned inactive.
 */
using System.Numerics;
using FreeKick.Menu;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the duel lists over the menu: three tabs, each a page of rows, and a back button.</summary>
public static class DuelListsBuilder
{
    /// <summary>
    /// The last of the 8 rows stands at 150 - 7 * 46 = -172, clear of the status line at -230. A
    /// ninth, at -218, would run into it.
    /// </summary>
    public const int Rows = 8;
    private const float RowFont = 28f, Top = 150f, Step = 46f;
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    private static readonly Color Heading = new(0.55f, 0.62f, 0.72f);
    private static readonly Color TabBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color TabGold = new(0.7f, 0.5f, 0.05f, 0.95f);

    public static DuelListsView Build(Engine e, int depth)
    {
        var root = ScoresViewBuilder.Overlay(e, DuelListsView.ObjectName, depth, new Vector2(1200, 700));
        var view = root.AddComponent<DuelListsView>();
        view.tabColor = TabBlue;
        view.chosenColor = TabGold;
        // The order sets the index for tabs and pages alike, and the code below fills pages 0, 1
        // and 2 by number. The captions also become part of the object names.
        string[] captions = ["DUELS", "RANKING", "HISTORY"];
        view.tabs = new UIButton[captions.Length];
        view.pages = new GameObject[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // A copy for each tab's handler. The loop variable itself is shared and ends at 3, so
            // every tab would ask for a page that does not exist.
            int tab = i;
            view.tabs[i] = Button(e, "DuelTab" + captions[i], root.Transform, new Vector2(-360 + 360 * i, 285), new Vector2(300, 64), captions[i], () => view.ShowTab(tab), TabBlue);
            view.pages[i] = Object(e, "DuelPage" + captions[i], root.Transform);
        }
        // Each heading's x and width repeat those of its cells in the row methods, for example
        // -540 and 360 for the opponent and the "player" cell. Change both places together or the
        // columns drift from their titles.
        Headings(e, view.pages[0].Transform, (-540, 360, "OPPONENT"), (-160, 420, "CODE AND MODE"), (270, 140, "STAKE"));
        Headings(e, view.pages[1].Transform, (-540, 80, "#"), (-440, 520, "PLAYER"), (120, 420, "DUELS WON, POINTS"));
        Headings(e, view.pages[2].Transform, (-560, 290, "CHALLENGER, KICKS"), (-260, 290, "ANSWERER, KICKS"), (40, 170, "RESULT"), (215, 250, "TYPE"), (470, 100, "POINTS"));
        view.duelRows = Enumerable.Range(0, Rows).Select(r => DuelRow(e, view, view.pages[0].Transform, r)).ToArray();
        view.rankingRows = Enumerable.Range(0, Rows).Select(r => RankingRow(e, view.pages[1].Transform, r)).ToArray();
        view.historyRows = Enumerable.Range(0, Rows).Select(r => HistoryRow(e, view.pages[2].Transform, r)).ToArray();
        view.status = Label(e, "duel_lists_status", root.Transform, new Vector2(0, -230), "", 26, Pale, UIAlignment.Center);
        view.status.Size = new Vector2(1100, 36);
        view.status.Markup = false;
        Button(e, "BtnDuelListsBack", root.Transform, new Vector2(0, -295), new Vector2(260, 70), "BACK", view.Hide, new Color(0.6f, 0.16f, 0.14f));
        // No tab has been chosen at this point: all three pages are still active inside the hidden
        // root.
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The play button passes its row's position on the page, fixed when built, and not a
    /// particular duel. The view has to work out which duel that row is showing when it is pressed.
    /// </summary>
    private static Eleman DuelRow(Engine e, DuelListsView view, Transform page, int r)
    {
        var row = Object(e, "Eleman" + r, page, new Vector3(0, Top - Step * r, 0));
        var el = row.AddComponent<Eleman>();
        el.player = Cell(e, row.Transform, "player", -540, 360, Gold).GameObject;
        el.mode = Cell(e, row.Transform, "mode", -160, 420, Pale).GameObject;
        el.bet = Cell(e, row.Transform, "bet", 270, 140, Pale).GameObject;
        el.buttonPlay = Button(e, "buttonPlay", row.Transform, new Vector2(480, 0), new Vector2(150, 42), "PLAY", () => view.BtnPlayRow(r), new Color(0.15f, 0.55f, 0.25f)).GameObject;
        return el;
    }

    /// <summary>
    /// These rows have no button, so unlike the duel rows they need no reference to the view.
    /// </summary>
    private static RankingEleman RankingRow(Engine e, Transform page, int r)
    {
        var row = Object(e, "RankingEleman" + r, page, new Vector3(0, Top - Step * r, 0));
        var el = row.AddComponent<RankingEleman>();
        el.sira = Cell(e, row.Transform, "sira", -540, 80, Gold).GameObject;
        el.player = Cell(e, row.Transform, "player", -440, 520, Pale).GameObject;
        el.coins = Cell(e, row.Transform, "coins", 120, 420, Pale).GameObject;
        return el;
    }

    /// <summary>
    /// Five columns fill the width tightly, each ending 5 or 10 units before the next: 215 + 250 =
    /// 465, and the next starts at 470. Widening one means moving those after it.
    /// </summary>
    private static HistoryEleman HistoryRow(Engine e, Transform page, int r)
    {
        var row = Object(e, "HistoryEleman" + r, page, new Vector3(0, Top - Step * r, 0));
        var el = row.AddComponent<HistoryEleman>();
        el.p1 = Cell(e, row.Transform, "p1", -560, 290, Gold).GameObject;
        el.p2 = Cell(e, row.Transform, "p2", -260, 290, Gold).GameObject;
        el.result = Cell(e, row.Transform, "result", 40, 170, Pale).GameObject;
        el.type = Cell(e, row.Transform, "type", 215, 250, Pale).GameObject;
        el.coins = Cell(e, row.Transform, "coins", 470, 100, Pale).GameObject;
        return el;
    }

    /// <summary>
    /// The heading line sits one step above the first row, at 150 + 46 = 196, so it follows if
    /// either constant changes.
    /// </summary>
    private static void Headings(Engine e, Transform page, params (float X, float Width, string Text)[] columns)
    {
        var row = Object(e, "headings", page, new Vector3(0, Top + Step, 0));
        foreach (var (x, width, text) in columns) Cell(e, row.Transform, "heading_" + text, x, width, Heading).Text = text;
    }

    /// <summary>
    /// The height, 28 * 1.3 = 36.4, stays under the row step of 46, so neighbouring rows do not
    /// overlap; a larger font needs a larger step.
    /// </summary>
    private static UILabel Cell(Engine e, Transform parent, string name, float x, float width, Color color)
    {
        var l = Label(e, name, parent, new Vector2(x, 0), "", RowFont, color);
        l.Size = new Vector2(width, RowFont * 1.3f);
        l.Markup = false; // names come from players
        return l;
    }
}
