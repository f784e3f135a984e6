using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// The classic panelled ball: twelve black pentagons among twenty white hexagons, with dark seams, as an
/// equirectangular map (u around the y axis from +x toward +z, v from the bottom pole to the top).
/// Each pixel's direction is projected onto the truncated icosahedron, so panel edges are straight.
/// </summary>
public static class BallTexture
{
    public const int Width = 512;
    public const int Height = 256;

    public static Texture2D Make()
    {
        var t = new Texture2D(Width, Height, "ball") { WrapMode = TextureWrapMode.Repeat };
        var (normals, distances, pentagon) = Faces();
        var white = new Color(0.96f, 0.96f, 0.94f);
        var black = new Color(0.07f, 0.07f, 0.08f);
        var seam = new Color(0.35f, 0.35f, 0.37f);
        for (int y = 0; y < Height; y++)
        {
            float v = 1f - (y + 0.5f) / Height;
            float theta = v * MathF.PI; // from the bottom pole
            float py = -MathF.Cos(theta), ring = MathF.Sin(theta);
            for (int x = 0; x < Width; x++)
            {
                float a = (x + 0.5f) / Width * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a) * ring, py, MathF.Sin(a) * ring);
                // The face a ray from the centre meets first is the one with the largest dot/distance.
                float best = float.MinValue, second = float.MinValue;
                int bestFace = 0;
                for (int f = 0; f < normals.Length; f++)
                {
                    float s = Vector3.Dot(dir, normals[f]) / distances[f];
                    if (s > best) { second = best; best = s; bestFace = f; }
                    else if (s > second) second = s;
                }
                var c = pentagon[bestFace] ? black : white;
                float gap = (best - second) / best; // 0 on an edge
                float seamCover = 1f - TextureMath.SmoothStep(0.006f, 0.016f, gap);
                c = Color.Lerp(c, seam, seamCover * (pentagon[bestFace] ? 0.4f : 0.85f));
                // A little leather shading toward the seams.
                c = TextureMath.Shade(c, 0.92f + 0.08f * TextureMath.SmoothStep(0f, 0.08f, gap));
                TextureMath.Put(t, x, y, c);
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>The 32 faces of a truncated icosahedron: unit normals, plane distances, and which are pentagons.</summary>
    private static (Vector3[] Normals, float[] Distances, bool[] Pentagon) Faces()
    {
        float phi = (1 + MathF.Sqrt(5)) / 2;
        var ico = new List<Vector3>();
        foreach (var s1 in new[] { -1f, 1f })
            foreach (var s2 in new[] { -1f, 1f })
            {
                ico.Add(Vector3.Normalize(new Vector3(0, s1, s2 * phi)));
                ico.Add(Vector3.Normalize(new Vector3(s1, s2 * phi, 0)));
                ico.Add(Vector3.Normalize(new Vector3(s2 * phi, 0, s1)));
            }
        float edge = float.MaxValue;
        for (int i = 1; i < ico.Count; i++) edge = MathF.Min(edge, Vector3.Distance(ico[0], ico[i]));
        bool Adjacent(int i, int j) => MathF.Abs(Vector3.Distance(ico[i], ico[j]) - edge) < 1e-3f;

        var normals = new List<Vector3>();
        var distances = new List<float>();
        var pentagon = new List<bool>();
        // Pentagons sit on the icosahedron's vertices: the cut is a third of the way along each edge.
        for (int i = 0; i < ico.Count; i++)
        {
            int j = Enumerable.Range(0, ico.Count).First(k => k != i && Adjacent(i, k));
            var corner = ico[i] * (2f / 3f) + ico[j] * (1f / 3f);
            normals.Add(ico[i]);
            distances.Add(Vector3.Dot(corner, ico[i]));
            pentagon.Add(true);
        }
        // Hexagons sit on the icosahedron's triangles.
        for (int i = 0; i < ico.Count; i++)
            for (int j = i + 1; j < ico.Count; j++)
                for (int k = j + 1; k < ico.Count; k++)
                {
                    if (!Adjacent(i, j) || !Adjacent(j, k) || !Adjacent(i, k)) continue;
                    var n = Vector3.Normalize(ico[i] + ico[j] + ico[k]);
                    var corner = ico[i] * (2f / 3f) + ico[j] * (1f / 3f);
                    normals.Add(n);
                    distances.Add(Vector3.Dot(corner, n));
                    pentagon.Add(false);
                }
        return (normals.ToArray(), distances.ToArray(), pentagon.ToArray());
    }
}
