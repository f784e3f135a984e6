using System.Numerics;


namespace FreeKick.Assets;

/// <summary>
/// Goal netting: white cords on transparent, four by four square meshes per tile, repeating. The cords are
/// a little thick so they survive being sampled small from the kick spot.
/// </summary>
public static class NetTexture
{
    public const int Size = 128;
    public const int CellsPerTile = 4;

    public static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "net") { WrapMode = TextureWrapMode.Repeat };
        TexturePainter.Fill(t, new Color(1, 1, 1, 0));
        float cell = Size / (float)CellsPerTile;
        var cord = new Color(0.97f, 0.97f, 0.97f, 0.95f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance to the nearest cord on each axis, wrapping so the tile repeats seamlessly.
                float fx = (x + 0.5f) % cell, fy = (y + 0.5f) % cell;
                float dx = MathF.Min(fx, cell - fx), dy = MathF.Min(fy, cell - fy);
                float d = MathF.Min(dx, dy);
                float cover = Math.Clamp(2.2f - d, 0f, 1f);
                // Knots where cords cross are a touch heavier.
                if (dx < 3f && dy < 3f) cover = MathF.Max(cover, Math.Clamp(3.2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f));
                if (cover > 0) TextureMath.Put(t, x, y, cord with { A = cord.A * cover });
            }
        t.MarkChanged();
        return t;
    }
}
