using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's transform: looking along <see cref="Transform.Forward"/> (+z),
/// up along +y, right along +x (left-handed world). Screen points are in pixels of the application's
/// screen with the origin at the bottom left; their z is the distance in front of the camera.
/// Cameras draw in order of <see cref="Depth"/>; a UI camera draws the UI toolkit's layer and is never
/// the main camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>False: this camera draws over what earlier cameras drew without clearing colour.</summary>
    public bool ClearsColor { get; set; } = true;
    public float Depth { get; set; }
    /// <summary>The input camera of the UI toolkit.</summary>
    public bool IsUICamera { get; set; }
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Bit mask of the object layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    public float ScreenWidth => MathF.Max(1, Engine.Application.ScreenWidth);
    public float ScreenHeight => MathF.Max(1, Engine.Application.ScreenHeight);
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>World to camera space (row-vector, left-handed, scale ignored): camera at the origin looking along +z.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Pixel position (origin bottom left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
        }
        else
        {
            // Points on or behind the eye have no finite projection; keep them off-screen but finite.
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            float t = MathF.Tan(_fieldOfView * MathF.PI / 360f);
            halfH = z * t;
            halfW = halfH * Aspect;
        }
        return new Vector3((c.X / halfW + 1f) * 0.5f * ScreenWidth, (c.Y / halfH + 1f) * 0.5f * ScreenHeight, c.Z);
    }

    /// <summary>The ray from the near plane through a pixel (origin bottom left); the direction is unit length.</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        float nx = screen.X / ScreenWidth * 2f - 1f;
        float ny = screen.Y / ScreenHeight * 2f - 1f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, Near);
            origin = Transform.Position + Vector3.Transform(local, rot);
            direction = Vector3.Transform(Vector3.UnitZ, rot);
            return;
        }
        float t = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var d = new Vector3(nx * t * Aspect, ny * t, 1f);
        origin = Transform.Position + Vector3.Transform(d * Near, rot);
        direction = Vector3.Normalize(Vector3.Transform(d, rot));
    }
}
