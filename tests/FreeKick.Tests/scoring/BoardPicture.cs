using System.Numerics;

namespace FreeKick.Tests.Scoring;

/// <summary>What a drawn board shows at a world point: the mesh's own texture coordinates there, through the material.</summary>
internal static class BoardPicture
{
    /// <summary>The texel of <paramref name="texture"/> the renderer draws where <paramref name="world"/> lies on its mesh.</summary>
    public static Color Sample(MeshRenderer renderer, Texture2D texture, Vector3 world)
    {
        var uv = MeshUV(renderer, world) ?? throw new InvalidOperationException($"{world} is not on '{renderer.GameObject.Name}'");
        var mat = renderer.Material;
        var st = uv * mat.MainTextureScale + mat.MainTextureOffset;
        // Row 0 is the top of the picture; v = 0 its bottom.
        int x = (int)MathF.Floor(st.X * texture.Width), y = (int)MathF.Floor((1f - st.Y) * texture.Height);
        return texture.GetPixel(x, y);
    }

    /// <summary>The interpolated texture coordinate of the mesh triangle under the point, in the mesh's plane.</summary>
    public static Vector2? MeshUV(MeshRenderer renderer, Vector3 world)
    {
        Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toLocal);
        var p = Vector3.Transform(world, toLocal);
        var m = renderer.Mesh!;
        var v = m.Vertices;
        var idx = m.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var q = p - n * Vector3.Dot(p - a, n);
            float area = Vector3.Dot(Vector3.Cross(b - a, c - a), n);
            float wa = Vector3.Dot(Vector3.Cross(c - b, q - b), n) / area;
            float wb = Vector3.Dot(Vector3.Cross(a - c, q - c), n) / area;
            float wc = 1f - wa - wb;
            const float eps = -1e-4f;
            if (wa < eps || wb < eps || wc < eps) continue;
            return m.UV[idx[t]] * wa + m.UV[idx[t + 1]] * wb + m.UV[idx[t + 2]] * wc;
        }
        return null;
    }

    /// <summary>The ring centre's yellow: strong red and green, little blue.</summary>
    public static bool IsYellow(Color c) => c.A > 0.9f && c.R > 0.8f && c.G > 0.6f && c.B < 0.4f;
}
