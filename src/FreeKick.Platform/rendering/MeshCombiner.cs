using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// When it starts, merges the meshes of the active renderers under its object (its own object excluded)
/// into one mesh per material, in the combiner's local space, each drawn by a new child renderer; the
/// merged renderers are disabled. A material's mesh is split into chunks of at most
/// <see cref="Mesh.MaxVertices"/> vertices. It merges what is there at that moment, once; a scene build can
/// merge at once with <see cref="Combine"/>, so the scene's first frame has nothing to merge, and can have the
/// arithmetic done on a worker first (<see cref="MergeInBackground"/>).
/// </summary>
public sealed class MeshCombiner : Component
{
    // One merged mesh to be: its material, its parts and each part's transform into the combiner's space.
    private sealed record Chunk(Material? Material, MeshRenderer[] Parts, Mesh[] Meshes, Matrix4x4[] ToCombiner, int Vertices);

    private readonly List<MeshRenderer> _combined = new();
    private List<Chunk>? _chunks;
    private Task<Mesh[]>? _merging;
    private bool _done;

    /// <summary>The renderers this combiner made (one per material and chunk).</summary>
    public IReadOnlyList<MeshRenderer> CombinedRenderers => _combined;

    protected internal override void Start() => Combine();

    /// <summary>
    /// Takes the parts now and merges their vertices on a worker; <see cref="Combine"/> then only makes the
    /// renderers. The parts' meshes and transforms must not change until then.
    /// </summary>
    public Task MergeInBackground()
    {
        if (_done || _merging != null) return _merging ?? Task.CompletedTask;
        if ((_chunks = Gather()) is not { } chunks) return Task.CompletedTask;
        string name = Name;
        return _merging = Task.Run(() => MergeAll(chunks, name));
    }

    /// <summary>Merges now, unless this combiner has merged already.</summary>
    public void Combine()
    {
        if (_done) return;
        _done = true;
        var chunks = _chunks ?? Gather();
        if (chunks is null) return;
        var meshes = _merging?.GetAwaiter().GetResult() ?? MergeAll(chunks, Name);
        for (int i = 0; i < chunks.Count; i++)
        {
            foreach (var r in chunks[i].Parts) (r.Enabled, r.MergedAway) = (false, true);
            var holder = Engine.CreateObject(meshes[i].Name, Transform);
            holder.Layer = GameObject.Layer;
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.SetOwnedMesh(meshes[i]);
            renderer.SharedMaterial = chunks[i].Material;
            _combined.Add(renderer);
        }
    }

    // The parts by material, in chunks that fit a mesh; null when the combiner's transform cannot be inverted.
    private List<Chunk>? Gather()
    {
        var found = new List<MeshRenderer>();
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(found);
        var groups = new List<(Material? Material, List<MeshRenderer> Parts)>();
        foreach (var r in found)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is null || r.Mesh.VertexCount == 0) continue;
            int g = groups.FindIndex(x => ReferenceEquals(x.Material, r.SharedMaterial));
            if (g < 0) { groups.Add((r.SharedMaterial, new List<MeshRenderer>())); g = groups.Count - 1; }
            groups[g].Parts.Add(r);
        }
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            Engine.Log.Warn($"'{Name}': cannot merge meshes under a transform with zero scale");
            return null;
        }
        var chunks = new List<Chunk>();
        foreach (var (material, parts) in groups)
        {
            int start = 0;
            while (start < parts.Count)
            {
                int end = start, vertices = 0;
                while (end < parts.Count && vertices + parts[end].Mesh!.VertexCount <= Mesh.MaxVertices)
                    vertices += parts[end++].Mesh!.VertexCount;
                var taken = parts.GetRange(start, end - start).ToArray();
                chunks.Add(new Chunk(material, taken, taken.Select(r => r.Mesh!).ToArray(),
                    taken.Select(r => r.Transform.LocalToWorld * toLocal).ToArray(), vertices));
                start = end;
            }
        }
        return chunks;
    }

    // Pure arithmetic on the parts' meshes: safe on any thread.
    private static Mesh[] MergeAll(List<Chunk> chunks, string name)
    {
        var meshes = new Mesh[chunks.Count];
        for (int i = 0; i < chunks.Count; i++) meshes[i] = Merge(chunks[i], $"{name} combined {i}");
        return meshes;
    }

    private static Mesh Merge(Chunk chunk, string name)
    {
        int indexCount = 0;
        bool anyColors = false;
        foreach (var m in chunk.Meshes)
        {
            indexCount += m.Indices.Length;
            anyColors |= m.Colors != null;
        }
        int vertexCount = chunk.Vertices;
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var col = anyColors ? new Color[vertexCount] : null;
        var idx = new ushort[indexCount];
        int vo = 0, io = 0;
        for (int i = 0; i < chunk.Meshes.Length; i++)
        {
            var m = chunk.Meshes[i];
            var toCombiner = chunk.ToCombiner[i];
            var normalMatrix = Matrix4x4.Invert(toCombiner, out var inv) ? Matrix4x4.Transpose(inv) : toCombiner;
            for (int k = 0; k < m.VertexCount; k++)
            {
                v[vo + k] = Vector3.Transform(m.Vertices[k], toCombiner);
                var nk = k < m.Normals.Length ? Vector3.TransformNormal(m.Normals[k], normalMatrix) : Vector3.UnitY;
                n[vo + k] = nk.LengthSquared() > 1e-12f ? Vector3.Normalize(nk) : Vector3.UnitY;
                uv[vo + k] = k < m.UV.Length ? m.UV[k] : Vector2.Zero;
                if (col != null) col[vo + k] = m.Colors != null && k < m.Colors.Length ? m.Colors[k] : Color.White;
            }
            // A mirroring transform turns the winding inside out; swap two corners to keep faces outward.
            bool mirrored = toCombiner.GetDeterminant() < 0;
            for (int k = 0; k + 2 < m.Indices.Length; k += 3)
            {
                idx[io++] = (ushort)(m.Indices[k] + vo);
                idx[io++] = (ushort)(m.Indices[mirrored ? k + 2 : k + 1] + vo);
                idx[io++] = (ushort)(m.Indices[mirrored ? k + 1 : k + 2] + vo);
            }
            vo += m.VertexCount;
        }
        return new Mesh(name) { Vertices = v, Normals = n, UV = uv, Colors = col, Indices = idx };
    }
}
