using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>Where a renderer's object is drawn this frame.</summary>
internal static class DrawPose
{
    private const int BodySearchDepth = 3;

    /// <summary>
    /// The object's world matrix. Renderers on (or just under) a moving dynamic body are drawn between its last
    /// two physics steps, so a 50 Hz simulation looks smooth at any frame rate; everything else, kinematic bodies
    /// included (they are placed by hand or by animation), is drawn at its transform.
    /// </summary>
    public static Matrix4x4 World(MeshRenderer renderer, float physicsAlpha)
    {
        var world = renderer.Transform.LocalToWorld;
        var t = renderer.Transform;
        for (int depth = 0; t != null && depth < BodySearchDepth; depth++, t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is null) continue;
            if (body.IsKinematic) return world;
            body.GetDrawPose(physicsAlpha, out var pos, out var rot);
            var bodyWorld = t.LocalToWorld;
            if (!Matrix4x4.Invert(bodyWorld, out var inverse)) return world;
            var drawn = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            return world * inverse * drawn;
        }
        return world;
    }
}
