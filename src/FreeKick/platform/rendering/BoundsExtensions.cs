using System.Numerics;

namespace FreeKick.Platform;

/// <summary>Box arithmetic the rendering model needs on top of <see cref="Bounds"/>.</summary>
public static class BoundsExtensions
{
    public static Bounds Encapsulate(this Bounds b, Vector3 p) => new(Vector3.Min(b.Min, p), Vector3.Max(b.Max, p));

    public static Bounds Encapsulate(this Bounds b, Bounds other) => new(Vector3.Min(b.Min, other.Min), Vector3.Max(b.Max, other.Max));

    /// <summary>The axis-aligned box around this box carried through a row-vector matrix.</summary>
    public static Bounds Transformed(this Bounds b, Matrix4x4 m)
    {
        var c = Vector3.Transform(b.Center, m);
        var x = b.Extents;
        // Each world half-size is the sum of the absolute matrix entries times the local half-sizes.
        var e = new Vector3(
            MathF.Abs(m.M11) * x.X + MathF.Abs(m.M21) * x.Y + MathF.Abs(m.M31) * x.Z,
            MathF.Abs(m.M12) * x.X + MathF.Abs(m.M22) * x.Y + MathF.Abs(m.M32) * x.Z,
            MathF.Abs(m.M13) * x.X + MathF.Abs(m.M23) * x.Y + MathF.Abs(m.M33) * x.Z);
        return new Bounds(c - e, c + e);
    }
}
