using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>Where a renderer's object is drawn this frame.</summary>
internal static class DrawPose
{
    /// <summary>
    /// The object's world matrix. HOOK: objects with a rigid body should be drawn between physics steps at
    /// Rigidbody.GetDrawPose(alpha, out pos, out rot) (with the transform's scale) once bodies exist in this
    /// branch; until then every object is drawn at its transform.
    /// </summary>
    public static Matrix4x4 World(MeshRenderer renderer, float physicsAlpha)
    {
        _ = physicsAlpha;
        return renderer.Transform.LocalToWorld;
    }
}
