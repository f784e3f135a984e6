using System.Numerics;
using Raylib_cs;
using Mesh = FreeKick.Platform.Rendering.Mesh;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// GPU copies of the engine's meshes: uploaded once, again when the mesh's layout changes, freed on request.
/// When only the vertex data changed (a mesh animated in place), its buffers are rewritten where they are:
/// no new upload and nothing allocated.
/// </summary>
internal sealed class GpuMeshCache
{
    private readonly record struct Entry(Raylib_cs.Mesh Gpu, int Version, int Shape);

    private readonly Dictionary<Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Log _log;

    public GpuMeshCache(Log log) => _log = log;

    public int Count => _meshes.Count;

    /// <summary>Room for <paramref name="count"/> GPU copies, so a first draw in play does not grow the table.</summary>
    public void Reserve(int count) => _meshes.EnsureCapacity(count);

    /// <summary>The uploaded mesh, or false when it is empty or unsound (logged once).</summary>
    public bool TryGet(Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (_meshes.TryGetValue(mesh, out var e))
        {
            gpu = e.Gpu;
            if (e.Version == mesh.Version) return gpu.VertexCount > 0;
            if (e.Shape == mesh.ShapeVersion && CanRewrite(gpu, mesh))
            {
                Rewrite(gpu, mesh);
                _meshes[mesh] = e with { Version = mesh.Version };
                return true;
            }
            Unload(mesh);
        }
        gpu = Upload(mesh);
        _meshes[mesh] = new Entry(gpu, mesh.Version, mesh.ShapeVersion);
        return gpu.VertexCount > 0;
    }

    private static bool CanRewrite(in Raylib_cs.Mesh gpu, Mesh m) =>
        gpu.VertexCount > 0 && gpu.VertexCount == m.VertexCount && m.Normals.Length == m.VertexCount && m.UV.Length == m.VertexCount
        && (m.Colors is null || m.Colors.Length == m.VertexCount);

    // Same layout as the upload: positions, normals and UVs as they are; colours as bytes.
    private static unsafe void Rewrite(Raylib_cs.Mesh gpu, Mesh m)
    {
        m.Vertices.CopyTo(gpu.VerticesAs<Vector3>());
        m.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        m.UV.CopyTo(gpu.TexCoordsAs<Vector2>());
        int bytes3 = m.VertexCount * sizeof(Vector3);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, gpu.Vertices, bytes3, 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, gpu.Normals, bytes3, 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexTexCoords, gpu.TexCoords, m.VertexCount * sizeof(Vector2), 0);
        if (m.Colors is null) return;
        var c = gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < m.Colors.Length; i++)
        {
            var k = m.Colors[i];
            c[i] = new Raylib_cs.Color(k.R8, k.G8, k.B8, k.A8);
        }
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, gpu.Colors, m.VertexCount * 4, 0);
    }

    private unsafe Raylib_cs.Mesh Upload(Mesh m)
    {
        var problem = m.VertexCount == 0 ? null : m.Validate();
        if (m.VertexCount == 0 || m.TriangleCount == 0 || problem != null)
        {
            if (problem != null) _log.Warn(problem + "; not drawn");
            return default;
        }
        var gpu = new Raylib_cs.Mesh(m.VertexCount, m.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (m.Colors != null) gpu.AllocColors();
        var v = gpu.VerticesAs<Vector3>();
        var n = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var idx = gpu.IndicesAs<ushort>();
        m.Vertices.CopyTo(v);
        m.Normals.CopyTo(n);
        // Texture rows are uploaded bottom first, so v keeps its meaning.
        m.UV.CopyTo(uv);
        // Clockwise front faces in the left-handed world stay clockwise on screen through the mirror;
        // the GL side expects counter-clockwise, so each triangle is turned round.
        var src = m.Indices;
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            idx[i] = src[i];
            idx[i + 1] = src[i + 2];
            idx[i + 2] = src[i + 1];
        }
        if (m.Colors != null)
        {
            var c = gpu.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < m.Colors.Length; i++)
            {
                var k = m.Colors[i];
                c[i] = new Raylib_cs.Color(k.R8, k.G8, k.B8, k.A8);
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Unload(Mesh mesh)
    {
        if (!_meshes.Remove(mesh, out var e)) return;
        if (e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
    }

    public void UnloadAll() => UnloadAllExcept(null);

    /// <summary>Frees every GPU copy but those of <paramref name="keep"/>.</summary>
    public void UnloadAllExcept(HashSet<Mesh>? keep)
    {
        foreach (var (mesh, e) in _meshes)
        {
            if (keep != null && keep.Contains(mesh)) continue;
            if (e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
            _meshes.Remove(mesh);
        }
        // Room for what is kept and as many again: a first draw in mid-match (after a replay) never grows the table.
        if (keep != null) _meshes.EnsureCapacity(2 * keep.Count + 16);
    }
}
