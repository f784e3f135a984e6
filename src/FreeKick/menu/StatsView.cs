using System.Globalization;
using System.Numerics;
using FreeKick.Match;
using FreeKick.Stats;

namespace FreeKick.Menu;

/// <summary>
/// The menu's STATS view: per board and overall the shots, goals, accuracy, best run of goals and favourite
/// part of the goal mouth, and a picture of the goal mouth with a mark where each of the last 200 shots met
/// the goal line: goals a green disc, saves an amber square, misses a red triangle.
/// </summary>
public sealed class StatsView : Component
{
    public const string ObjectName = "StatsView";
    /// <summary>The picture's scale, UI units to the metre, and where the goal line's middle meets the grass.</summary>
    public const float UnitsPerMetre = 85f;
    public static readonly Vector2 GroundMiddle = new(0, -385);
    /// <summary>The picture spans this far either side of the middle and this high, in metres; marks beyond sit on its edge.</summary>
    public const float HalfWidthMetres = 6f, HeightMetres = 3.3f;

    public static readonly Color GoalColor = new(0.3f, 0.85f, 0.35f);
    public static readonly Color SaveColor = new(1f, 0.7f, 0.15f);
    public static readonly Color MissColor = new(0.95f, 0.3f, 0.3f);

    /// <summary>Per row (each board, then all of them): board, shots, goals, accuracy, best streak, favourite corner.</summary>
    public UILabel[][] rows = [];
    /// <summary>One mark per kept crossing, hidden beyond those kept.</summary>
    public UISprite[] marks = [];
    public Texture2D goalMark = null!, saveMark = null!, missMark = null!;

    private readonly BoardStats _overall = new();

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        var record = ShootingRecord.Of(Engine);
        for (int i = 0; i < Boards.All.Length; i++) Fill(rows[i], Boards.All[i], record.Board(i));
        Fill(rows[^1], "ALL", record.Overall(_overall));
        for (int i = 0; i < marks.Length; i++)
        {
            var m = marks[i];
            m.Enabled = i < record.Count;
            if (i < record.Count) Place(m, record[i]);
        }
    }

    private void Place(UISprite m, Crossing c)
    {
        (m.Texture, m.Color) = c.Kind switch
        {
            ShotKind.Goal => (goalMark, GoalColor),
            ShotKind.Save => (saveMark, SaveColor),
            _ => (missMark, MissColor),
        };
        float x = Math.Clamp(c.X, -HalfWidthMetres, HalfWidthMetres), y = Math.Clamp(c.Y, 0f, HeightMetres);
        m.Transform.LocalPosition = new Vector3(GroundMiddle.X + x * UnitsPerMetre, GroundMiddle.Y + y * UnitsPerMetre, 0);
    }

    private static void Fill(UILabel[] cells, string name, BoardStats s)
    {
        var c = CultureInfo.InvariantCulture;
        cells[0].Text = name;
        cells[1].Text = s.Shots.ToString(c);
        cells[2].Text = s.Goals.ToString(c);
        cells[3].Text = s.Shots == 0 ? "-" : MathF.Round(s.Accuracy * 100).ToString(c) + "%";
        cells[4].Text = s.BestStreak.ToString(c);
        cells[5].Text = s.FavouriteCorner is { } p ? GoalPlaces.Text(p) : "-";
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The back button.</summary>
    public void BtnStatsBack() => Hide();
}
