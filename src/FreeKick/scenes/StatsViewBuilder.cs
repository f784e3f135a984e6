/*
 * Lays out the shooting statistics on the overlay that ScoresViewBuilder also uses: a table in the
 * upper half and a scale drawing of the goal in the lower half. Build makes the empty cells and
 * hands them to the StatsView, then Picture adds the frame, the key and a pool of hidden marks.
 * Only the layout is decided here; the cells start blank and the marks disabled, for the view to
 * fill. The three mark textures are registered as assets by name, so a second build reuses them.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Stats;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the menu's STATS view over the menu: the table of boards above, the goal-mouth picture below, in 1240 × 920 units.</summary>
public static class StatsViewBuilder
{
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    /// <summary>
    /// Left edges for the first and last columns, right edges for the four number columns between
    /// them. It runs parallel to Heads, and Cell picks the alignment by the same index, so a new
    /// column means changing all three.
    /// </summary>
    private static readonly float[] Columns = [-560, -130, 20, 190, 350, 400];
    private static readonly string[] Heads = ["BOARD", "SHOTS", "GOALS", "ACCURACY", "BEST RUN", "FAVOURITE"];
    private const float MarkSize = 16f;

    public static StatsView Build(Engine e, int depth, Action? openAchievements = null)
    {
        var root = ScoresViewBuilder.Overlay(e, StatsView.ObjectName, depth, new Vector2(1240, 920));
        var view = root.AddComponent<StatsView>();
        Label(e, "stats_title", root.Transform, new Vector2(0, 405), "STATS", 54, Gold, UIAlignment.Center).Size = new Vector2(600, 70);
        Button(e, "BtnStatsBack", root.Transform, new Vector2(-520, 405), new Vector2(170, 64), "BACK", view.BtnStatsBack, new Color(0.6f, 0.16f, 0.14f));
        for (int c = 0; c < Heads.Length; c++) Cell(e, root.Transform, "stats_head", c, 335, Heads[c], Pale);
        // One row more than there are boards; the last one is drawn in gold.
        view.rows = new UILabel[Boards.All.Length + 1][];
        for (int r = 0; r < view.rows.Length; r++)
        {
            var cells = new UILabel[Heads.Length];
            // Rows go down 40 units at a time from 290, so the eighth is at 10. A ninth, at -30,
            // would run into the picture's title at -55.
            for (int c = 0; c < Heads.Length; c++) cells[c] = Cell(e, root.Transform, "stats_row" + r, c, 290 - 40 * r, "", r == view.rows.Length - 1 ? Gold : Color.White);
            view.rows[r] = cells;
        }
        Picture(e, root.Transform, view);
        root.SetActive(false);
        return view;
    }

    // The goal mouth from the kick spot: the grass line, the posts and the bar to scale, a mark per crossing, a key.
    private static void Picture(Engine e, Transform parent, StatsView view)
    {
        // The 200 is plain text, while the number of marks comes from ShootingRecord.Kept;
        // changing one does not change the other.
        Label(e, "stats_picture_title", parent, new Vector2(0, -55), "WHERE THE LAST 200 SHOTS CROSSED THE GOAL LINE", 24, Pale, UIAlignment.Center).Size = new Vector2(1000, 32);
        // Metres become UI units here: hw is half the goal's width, h its full height.
        float u = StatsView.UnitsPerMetre, hw = Assets.PitchLayout.GoalWidth / 2 * u, h = Assets.PitchLayout.GoalHeight * u;
        var g = StatsView.GroundMiddle;
        // Centred 3 units down at a thickness of 6, so the strip's upper edge is exactly the
        // ground line.
        Bar(e, parent, "stats_grass", new Vector2(g.X, g.Y - 3), new Vector2(StatsView.HalfWidthMetres * 2 * u, 6), new Color(0.2f, 0.55f, 0.25f));
        // The extra 8 units of height carry the post 4 past the bar's middle, level with the upper
        // edge of the 8-thick bar. The bar is 8 wider than the goal for the same reason, so the
        // corners close.
        Bar(e, parent, "stats_post_left", new Vector2(g.X - hw, g.Y + h / 2), new Vector2(8, h + 8), Color.White);
        Bar(e, parent, "stats_post_right", new Vector2(g.X + hw, g.Y + h / 2), new Vector2(8, h + 8), Color.White);
        Bar(e, parent, "stats_bar", new Vector2(g.X, g.Y + h), new Vector2(hw * 2 + 8, 8), Color.White);
        view.goalMark = Mark(e, "StatsMarkGoal", Assets.BadgeShape.Circle);
        view.saveMark = Mark(e, "StatsMarkSave", Assets.BadgeShape.Square);
        view.missMark = Mark(e, "StatsMarkMiss", Assets.BadgeShape.Triangle);
        // All the sprites a full record needs are made once and start disabled. They get no
        // texture or colour here.
        view.marks = new UISprite[ShootingRecord.Kept];
        for (int i = 0; i < view.marks.Length; i++)
        {
            var m = Object(e, "stats_mark", parent).AddComponent<UISprite>();
            m.Size = new Vector2(MarkSize, MarkSize);
            m.Depth = 2;
            m.Enabled = false;
            view.marks[i] = m;
        }
        Key(e, parent, new Vector2(-300, -425), view.goalMark, StatsView.GoalColor, "goal");
        Key(e, parent, new Vector2(-60, -425), view.saveMark, StatsView.SaveColor, "saved");
        Key(e, parent, new Vector2(180, -425), view.missMark, StatsView.MissColor, "missed");
    }

    /// <summary>
    /// The label starts 22 units right of the symbol's middle; the symbol is 22 wide, which leaves
    /// a gap of 11.
    /// </summary>
    private static void Key(Engine e, Transform parent, Vector2 at, Texture2D mark, Color color, string text)
    {
        var s = Object(e, "stats_key_" + text, parent, new Vector3(at, 0)).AddComponent<UISprite>();
        (s.Texture, s.Color, s.Size) = (mark, color, new Vector2(22, 22));
        Label(e, "stats_key_label_" + text, parent, at + new Vector2(22, 0), text, 24, Pale);
    }

    private static void Bar(Engine e, Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var s = Object(e, name, parent, new Vector3(at, 0)).AddComponent<UISprite>();
        (s.Size, s.Color, s.Depth) = (size, color, 1);
    }

    // A white shape on clear, tinted by the mark's colour.
    private static Texture2D Mark(Engine e, string name, Assets.BadgeShape shape)
    {
        // Registering is skipped when the name is known, and the shape is then ignored, so each
        // shape needs a name of its own.
        if (!e.Assets.Contains(name))
            e.Assets.Register(name, () =>
            {
                var t = new Texture2D(32, 32, name);
                TexturePainter.Fill(t, new Color(0, 0, 0, 0));
                // The triangle is painted row by row, each 1.1 wider than the last and centred on
                // x = 16: nothing at y = 3, 28.6 wide at y = 29.
                if (shape == Assets.BadgeShape.Circle) TexturePainter.FillCircle(t, 16, 16, 14, Color.White);
                else if (shape == Assets.BadgeShape.Square) TexturePainter.FillRect(t, 4, 4, 24, 24, Color.White);
                else for (int y = 3; y < 30; y++) TexturePainter.FillRect(t, 16 - (y - 3) * 0.55f, y, (y - 3) * 1.1f, 1, Color.White);
                t.MarkChanged();
                return t;
            });
        return e.Assets.Load<Texture2D>(name);
    }

    private static UILabel Cell(Engine e, Transform parent, string name, int column, float y, string text, Color color)
    {
        var align = column is >= 1 and <= 4 ? UIAlignment.Right : UIAlignment.Left;
        var l = Label(e, name + "_" + column, parent, new Vector2(Columns[column], y), text, 26, color, align);
        l.Size = new Vector2(column == 0 ? 300 : column == 5 ? 230 : 160, 34);
        return l;
    }
}
