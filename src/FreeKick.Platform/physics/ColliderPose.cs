using System.Numerics;

namespace FreeKick.Platform.Physics;

/// <summary>Where a collider's shape sits on the body that carries it.</summary>
internal static class ColliderPose
{
    /// <summary>Pose of the collider's shape in its host body's frame (object scale of the host ignored).</summary>
    public static void Relative(Collider c, Rigidbody host, out Vector3 offset, out Quaternion turn)
    {
        var scale = Collider.Abs(c.Transform.LossyScale);
        var inv = Quaternion.Inverse(host.Transform.Rotation);
        var rot = c.Transform.Rotation;
        var centre = c.Transform.Position + Vector3.Transform(c.ShapeCenter * scale, rot);
        offset = Vector3.Transform(centre - host.Transform.Position, inv);
        turn = Quaternion.Normalize(inv * rot * c.ShapeRotation);
        if (c.GameObject == host.GameObject) { offset = c.ShapeCenter * scale; turn = c.ShapeRotation; }
    }
}
