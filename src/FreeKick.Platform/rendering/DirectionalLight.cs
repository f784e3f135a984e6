using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>A sun-like light shining along its object's forward axis. The scene's ambient colour is on the <see cref="RenderRegistry"/>.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>The direction the light travels (world, unit length).</summary>
    public Vector3 Direction => Transform.Forward;
}
