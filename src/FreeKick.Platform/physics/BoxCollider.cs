using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FreeKick.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size { get => _size; set { _size = Vector3.Max(value, new Vector3(1e-4f)); ShapeChanged(); } }
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => _center;
    internal override Vector3 LocalHalfExtents(Vector3 s) => _size * s * 0.5f;
    internal override RigidBodyShape CreatePrimitive(Vector3 s) => new BoxShape(_size * s);
}
