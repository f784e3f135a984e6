/*
 * Supplies the base collider with a scaled cylinder; each property setter ends in ShapeChanged,
 * which rebuilds the shape when it is in the world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FreeKick.Platform.Physics;

/// <summary>A cylinder along the object's local Y axis (turn the object for a crossbar).</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    public float Radius { get => _radius; set { _radius = MathF.Max(value, 1e-4f); ShapeChanged(); } }
    public float Height { get => _height; set { _height = MathF.Max(value, 1e-4f); ShapeChanged(); } }
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => _center;
    /// <summary>
    /// The larger of the X and Z scales keeps the section round: radius 0.5 at scale (2, 1, 3)
    /// gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 s) => _radius * MathF.Max(s.X, s.Z);
    internal override Vector3 LocalHalfExtents(Vector3 s) => new(ScaledRadius(s), _height * s.Y * 0.5f, ScaledRadius(s));
    /// <summary>
    /// CylinderShape takes height before radius, the reverse of CapsuleShape.
    /// </summary>
    internal override RigidBodyShape CreatePrimitive(Vector3 s) => new CylinderShape(_height * s.Y, ScaledRadius(s));
}
