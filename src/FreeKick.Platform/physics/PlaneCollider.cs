using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Flat ground whose top face lies at the object's origin, facing the object's up axis. It is a large thin
/// slab (<see cref="Size"/> across, <see cref="Thickness"/> below the surface), so nothing falls off its edge.
/// The solver leaves resting bodies anywhere from 0 to 1 cm inside what carries them; the slab's top is raised by
/// <see cref="RestingLift"/> (half of that) so a resting ball sits within 5 mm of the object's height.
/// </summary>
public sealed class PlaneCollider : Collider
{
    private Vector2 _size = new(400f, 400f);
    private float _thickness = 4f;

    /// <summary>Extent along the object's X and Z axes.</summary>
    public Vector2 Size { get => _size; set { _size = Vector2.Max(value, new Vector2(1e-2f)); ShapeChanged(); } }
    public float Thickness { get => _thickness; set { _thickness = MathF.Max(value, 1e-2f); ShapeChanged(); } }

    /// <summary>How far the collision surface sits above the object's origin.</summary>
    public const float RestingLift = 0.005f;

    internal override Vector3 ShapeCenter => new(0, RestingLift - _thickness * 0.5f, 0);
    internal override Vector3 LocalHalfExtents(Vector3 s) => new(_size.X * 0.5f, _thickness * 0.5f, _size.Y * 0.5f);
    internal override RigidBodyShape CreatePrimitive(Vector3 s) => new BoxShape(new Vector3(_size.X, _thickness, _size.Y));
}
