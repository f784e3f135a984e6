using System.Numerics;

namespace FreeKick.Platform.Procedural;

/// <summary>Surfaces of revolution for <see cref="MeshBuilder"/>: a profile turned around the y axis.</summary>
internal static class MeshLathe
{
    /// <summary>The unit direction in the ground plane at fraction u of a turn.</summary>
    public static Vector3 Around(float u)
    {
        float a = u * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>Revolves a profile of unit directions (x = out, y = up) around y; the same offset for all points.</summary>
    public static MeshBuilder Revolve(MeshBuilder b, ReadOnlySpan<Vector3> dirs, float radius, float yOffset, int segments)
    {
        Span<float> offsets = stackalloc float[dirs.Length];
        offsets.Fill(yOffset);
        return Revolve(b, dirs, radius, offsets, segments, 2f * radius);
    }

    /// <summary>
    /// Revolves a profile around y: point i sits at dirs[i] × radius lifted by offsets[i] and has normal
    /// dirs[i]; v is the height over <paramref name="height"/>.
    /// </summary>
    public static MeshBuilder Revolve(MeshBuilder b, ReadOnlySpan<Vector3> dirs, float radius, ReadOnlySpan<float> offsets, int segments, float height)
    {
        segments = Math.Max(3, segments);
        int first = b.VertexCount;
        int row = segments + 1;
        for (int i = 0; i < dirs.Length; i++)
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                var around = Around(u);
                var n = around * dirs[i].X + Vector3.UnitY * dirs[i].Y;
                var p = n * radius + Vector3.UnitY * offsets[i];
                b.AddVertex(p, n, new Vector2(u, height > 0 ? p.Y / height + 0.5f : 0));
            }
        for (int i = 0; i < dirs.Length - 1; i++)
            for (int s = 0; s < segments; s++)
            {
                int k = first + i * row + s;
                // Skip the zero-area triangles at the poles.
                if (dirs[i].X > 1e-6f) b.AddTriangle(k, k + 1, k + row + 1);
                if (dirs[i + 1].X > 1e-6f) b.AddTriangle(k, k + row + 1, k + row);
            }
        return b;
    }

    /// <summary>A disc or ring at height y facing along ±y; u around, v from inner to outer edge.</summary>
    public static MeshBuilder Disc(MeshBuilder b, float outer, float inner, int segments, float y, Vector3 normal)
    {
        segments = Math.Max(3, segments);
        int first = b.VertexCount;
        if (inner <= 0f)
        {
            int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                var d = Around(s / (float)segments);
                b.AddVertex(d * outer + Vector3.UnitY * y, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + 1 + s, first + 2 + s);
            return b;
        }
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            var d = Around(u);
            b.AddVertex(d * inner + Vector3.UnitY * y, normal, new Vector2(u, 0));
            b.AddVertex(d * outer + Vector3.UnitY * y, normal, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int k = first + s * 2;
            b.AddQuadIndices(k, k + 2, k + 3, k + 1);
        }
        return b;
    }
}
