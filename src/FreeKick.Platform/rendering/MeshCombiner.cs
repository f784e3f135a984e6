using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// When it starts, merges the meshes of the active renderers under its object (its own object excluded)
/// into one mesh per material, in the combiner's local space, each drawn by a new child renderer; the
/// merged renderers are disabled. A material's mesh is split into chunks of at most
/// <see cref="Mesh.MaxVertices"/> vertices. It merges what is there at that moment, once; a scene build can
/// merge at once with <see cref="Combine"/>, so the scene's first frame has nothing to merge.
/// </summary>
public sealed class MeshCombiner : Component
{
    private readonly List<MeshRenderer> _combined = new();
    private bool _done;

    /// <summary>The renderers this combiner made (one per material and chunk).</summary>
    public IReadOnlyList<MeshRenderer> CombinedRenderers => _combined;

    protected internal override void Start() => Combine();

    /// <summary>Merges now, unless this combiner has merged already.</summary>
    public void Combine()
    {
        if (_done) return;
        _done = true;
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
            return;
        }
        foreach (var (material, parts) in groups)
        {
            int start = 0;
            while (start < parts.Count)
            {
                int end = start, vertices = 0;
                while (end < parts.Count && vertices + parts[end].Mesh!.VertexCount <= Mesh.MaxVertices)
                    vertices += parts[end++].Mesh!.VertexCount;
                Emit(material, parts, start, end, vertices, toLocal);
                start = end;
            }
        }
    }

    private void Emit(Material? material, List<MeshRenderer> parts, int start, int end, int vertexCount, Matrix4x4 toLocal)
    {
        int indexCount = 0;
        bool anyColors = false;
        for (int i = start; i < end; i++)
        {
            indexCount += parts[i].Mesh!.Indices.Length;
            anyColors |= parts[i].Mesh!.Colors != null;
        }
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var col = anyColors ? new Color[vertexCount] : null;
        var idx = new ushort[indexCount];
        int vo = 0, io = 0;
        for (int i = start; i < end; i++)
        {
            var r = parts[i];
            var m = r.Mesh!;
            var toCombiner = r.Transform.LocalToWorld * toLocal;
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
            r.Enabled = false;
        }
        var mesh = new Mesh($"{Name} combined {_combined.Count}") { Vertices = v, Normals = n, UV = uv, Colors = col, Indices = idx };
        var holder = Engine.CreateObject(mesh.Name, Transform);
        holder.Layer = GameObject.Layer;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SetOwnedMesh(mesh);
        renderer.SharedMaterial = material;
        _combined.Add(renderer);
    }
}
