using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// Triangle mesh data, drawn by a <see cref="MeshRenderer"/>. Triangles are three 16-bit indices each, so a
/// mesh holds at most <see cref="MaxVertices"/> vertices. Front faces are wound clockwise seen from the front
/// (left-handed world), so a face normal is <c>normalize(cross(b − a, c − a))</c>.
/// Assigning an array bumps <see cref="Version"/>; after editing an array in place call
/// <see cref="MarkChanged"/> so a renderer uploads it again (and <see cref="RecalculateBounds"/> if the
/// positions moved). A mesh whose vertices move every frame (same count, same triangles) calls
/// <see cref="MarkVerticesMoved"/> instead: the renderer then rewrites its GPU buffers in place.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[]? _colors;
    private ushort[] _indices = Array.Empty<ushort>();
    private IVertexPoser? _poser;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change; a renderer re-uploads the mesh when it differs from what it saw.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped when the layout changes (vertex count, triangles, whether there are colours); while it stays,
    /// a renderer may update its copy of the vertex data in place instead of uploading the mesh anew.
    /// </summary>
    public int ShapeVersion { get; private set; }

    /// <summary>Bounds of the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Positions. Setting them recomputes <see cref="Bounds"/>; more than 65,535 is an error.</summary>
    public Vector3[] Vertices
    {
        get
        {
            Pose();
            return _vertices;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _poser = null;
            if (value.Length > MaxVertices)
                throw new ArgumentException($"mesh '{Name}' has {value.Length} vertices; at most {MaxVertices} fit 16-bit indices");
            if (value.Length != _vertices.Length) ShapeVersion++;
            _vertices = value;
            RecalculateBounds();
            Version++;
        }
    }

    public Vector3[] Normals { get => _normals; set { _normals = value ?? throw new ArgumentNullException(nameof(value)); Version++; } }
    public Vector2[] UV { get => _uv; set { _uv = value ?? throw new ArgumentNullException(nameof(value)); Version++; } }
    /// <summary>Optional per-vertex colours (multiplied with the material colour); null for none.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set
        {
            if ((value is null) != (_colors is null)) ShapeVersion++;
            _colors = value;
            Version++;
        }
    }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices
    {
        get => _indices;
        set
        {
            _indices = value ?? throw new ArgumentNullException(nameof(value));
            ShapeVersion++;
            Version++;
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Any array was edited in place, the triangles perhaps too: the renderer uploads the mesh anew.</summary>
    public void MarkChanged()
    {
        ShapeVersion++;
        Version++;
    }

    /// <summary>
    /// Positions (or normals, UVs, colours) were edited in place, the count and the triangles untouched: the
    /// renderer rewrites its vertex buffers without a new upload. Call <see cref="RecalculateBounds"/> as well
    /// when the mesh moved far.
    /// </summary>
    public void MarkVerticesMoved() => Version++;

    /// <summary>
    /// Like <see cref="MarkVerticesMoved()"/>, but the positions are written by the poser only when they are
    /// next read (by the renderer, or anyone asking for <see cref="Vertices"/>), from its state at that moment.
    /// </summary>
    public void MarkVerticesMoved(IVertexPoser poser)
    {
        _poser = poser;
        Version++;
    }

    private void Pose()
    {
        if (_poser is not { } p) return;
        _poser = null;
        p.PoseVertices(this, _vertices);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        Pose();
        var n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
        Version++;
    }

    public void RecalculateBounds()
    {
        Pose();
        if (_vertices.Length == 0) { Bounds = default; return; }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = new Bounds(min, max);
    }

    /// <summary>
    /// Checks that the arrays agree: normals and UVs (and colours, when present) one per vertex, whole
    /// triangles, indices in range. Returns null when sound, else what is wrong.
    /// </summary>
    public string? Validate()
    {
        int v = _vertices.Length;
        if (_normals.Length != v) return $"mesh '{Name}': {_normals.Length} normals for {v} vertices";
        if (_uv.Length != v) return $"mesh '{Name}': {_uv.Length} UVs for {v} vertices";
        if (_colors != null && _colors.Length != v) return $"mesh '{Name}': {_colors.Length} colours for {v} vertices";
        if (_indices.Length % 3 != 0) return $"mesh '{Name}': {_indices.Length} indices is not whole triangles";
        foreach (var i in _indices)
            if (i >= v) return $"mesh '{Name}': index {i} past {v} vertices";
        return null;
    }

    /// <summary>A deep copy (its own arrays), so edits to it leave this mesh alone.</summary>
    public Mesh Clone()
    {
        Pose();
        var m = new Mesh(Name + " (instance)")
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[]?)_colors?.Clone(),
            _indices = (ushort[])_indices.Clone(),
            Bounds = Bounds,
        };
        return m;
    }

    public override string ToString() => Name;
}
