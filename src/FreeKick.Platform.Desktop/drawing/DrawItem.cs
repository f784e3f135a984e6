using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>One mesh to draw this frame: what, with which material, where, and its sort keys.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Material Material;
    public Matrix4x4 World;
    public int Queue;
    public float Distance;
}
