using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = FreeKick.Platform.Core.Color;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Draws the engine's render model: for each camera (by depth) the opaque meshes, then the transparent ones back
/// to front, then the trails as camera-facing strips. Meshes and textures are uploaded once and freed when their
/// owner releases them or the renderer unloads. Nothing is allocated per frame once the lists have grown.
/// </summary>
internal sealed class RaylibRenderer
{
    private readonly Engine _engine;
    private readonly RenderRegistry _registry;
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly List<DrawItem> _opaque = new(), _transparent = new();
    private readonly List<Camera> _cameras = new();
    private readonly LitShader _shader;
    private Raylib_cs.Material _material;
    private readonly HashSet<Rendering.Mesh> _usedMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Rendering.Texture2D> _usedTextures = new(ReferenceEqualityComparer.Instance);
    private const int TrimAfterFrames = 10; // the C heap's pages go back some frames after a switch, not in its busy frame
    private int _stagedUploaded, _trimIn;
    private readonly ScaledView _scaled = new();

    public RaylibRenderer(Engine engine, RenderRegistry registry)
    {
        _engine = engine;
        _registry = registry;
        _meshes = new GpuMeshCache(engine.Log);
        _textures = new GpuTextureCache(registry.Quality);
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        registry.MeshReleased += _meshes.Unload;
        registry.TextureReleased += _textures.Unload;
    }

    public GpuTextureCache Textures => _textures;
    internal GpuMeshCache Meshes => _meshes;
    internal LitShader Shader => _shader;
    public int DrawCalls { get; private set; }
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Draws every camera's view. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        if (_trimIn > 0 && --_trimIn == 0) NativeHeap.Trim();
        DrawCalls = 0;
        _cameras.Clear();
        var cameras = _registry.Cameras;
        for (int i = 0; i < cameras.Count; i++) // indexed: a foreach over the interface would box its enumerator
            if (cameras[i].IsActiveAndEnabled && !cameras[i].IsUICamera) _cameras.Add(cameras[i]);
        // Few cameras: a plain insertion sort by depth keeps this allocation-free.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
        if (_cameras.Count == 0) { FullClear.Clear(new Raylib_cs.Color(0, 0, 0, 255)); return; }
        bool scaled = BeginScaled();
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], first: i == 0);
        if (scaled) EndScaled();
    }

    /// <summary>The view drawn at <see cref="RenderQuality.RenderScale"/>: into a smaller target, kept while the size holds.</summary>
    private bool BeginScaled() => _scaled.Begin(_registry.Quality.RenderScale);

    private void EndScaled() => _scaled.End(blocky: _registry.Quality.TextureFilter == FilterMode.Point);

    private void FreeScaled() => _scaled.Unload();

    private void DrawCamera(Camera cam, bool first)
    {
        if (cam.ClearsColor || first) FullClear.Clear(ToRaylib(cam.ClearColor));
        RaylibSpace.Camera(cam.Transform.Position, cam.Transform.Rotation, out var eye, out var target, out var up);
        var rc = new Camera3D(eye, target, up,
            cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

        Collect(cam);
        var light = _registry.MainLight;
        var dir = light is null ? new Vector3(0, -1, 0) : RaylibSpace.ToRaylib(light.Direction);
        var lc = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var amb = _registry.Ambient;
        _shader.SetLight(Vector3.Normalize(dir), lc, new Vector3(amb.R, amb.G, amb.B));

        Rlgl.SetClipPlanes(MathF.Max(0.01f, cam.Near), MathF.Max(cam.Near + 0.1f, cam.Far));
        Raylib.BeginMode3D(rc);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (ref var item in CollectionsMarshal.AsSpan(_opaque)) DrawItem(ref item);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (ref var item in CollectionsMarshal.AsSpan(_transparent)) DrawItem(ref item);
        DrawTrails(cam, eye);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void Collect(Camera cam)
    {
        _opaque.Clear();
        _transparent.Clear();
        var camPos = cam.Transform.Position;
        float alpha = _engine.Time.PhysicsAlpha;
        var renderers = _registry.Renderers;
        if (_opaque.Capacity < renderers.Count) _opaque.Capacity = _transparent.Capacity = renderers.Count; // room made once, as renderers join
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is null || r.SharedMaterial is null) continue;
            if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var mat = r.SharedMaterial;
            var world = DrawPose.World(r, alpha);
            var centre = Vector3.Transform(r.Mesh.Bounds.Center, world);
            var item = new DrawItem
            {
                Renderer = r,
                Material = mat,
                World = world,
                Queue = mat.RenderQueue,
                Distance = Vector3.DistanceSquared(centre, camPos),
            };
            (mat.IsTransparent ? _transparent : _opaque).Add(item);
        }
        Sort(CollectionsMarshal.AsSpan(_opaque), DrawItemOrder.Opaque);
        Sort(CollectionsMarshal.AsSpan(_transparent), DrawItemOrder.Transparent);
    }

    // Insertion sort: the order barely changes between frames, and the library sort makes a delegate per call.
    private static void Sort(Span<DrawItem> items, DrawItemOrder order)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    private unsafe void DrawItem(ref DrawItem item)
    {
        if (!_meshes.TryGet(item.Renderer.Mesh!, out var gpu)) return;
        var mat = item.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(mat.MainTexture, scene: true);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat.Color);
        _shader.Use(ref _material, mat.MainTexture is not null, mat.MainTextureScale, mat.MainTextureOffset, mat.Unlit);
        if (mat.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (!mat.DepthTest) Rlgl.DisableDepthTest();
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(RaylibSpace.Model(item.World)));
        if (!mat.DepthTest) Rlgl.EnableDepthTest();
        if (mat.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    private void DrawTrails(Camera cam, Vector3 eyeRaylib)
    {
        var trails = _registry.Trails;
        Rlgl.DisableBackfaceCulling();
        for (int t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (!trail.IsActiveAndEnabled || trail.PointCount < 2) continue;
            if ((cam.CullingMask & (1 << trail.GameObject.Layer)) == 0) continue;
            var tint = trail.Material is null ? trail.Color : trail.Color * trail.Material.Color;
            var tex = _textures.Get(trail.Material?.MainTexture, scene: true);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            int n = trail.PointCount;
            for (int i = 0; i + 1 < n; i++)
            {
                var a = RaylibSpace.ToRaylib(trail.GetPoint(i).Position);
                var b = RaylibSpace.ToRaylib(trail.GetPoint(i + 1).Position);
                float ta = (float)i / (n - 1), tb = (float)(i + 1) / (n - 1);
                float wa = trail.EndWidth + (trail.StartWidth - trail.EndWidth) * ta;
                float wb = trail.EndWidth + (trail.StartWidth - trail.EndWidth) * tb;
                var along = b - a;
                var side = Vector3.Cross(along, eyeRaylib - (a + b) * 0.5f);
                float len = side.Length();
                if (len < 1e-6f) continue;
                side /= len;
                var ca = tint * new Color(1, 1, 1, ta);
                var cb = tint * new Color(1, 1, 1, tb);
                Vertex(a - side * (wa * 0.5f), ca, 0, ta);
                Vertex(a + side * (wa * 0.5f), ca, 1, ta);
                Vertex(b + side * (wb * 0.5f), cb, 1, tb);
                Vertex(b - side * (wb * 0.5f), cb, 0, tb);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Uploads the meshes and textures of the objects a scene load has built so far, until <paramref name="budget"/>
    /// is spent (at least one object), so the switch frame does not upload them all. Call once a frame, before drawing.
    /// </summary>
    public void UploadStaged(TimeSpan budget)
    {
        var staged = _engine.StagedObjects;
        if (staged.Count < _stagedUploaded) _stagedUploaded = 0; // that load switched or was dropped
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_stagedUploaded < staged.Count)
        {
            var components = staged[_stagedUploaded++].Components;
            for (int i = 0; i < components.Count; i++)
            {
                // The UI's pictures too: a panel first shown in mid-game (the pause panel) uploads nothing then.
                if (components[i] is UISprite { Texture: { } picture }) _textures.Get(picture);
                // A crowd's merged quads are never drawn: hundreds of uploads, and as many frees at the next switch.
                if (components[i] is not MeshRenderer { Mesh: { } mesh, MergedAway: false } r) continue;
                _meshes.TryGet(mesh, out _);
                if (r.SharedMaterial?.MainTexture is { } texture) _textures.Get(texture);
            }
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
    }

    /// <summary>Scene switch: frees the GPU copies the running scene's renderers and UI pictures do not use (the rest stays).</summary>
    public void UnloadScene()
    {
        var objects = _engine.Objects;
        for (int i = 0; i < objects.Count; i++)
            for (int c = 0; c < objects[i].Components.Count; c++) Keep(objects[i].Components[c]);
        _meshes.UnloadAllExcept(_usedMeshes);
        _textures.UnloadAllExcept(_usedTextures);
        _usedMeshes.Clear();
        _usedTextures.Clear();
        _stagedUploaded = 0;
        _trimIn = TrimAfterFrames;
    }

    private void Keep(Component component)
    {
        if (component is UISprite { Texture: { } picture }) _usedTextures.Add(picture);
        if (component is not MeshRenderer { Mesh: { } mesh } r) return;
        _usedMeshes.Add(mesh);
        if (r.SharedMaterial?.MainTexture is { } texture) _usedTextures.Add(texture);
    }

    public unsafe void Unload()
    {
        _meshes.UnloadAll();
        _textures.UnloadAll();
        FreeScaled();
        _registry.MeshReleased -= _meshes.Unload;
        _registry.TextureReleased -= _textures.Unload;
        // The material's shader is ours; give the default one back so UnloadMaterial frees only the maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextureCache.White;
        Raylib.UnloadMaterial(_material);
        _shader.Unload();
    }
}
