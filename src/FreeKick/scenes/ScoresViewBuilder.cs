using System.Numerics;
using FreeKick.Menu;
using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// Builds the menu's SCORES view in a tree of its own over the menu. Laid out inside 1240 × 920 units, so
/// it fits a 4:3 window as well as a wide one.
/// </summary>
public static class ScoresViewBuilder
{
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    private static readonly Color TabBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color TabGold = new(0.7f, 0.5f, 0.05f, 0.95f);
    private static readonly Color PanelColor = new(0.04f, 0.06f, 0.1f, 0.97f);
    private const float RowFont = 32f;

    // Right edge of the rank, left edge of the name, right edges of score and level, left edge of the date.
    private static readonly float[] Columns = [-530, -500, 230, 350, 390];

    public static ScoresView Build(Engine e, int depth)
    {
        var root = Overlay(e, ScoresView.ObjectName, depth, new Vector2(1240, 920));
        var view = root.AddComponent<ScoresView>();
        view.tabColor = TabBlue;
        view.currentTabColor = TabGold;
        view.title = Label(e, "scores_title", root.Transform, new Vector2(0, 405), "SCORES", 54, Gold, UIAlignment.Center);
        view.title.Size = new Vector2(840, 70); // centred on the panel, clear of BACK
        Button(e, "BtnScoresBack", root.Transform, new Vector2(-520, 405), new Vector2(170, 64), "BACK", view.BtnScoresBack, new Color(0.6f, 0.16f, 0.14f));

        var online = Button(e, "BtnScoresOnline", root.Transform, new Vector2(520, 405), new Vector2(170, 64), "ONLINE", view.BtnScoresOnline, TabBlue);
        view.onlineButton = online;
        view.onlineLabel = online.GameObject.Transform.GetChild(0).GameObject.Require<UILabel>();
        view.onlineStatus = Label(e, "scores_online_status", root.Transform, new Vector2(0, -420), "", 28, Pale, UIAlignment.Center);
        view.onlineStatus.Size = new Vector2(1200, 40);
        view.onlineStatus.Markup = false; // a server's reason is outside text

        var tabs = new UIButton[ScoreTable.Tabs.Length];
        var labels = new UILabel[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = ScoreTable.Tabs[i];
            int index = i;
            var at = new Vector2(-496 + 248 * (i % 5), 320 - 72 * (i / 5));
            var b = Button(e, "ScoresTab_" + tab, root.Transform, at, new Vector2(236, 60), tab, () => view.ShowTabAt(index), TabBlue);
            tabs[i] = b;
            labels[i] = b.GameObject.Transform.GetChild(0).GameObject.Require<UILabel>();
        }
        view.tabs = tabs;
        view.tabLabels = labels;

        string[] heads = ["#", "NAME", "SCORE", "LEVEL", "DATE"];
        for (int c = 0; c < heads.Length; c++)
        {
            var head = Cell(e, root.Transform, "scores_head", c, 185, heads[c], Pale);
            head.Markup = true; // the game's own words: translated
            if (c is 2 or 3) head.Size = head.Size with { X = 112 }; // the two number columns' heads stay apart at any text size
        }
        view.rows = new UILabel[ScoreTable.Size][];
        for (int r = 0; r < ScoreTable.Size; r++)
        {
            var cells = new UILabel[heads.Length];
            for (int c = 0; c < heads.Length; c++) cells[c] = Cell(e, root.Transform, "scores_row" + r, c, 128 - 55 * r, "", c == 2 ? Gold : Color.White);
            view.rows[r] = cells;
        }
        view.empty = Label(e, "scores_empty", root.Transform, new Vector2(0, 0), "", 40, Pale, UIAlignment.Center);
        view.empty.Size = new Vector2(900, 60);
        root.SetActive(false);
        return view;
    }

    /// <summary>A menu overlay in a tree of its own: a screen-wide shade that stops touches, and a panel.</summary>
    internal static GameObject Overlay(Engine e, string name, int depth, Vector2 panelSize)
    {
        var root = Object(e, name);
        root.AddComponent<UIRoot>().Depth = depth;
        ModalPanel.Build(e, root.Transform, panelSize, PanelColor, new Color(0f, 0f, 0f, 0.6f), blocksTouches: true);
        return root;
    }

    private static UILabel Cell(Engine e, Transform parent, string name, int column, float y, string text, Color color)
    {
        var align = column is 0 or 2 or 3 ? UIAlignment.Right : UIAlignment.Left;
        var l = Label(e, name + "_" + column, parent, new Vector2(Columns[column], y), text, RowFont, color, align);
        l.Size = new Vector2(column == 1 ? 620 : 170, RowFont * 1.3f);
        l.Markup = false; // names come from the player
        return l;
    }
}
