namespace FreeKick.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with a material at its object's transform (at the interpolated pose when
/// the object has a rigid body). <see cref="Material"/> and <see cref="MeshInstance"/> give this renderer
/// its own copies on first read, so per-object changes never reach the shared assets.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _sharedMaterial;
    private bool _ownsMesh;
    private bool _ownsMaterial;

    /// <summary>Set as the render registry lets it go; the registry sweeps its list of those at the next read.</summary>
    internal bool LeftRegistry;

    /// <summary>Merged into a combined mesh and never drawn again, so a loading scene does not upload its mesh.</summary>
    internal bool MergedAway;

    /// <summary>The mesh drawn. Assigning one makes it shared again (not owned by this renderer).</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { ReleaseOwnedMesh(); _mesh = value; }
    }

    /// <summary>This renderer's own copy of its mesh, made once on first read; the shared mesh is left alone.</summary>
    public Mesh MeshInstance
    {
        get
        {
            if (_mesh is null) throw new InvalidOperationException($"'{Name}' has a renderer with no mesh to copy");
            if (!_ownsMesh)
            {
                _mesh = _mesh.Clone();
                _ownsMesh = true;
            }
            return _mesh;
        }
    }

    /// <summary>True once this renderer draws a mesh of its own (a copy or a combined mesh).</summary>
    public bool HasMeshInstance => _ownsMesh;

    /// <summary>The material drawn, possibly shared with other renderers. Assigning it drops any instance.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _ownsMaterial = false; }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one for this renderer only, later reads
    /// return that copy. Assigning a material draws it as given; the next read copies it again.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial?.Clone() ?? new Material(Name + " (instance)");
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set => SharedMaterial = value;
    }

    public bool HasMaterialInstance => _ownsMaterial;

    /// <summary>The mesh's bounds carried into world space (empty at the object's position without a mesh).</summary>
    public Bounds Bounds => _mesh is null
        ? new Bounds(Transform.Position, Transform.Position)
        : _mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Draws a mesh this renderer owns (the mesh combiner's output) and frees it with the renderer.</summary>
    internal void SetOwnedMesh(Mesh mesh)
    {
        ReleaseOwnedMesh();
        _mesh = mesh;
        _ownsMesh = true;
    }

    protected internal override void OnDestroy() => ReleaseOwnedMesh();

    private void ReleaseOwnedMesh()
    {
        if (_ownsMesh && _mesh != null) Engine.Services.Find<RenderRegistry>()?.Release(_mesh);
        _ownsMesh = false;
    }
}
