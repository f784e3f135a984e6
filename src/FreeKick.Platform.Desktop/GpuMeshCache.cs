using System.Numerics;
using Raylib_cs;
using Mesh = FreeKick.Platform.Rendering.Mesh;

namespace FreeKick.Platform.Desktop;

/// <summary>GPU copies of the engine's meshes: uploaded once, again when the mesh's version changes, freed on request.</summary>
internal sealed class GpuMeshCache
{
    private readonly record struct Entry(Raylib_cs.Mesh Gpu, int Version);

    private readonly Dictionary<Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Log _log;

    public GpuMeshCache(Log log) => _log = log;

    public int Count => _meshes.Count;

    /// <summary>The uploaded mesh, or false when it is empty or unsound (logged once).</summary>
    public bool TryGet(Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (_meshes.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            gpu = e.Gpu;
            return gpu.VertexCount > 0;
        }
        if (_meshes.ContainsKey(mesh)) Unload(mesh);
        gpu = Upload(mesh);
        _meshes[mesh] = new Entry(gpu, mesh.Version);
        return gpu.VertexCount > 0;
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
    }
}
