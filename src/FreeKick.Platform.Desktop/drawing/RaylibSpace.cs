using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The engine's world is left-handed (x right, y up, z forward); the GL camera is right-handed. Mirroring z
/// on the way in gives the same picture: a point to the left of the engine's camera stays on the left.
/// All of it is plain maths so a test can check it without a window.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>Row-vector mirror of z.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The model matrix to hand to the GL side (row-vector; transpose it for raylib): local mesh
    /// coordinates through the engine's world matrix, then mirrored.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * MirrorZ;

    /// <summary>Camera placement in the GL world: eye, a point it looks at, and up.</summary>
    public static void Camera(Vector3 position, Quaternion rotation, out Vector3 eye, out Vector3 target, out Vector3 up)
    {
        eye = ToRaylib(position);
        target = ToRaylib(position + Vector3.Transform(Vector3.UnitZ, rotation));
        up = ToRaylib(Vector3.Transform(Vector3.UnitY, rotation));
    }

    /// <summary>
    /// Where a world point lands on a screen of w × h pixels (origin top left, as the window counts), through
    /// the same right-handed look-at and perspective the GL camera builds.
    /// </summary>
    public static Vector2 Project(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation, float fovYDegrees, int w, int h)
    {
        Camera(cameraPosition, cameraRotation, out var eye, out var target, out var up);
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(fovYDegrees * MathF.PI / 180f, (float)w / h, 0.1f, 1000f);
        var clip = Vector4.Transform(new Vector4(ToRaylib(world), 1), view * proj);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1) * 0.5f * w, (1 - ndc.Y) * 0.5f * h);
    }
}
