using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// Writes a moving mesh's positions when someone next reads them (see <see cref="Mesh.MarkVerticesMoved(IVertexPoser)"/>):
/// a frame nobody draws or reads costs the mover nothing.
/// </summary>
public interface IVertexPoser
{
    /// <summary>Writes the mesh's positions in place, from the poser's state now.</summary>
    void PoseVertices(Mesh mesh, Vector3[] vertices);
}
