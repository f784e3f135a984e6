using System.Numerics;

namespace FreeKick.Assets;

/// <summary>
/// One panel of the goal net as a grid of <see cref="Columns"/> × <see cref="Rows"/> points spread bilinearly
/// over its four corners (goal space), with the direction that points out of the goal.
/// </summary>
public readonly record struct NetPanel(Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopLeft, Vector3 TopRight,
    int Columns, int Rows, Vector3 Outward)
{
    public int PointCount => Columns * Rows;

    /// <summary>The rest position of point (column, row).</summary>
    public Vector3 Point(int column, int row)
    {
        float u = column / (float)(Columns - 1), v = row / (float)(Rows - 1);
        var bottom = Vector3.Lerp(BottomLeft, BottomRight, u);
        var top = Vector3.Lerp(TopLeft, TopRight, u);
        return Vector3.Lerp(bottom, top, v);
    }

    /// <summary>Edge points are tied to the frame, the stanchions or the ground.</summary>
    public bool IsEdge(int column, int row) => column == 0 || row == 0 || column == Columns - 1 || row == Rows - 1;
}
