using System.Numerics;

namespace FreeKick.Platform.Procedural;

/// <summary>
/// Builds meshes in code: primitives (plane, box, sphere, cylinder, capsule, disc, ring, quads) added one
/// after another into one mesh, each through the current <see cref="Transform"/> and with the current
/// <see cref="Color"/>, so a figure or a stand can be assembled from parts. Faces are wound to agree with
/// their normals (clockwise seen from the front), whatever the transform. Round shapes take their ring and
/// segment counts from the caller: software GL pays per vertex.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    /// <summary>Applied to every part added from now on (row-vector, like <see cref="Transform.LocalToWorld"/>).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : value;
        }
    }

    /// <summary>Vertex colour of parts added from now on; the mesh gets colours only if some are not white.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => _vertices.Count;

    /// <summary>Shortcut for a translation, rotation and scale transform.</summary>
    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    public MeshBuilder Reset()
    {
        Transform = Matrix4x4.Identity;
        Color = Color.White;
        return this;
    }

    // ------------------------------------------------------------------ primitives

    /// <summary>Adds a vertex (in part space) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_vertices.Count >= Mesh.MaxVertices)
            throw new InvalidOperationException($"a built mesh may hold at most {Mesh.MaxVertices} vertices");
        _vertices.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        _colors.Add(Color);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turning it round if needed so its face agrees with its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuadIndices(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A flat grid in the XZ plane facing +y, centred on the origin, with <paramref name="uvTiles"/>
    /// repeats of the texture across it.
    /// </summary>
    public MeshBuilder AddPlane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, Vector2? uvTiles = null)
    {
        segmentsX = Math.Max(1, segmentsX);
        segmentsZ = Math.Max(1, segmentsZ);
        var tiles = uvTiles ?? Vector2.One;
        int first = _vertices.Count;
        for (int z = 0; z <= segmentsZ; z++)
            for (int x = 0; x <= segmentsX; x++)
            {
                float u = x / (float)segmentsX, v = z / (float)segmentsZ;
                AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u * tiles.X, v * tiles.Y));
            }
        int row = segmentsX + 1;
        for (int z = 0; z < segmentsZ; z++)
            for (int x = 0; x < segmentsX; x++)
            {
                int i = first + z * row + x;
                AddQuadIndices(i, i + 1, i + row + 1, i + row);
            }
        return this;
    }

    /// <summary>
    /// A quad in the XY plane facing −z (toward a camera looking along +z), centred on the origin. Its four
    /// vertices come in the order bottom left, bottom right, top left, top right, with UVs (0,0), (1,0), (0,1), (1,1).
    /// </summary>
    public MeshBuilder AddQuad(float width, float height) =>
        AddQuad(Vector3.Zero, Vector3.UnitX * width, Vector3.UnitY * height, new Vector4(0, 0, 1, 1));

    /// <summary>
    /// A quad centred on <paramref name="center"/> spanning <paramref name="right"/> and <paramref name="up"/>
    /// (full edge vectors), facing along cross(up, right) (−z for the default axes), with UVs from the
    /// rectangle (u0, v0, u1, v1). Vertices: bottom left, bottom right, top left, top right.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 right, Vector3 up, Vector4 uvRect)
    {
        var n = Vector3.Normalize(Vector3.Cross(up, right));
        var o = center - right * 0.5f - up * 0.5f;
        int a = AddVertex(o, n, new Vector2(uvRect.X, uvRect.Y));
        int b = AddVertex(o + right, n, new Vector2(uvRect.Z, uvRect.Y));
        int c = AddVertex(o + up, n, new Vector2(uvRect.X, uvRect.W));
        int d = AddVertex(o + right + up, n, new Vector2(uvRect.Z, uvRect.W));
        AddQuadIndices(a, b, d, c);
        return this;
    }

    /// <summary>
    /// A ribbon between two rows of points (same length), facing along <paramref name="normal"/>;
    /// u runs along the rows (0..1), v is 0 on <paramref name="a"/> and 1 on <paramref name="b"/>.
    /// </summary>
    public MeshBuilder AddQuadStrip(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, Vector3 normal)
    {
        if (a.Length != b.Length) throw new ArgumentException("a quad strip needs two rows of the same length");
        if (a.Length < 2) return this;
        int first = _vertices.Count;
        for (int i = 0; i < a.Length; i++)
        {
            float u = i / (float)(a.Length - 1);
            AddVertex(a[i], normal, new Vector2(u, 0));
            AddVertex(b[i], normal, new Vector2(u, 1));
        }
        for (int i = 0; i < a.Length - 1; i++)
        {
            int k = first + i * 2;
            AddQuadIndices(k, k + 2, k + 3, k + 1);
        }
        return this;
    }

    /// <summary>
    /// A box centred on the origin: 6 faces of 4 vertices, each face with the whole texture. A vertical
    /// <paramref name="raisedFace"/> (its outward normal) starts <paramref name="raiseBy"/> above the box's foot,
    /// for a face whose lower part something else always hides.
    /// </summary>
    public MeshBuilder AddBox(Vector3 size, Vector3 raisedFace = default, float raiseBy = 0f)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes across the face; any pair perpendicular to n will do.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var ue = u * Vector3.Dot(Vector3.Abs(u), h);
            var ve = v * Vector3.Dot(Vector3.Abs(v), h);
            // On a vertical face v is ±y: lift whichever edge is the lower one.
            var lift = new Vector3(0, n == raisedFace ? MathF.Min(raiseBy, size.Y) : 0f, 0);
            var low = -ve + (v.Y > 0 ? lift : Vector3.Zero);
            var high = ve + (v.Y < 0 ? lift : Vector3.Zero);
            int a = AddVertex(c - ue + low, n, new Vector2(0, 0));
            int b = AddVertex(c + ue + low, n, new Vector2(1, 0));
            int d = AddVertex(c + ue + high, n, new Vector2(1, 1));
            int e = AddVertex(c - ue + high, n, new Vector2(0, 1));
            AddQuadIndices(a, b, d, e);
        }
        return this;
    }

    /// <summary>A UV sphere centred on the origin: (rings + 1) × (segments + 1) vertices.</summary>
    public MeshBuilder AddSphere(float radius, int rings = 8, int segments = 12)
    {
        rings = Math.Max(2, rings);
        Span<Vector3> profile = stackalloc Vector3[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings; // from the bottom pole up
            profile[i] = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0);
        }
        return MeshLathe.Revolve(this, profile, radius, 0f, segments);
    }

    /// <summary>
    /// A capsule along y centred on the origin, <paramref name="height"/> tall overall (at least 2 × radius),
    /// with <paramref name="capRings"/> rings in each half-sphere.
    /// </summary>
    public MeshBuilder AddCapsule(float radius, float height, int capRings = 4, int segments = 12)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        int count = (capRings + 1) * 2;
        Span<Vector3> dirs = stackalloc Vector3[count];
        Span<float> offsets = stackalloc float[count];
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI * 0.5f * i / capRings;
            dirs[i] = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0);
            offsets[i] = -half;
            dirs[count - 1 - i] = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
            offsets[count - 1 - i] = half;
        }
        return MeshLathe.Revolve(this, dirs, radius, offsets, segments, height);
    }

    /// <summary>A cylinder along y centred on the origin, with optional flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 12, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        int first = _vertices.Count;
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            var d = MeshLathe.Around(u);
            AddVertex(d * radius - Vector3.UnitY * h, d, new Vector2(u, 0));
            AddVertex(d * radius + Vector3.UnitY * h, d, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int k = first + s * 2;
            AddQuadIndices(k, k + 2, k + 3, k + 1);
        }
        if (caps)
        {
            MeshLathe.Disc(this, radius, 0f, segments, h, Vector3.UnitY);
            MeshLathe.Disc(this, radius, 0f, segments, -h, -Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A flat disc in the XZ plane facing +y.</summary>
    public MeshBuilder AddDisc(float radius, int segments = 16) => MeshLathe.Disc(this, radius, 0f, segments, 0f, Vector3.UnitY);

    /// <summary>A flat ring (annulus) in the XZ plane facing +y; u runs around, v from inner (0) to outer (1).</summary>
    public MeshBuilder AddRing(float innerRadius, float outerRadius, int segments = 24) =>
        MeshLathe.Disc(this, outerRadius, Math.Clamp(innerRadius, 0f, outerRadius), segments, 0f, Vector3.UnitY);

    /// <summary>Adds every triangle of <paramref name="mesh"/> through the current transform and colour.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int first = _vertices.Count;
        var saved = Color;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Colors != null && i < mesh.Colors.Length) Color = saved * mesh.Colors[i];
            AddVertex(mesh.Vertices[i],
                i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero);
        }
        Color = saved;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            AddTriangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        return this;
    }

    public Mesh ToMesh(string name)
    {
        bool anyColor = false;
        foreach (var c in _colors) if (c != Color.White) { anyColor = true; break; }
        return new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            UV = _uv.ToArray(),
            Colors = anyColor ? _colors.ToArray() : null,
            Indices = _indices.ToArray(),
        };
    }

    public void Clear()
    {
        _vertices.Clear(); _normals.Clear(); _uv.Clear(); _colors.Clear(); _indices.Clear();
        Reset();
    }

    // ------------------------------------------------------------------ one-shape shortcuts

    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, Vector2? uvTiles = null) =>
        new MeshBuilder().AddPlane(width, depth, segmentsX, segmentsZ, uvTiles).ToMesh("plane");
    public static Mesh Quad(float width, float height) => new MeshBuilder().AddQuad(width, height).ToMesh("quad");
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("box");
    public static Mesh Sphere(float radius, int rings = 8, int segments = 12) => new MeshBuilder().AddSphere(radius, rings, segments).ToMesh("sphere");
    public static Mesh Cylinder(float radius, float height, int segments = 12, bool caps = true) => new MeshBuilder().AddCylinder(radius, height, segments, caps).ToMesh("cylinder");
    public static Mesh Capsule(float radius, float height, int capRings = 4, int segments = 12) => new MeshBuilder().AddCapsule(radius, height, capRings, segments).ToMesh("capsule");
    public static Mesh Disc(float radius, int segments = 16) => new MeshBuilder().AddDisc(radius, segments).ToMesh("disc");
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 24) => new MeshBuilder().AddRing(innerRadius, outerRadius, segments).ToMesh("ring");
}
