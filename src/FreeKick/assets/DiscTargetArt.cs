using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// The moving disc targets' look: ringed faces in three colours, a bullseye cross, and the four quarter
/// pieces the face is built from (they fly apart when the target breaks). Faces are drawn
/// <see cref="FaceRadius"/> in mesh units, so at the face's resting scale of 0.2 a size-1 target is a disc
/// of radius 1, the hit disc.
/// </summary>
public static class DiscTargetArt
{
    public const int Size = 256;
    public const float FaceRadius = 5f;
    /// <summary>The bullseye: the inner 40 % of the radius, where a hit also scores the cross.</summary>
    public const float BullseyeFraction = 0.4f;

    public static readonly Color Blue = TextureMath.Rgb(34, 96, 220);
    public static readonly Color Green = TextureMath.Rgb(40, 175, 70);
    public static readonly Color Red = TextureMath.Rgb(220, 40, 40);

    /// <summary>White spokes across the inner band of the large, middle and small face: the size's mark beside its colour.</summary>
    public static readonly int[] Spokes = [0, 3, 6];

    /// <summary>
    /// A face: an outer band of <paramref name="color"/>, a white ring, a darker inner band crossed by
    /// <paramref name="spokes"/> white spokes and a white bullseye with a coloured dot; transparent outside the disc, clamped.
    /// </summary>
    public static Texture2D Face(Color color, string name, int spokes = 0)
    {
        var t = new Texture2D(Size, Size, name) { WrapMode = TextureWrapMode.Clamp };
        float c = Size / 2f, outer = Size / 2f - 1f;
        float bull = outer * BullseyeFraction;
        var dark = TextureMath.Shade(color, 0.7f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                float r = d / outer;
                Color col;
                if (r > 0.93f) col = Color.White;                       // rim
                else if (r > 0.7f) col = color;
                else if (r > 0.62f) col = Color.White;
                else if (r > BullseyeFraction) col = OnSpoke(x + 0.5f - c, y + 0.5f - c, d, spokes) ? Color.White : dark;
                else if (r > BullseyeFraction - 0.06f) col = Color.White;
                else if (r > 0.14f) col = TextureMath.Shade(color, 1.15f);
                else col = Color.White;
                // A little light from the top so the disc does not read flat.
                col = TextureMath.Shade(col, 1.05f - 0.1f * (y / (float)Size));
                float alpha = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                TextureMath.Put(t, x, y, col with { A = alpha });
            }
        t.MarkChanged();
        return t;
    }

    // Spokes start straight up and are a fixed width across the band.
    private static bool OnSpoke(float dx, float dy, float d, int spokes)
    {
        if (spokes <= 0) return false;
        float step = MathF.Tau / spokes, a = MathF.Atan2(dx, dy);
        float off = MathF.Abs(MathF.IEEERemainder(a, step));
        return off * d < Size * 0.022f;
    }

    /// <summary>The bullseye mark: a gold X with a white outline, on transparent.</summary>
    public static Texture2D Cross()
    {
        var t = new Texture2D(128, 128, "disc cross") { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(1, 1, 1, 0));
        float lo = 128 * 0.18f, hi = 128 * 0.82f, thick = 128 * 0.16f;
        var gold = TextureMath.Rgb(255, 205, 40);
        foreach (var (w, col) in new[] { (thick + 10f, Color.White), (thick, gold) })
        {
            TexturePainter.Line(t, new(lo, lo), new(hi, hi), w, col);
            TexturePainter.Line(t, new(hi, lo), new(lo, hi), w, col);
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Quarter <paramref name="quarter"/> (0 top right, then anticlockwise) of the face disc in the XY plane,
    /// facing −z (the kicker), with texture coordinates from the matching quarter of the face picture.
    /// </summary>
    public static Mesh Piece(int quarter)
    {
        const int segments = 8;
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int centre = b.AddVertex(Vector3.Zero, n, new Vector2(0.5f, 0.5f));
        float start = quarter * MathF.PI / 2f;
        int prev = -1;
        for (int s = 0; s <= segments; s++)
        {
            float a = start + s * (MathF.PI / 2f) / segments;
            var p = new Vector3(MathF.Cos(a) * FaceRadius, MathF.Sin(a) * FaceRadius, 0);
            int v = b.AddVertex(p, n, new Vector2(0.5f + p.X / (2 * FaceRadius), 0.5f + p.Y / (2 * FaceRadius)));
            if (prev >= 0) b.AddTriangle(centre, prev, v);
            prev = v;
        }
        return b.ToMesh($"disc piece {quarter}");
    }

    /// <summary>The cross mark's square, as wide as the face, facing −z.</summary>
    public static Mesh CrossMesh() => new MeshBuilder().AddQuad(2 * FaceRadius, 2 * FaceRadius).ToMesh("disc cross");

    /// <summary>Which way quarter <paramref name="quarter"/> flies when the face breaks (a unit vector in its plane).</summary>
    public static Vector3 PieceDirection(int quarter)
    {
        float a = quarter * MathF.PI / 2f + MathF.PI / 4f;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
    }
}
