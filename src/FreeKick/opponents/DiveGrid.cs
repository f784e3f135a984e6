using System.Numerics;

namespace FreeKick.Opponents;

/// <summary>
/// The keeper's 27 dives: nine columns across the goal mouth and three rows of height.
/// "Sag" names are on negative x, "Sol" names on positive x.
/// </summary>
public static class DiveGrid
{
    public const string Ready = "GK Hazir";
    public const string Waiting = "GK Bekleme";
    public const string LookOutLeft = "GK Disari Bakma (Sol)";
    public const string LookOutRight = "GK Disari Bakma (Sag)";

    public static readonly Vector2[] Columns =
    {
        new(-4.5f, -2.3f), new(-2.3f, -1.7f), new(-1.7f, -1.0f), new(-1.0f, -0.3f), new(-0.3f, 0.3f),
        new(0.3f, 1.0f), new(1.0f, 1.7f), new(1.7f, 2.3f), new(2.3f, 4.5f),
    };

    public static readonly Vector2[] Rows = { new(-20f, 0.6f), new(0.6f, 1.4f), new(1.4f, 3.0f) };

    private static readonly string[] ColumnNames = { "Uzak", "Orta2", "Orta", "Yakin", "Duz", "Yakin", "Orta", "Orta2", "Uzak" };
    private static readonly string[] RowNames = { "Yerden", "Orta", "Yukari" };

    /// <summary>The names by grid index n = column + 9 × row.</summary>
    public static readonly IReadOnlyList<string> Names = BuildNames();

    /// <summary>Both ends included.</summary>
    public static bool Range(float value, Vector2 range) => range.X <= value && value <= range.Y;

    /// <summary>
    /// The grid index holding v, or −1. The scan does not stop at a match, so the higher column wins on a
    /// shared column boundary; within a column the first (lower) row that holds v wins.
    /// </summary>
    public static int Find(Vector2 v)
    {
        int found = -1;
        for (int i = 0; i < 9; i++)
        {
            if (!Range(v.X, Columns[i])) continue;
            for (int j = 0; j < 3; j++)
                if (Range(v.Y, Rows[j])) { found = i + 9 * j; break; }
        }
        return found;
    }

    /// <summary>The pose for a ball that is going wide of the grid, by the aim point's x.</summary>
    public static string OutOfGridPose(float aimX) => aimX > 0.2f ? LookOutLeft : aimX < -0.2f ? LookOutRight : Waiting;

    /// <summary>Column of a grid index: 0 (far, negative x) … 8 (far, positive x).</summary>
    public static int ColumnOf(int index) => index % 9;
    public static int RowOf(int index) => index / 9;

    private static string[] BuildNames()
    {
        var names = new string[27];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 9; i++)
            {
                string side = i < 4 ? " (Sag)" : i > 4 ? " (Sol)" : "";
                names[i + 9 * j] = $"GK {ColumnNames[i]} {RowNames[j]}{side}";
            }
        return names;
    }
}
