/*
 * Supplies a solver capsule from a radius, total height and centre, with the object's absolute
 * scale applied when the shape is built or measured. Height and centre edits rebuild it through
 * ShapeChanged, while a radius edit can resize the live shape in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FreeKick.Platform.Physics;

/// <summary>
/// A capsule along the object's local Y axis. <see cref="Height"/> is the whole length, caps included.
/// Changing <see cref="Radius"/> at run time takes effect at once.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(value, 1e-4f);
            // Resizing in place needs the primitive to be the world shape itself; a wrapped one is
            // rebuilt.
            if (InWorld && Primitive is CapsuleShape c && ReferenceEquals(Shape, Primitive))
            {
                var s = Collider.Abs(Transform.LossyScale);
                c.Radius = ScaledRadius(s);
                c.Length = ScaledLength(s);
                World?.Bodies.ShapeResized(this);
            }
            else ShapeChanged();
        }
    }

    public float Height { get => _height; set { _height = MathF.Max(value, 0f); ShapeChanged(); } }
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => _center;
    private float ScaledRadius(Vector3 s) => _radius * MathF.Max(s.X, s.Z);
    /// <summary>
    /// The straight part is what the two caps leave: height 2 and radius 0.5 at scale 1 give 1. A
    /// height below the diameter hits the floor, leaving nearly a sphere.
    /// </summary>
    private float ScaledLength(Vector3 s) => MathF.Max(_height * s.Y - 2 * ScaledRadius(s), 1e-4f);

    internal override Vector3 LocalHalfExtents(Vector3 s)
    {
        float r = ScaledRadius(s);
        return new Vector3(r, ScaledLength(s) * 0.5f + r, r);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 s) => new CapsuleShape(ScaledRadius(s), ScaledLength(s));
}
