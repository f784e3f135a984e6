using System.Numerics;

namespace FreeKick.Assets;

/// <summary>
/// The goal net as four point grids (roof, back, two sides) about 0.4 m apart, a few hundred points in all,
/// and its mesh: one vertex per point, panel after panel, row after row, so a point's index is its vertex.
/// The net texture repeats every <see cref="StadiumMeshes.NetTileMetres"/> as on a flat net.
/// </summary>
public static class NetGrid
{
    public static IReadOnlyList<NetPanel> Panels { get; } = BuildPanels();

    public static int PointCount
    {
        get
        {
            int n = 0;
            foreach (var p in Panels) n += p.PointCount;
            return n;
        }
    }

    private static NetPanel[] BuildPanels()
    {
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, d = PitchLayout.GoalDepth;
        float back = StadiumMeshes.NetBackHeight;
        var roofOut = Vector3.Normalize(new Vector3(0, d, h - back));
        return new[]
        {
            new NetPanel(new(-hw, h, 0), new(hw, h, 0), new(-hw, back, d), new(hw, back, d), 20, 6, roofOut),
            new NetPanel(new(-hw, 0, d), new(hw, 0, d), new(-hw, back, d), new(hw, back, d), 20, 6, Vector3.UnitZ),
            new NetPanel(new(-hw, 0, 0), new(-hw, 0, d), new(-hw, h, 0), new(-hw, back, d), 6, 7, -Vector3.UnitX),
            new NetPanel(new(hw, 0, 0), new(hw, 0, d), new(hw, h, 0), new(hw, back, d), 6, 7, Vector3.UnitX),
        };
    }

    /// <summary>The net at rest, for a double-sided transparent material with the net texture.</summary>
    public static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        float tile = StadiumMeshes.NetTileMetres;
        foreach (var p in Panels)
        {
            var bl = p.BottomLeft;
            var n = Vector3.Normalize(Vector3.Cross(p.TopLeft - bl, p.BottomRight - bl));
            var u = Vector3.Normalize(p.BottomRight - bl);
            var up = p.TopLeft - bl;
            var v = Vector3.Normalize(up - u * Vector3.Dot(up, u));
            int first = -1;
            for (int row = 0; row < p.Rows; row++)
                for (int col = 0; col < p.Columns; col++)
                {
                    var at = p.Point(col, row);
                    int i = b.AddVertex(at, n, new Vector2(Vector3.Dot(at - bl, u) / tile, Vector3.Dot(at - bl, v) / tile));
                    if (first < 0) first = i;
                }
            for (int row = 0; row + 1 < p.Rows; row++)
                for (int col = 0; col + 1 < p.Columns; col++)
                {
                    int a = first + row * p.Columns + col;
                    b.AddQuadIndices(a, a + 1, a + 1 + p.Columns, a + p.Columns);
                }
        }
        return b.ToMesh("goal net");
    }
}
