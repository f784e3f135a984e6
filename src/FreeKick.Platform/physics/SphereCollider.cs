/*
 * Supplies a sphere's center, bounds and solver shape, all from one radius and center; every set
 * of either calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FreeKick.Platform.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    /// <summary>
    /// Zero and negative radii are raised to 1e-4, so the stored radius stays above zero.
    /// </summary>
    public float Radius { get => _radius; set { _radius = MathF.Max(value, 1e-4f); ShapeChanged(); } }
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => _center;
    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    internal override Vector3 LocalHalfExtents(Vector3 scale) => new(ScaledRadius(scale));
    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));
}
