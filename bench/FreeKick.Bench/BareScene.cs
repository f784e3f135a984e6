/*
 * Replays one captured frame with little work between draw calls. The constructor does the scene
 * work once: for each game camera it filters renderers by state and layer, sorts them and resolves
 * GPU handles into a View. Draw then walks the views in camera order, opaque items before
 * transparent. Shader, meshes and textures are borrowed from the renderer and must stay loaded as
 * long as Draw is called; the material is this object's own, and one instance serves each item in
 * turn.
 */
using System.Numerics;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// The yardstick of the render bench: what the renderer draws this frame, taken once into fixed lists (GPU
/// mesh, model matrix, texture, colour, surface) and drawn by a bare loop with the renderer's own shader and GL
/// state: same clear, clip planes, depth, culling, blending, order. Only the renderer's own work is missing.
/// </summary>
internal sealed class BareScene
{
    private readonly struct Item(Raylib_cs.Mesh mesh, Matrix4x4 model, Raylib_cs.Texture2D texture, Raylib_cs.Color color, Vector4 surface, bool unlit, bool doubleSided, bool textured)
    {
        public readonly bool Textured = textured;
        public readonly Raylib_cs.Mesh Mesh = mesh;
        public readonly Matrix4x4 Model = model;
        public readonly Raylib_cs.Texture2D Texture = texture;
        public readonly Raylib_cs.Color Color = color;
        /// <summary>
        /// X and Y are the texture's scale, Z and W its offset, the order in which DrawItem unpacks
        /// them.
        /// </summary>
        public readonly Vector4 Surface = surface;
        public readonly bool Unlit = unlit;
        public readonly bool DoubleSided = doubleSided;
    }

    private sealed class View
    {
        public Camera3D Camera;
        public Raylib_cs.Color Clear;
        public bool Clears;
        public float Near, Far;
        public Vector3 LightDir, LightColor, Ambient;
        public readonly List<Item> Opaque = new();
        public readonly List<Item> Transparent = new();
    }

    private readonly List<View> _views = new();
    private readonly LitShader _shader;
    private Raylib_cs.Material _material;

    public BareScene(RaylibRenderer renderer, RenderRegistry registry, float physicsAlpha)
    {
        _shader = renderer.Shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // Lower depth draws first, so a later camera paints over an earlier one; UI cameras are
        // left out.
        var cameras = registry.Cameras.Where(c => c.IsActiveAndEnabled && !c.IsUICamera).OrderBy(c => c.Depth).ToList();
        var light = registry.MainLight;
        var amb = registry.Ambient;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            RaylibSpace.Camera(cam.Transform.Position, cam.Transform.Rotation, out var eye, out var target, out var up);
            // Raylib takes an orthographic camera's full height, hence twice the half size: 5
            // becomes 10. The first camera clears even if it isn't set to, or the last frame could
            // show through. Near is held at 0.01 or more, and far at 0.1 or more past the camera's
            // own near. Without a light the direction still points down, because normalizing a
            // zero vector gives NaN, and the black light colour leaves only the ambient.
            var v = new View
            {
                Camera = new Camera3D(eye, target, up, cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
                    cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective),
                Clear = RaylibRenderer.ToRaylib(cam.ClearColor),
                Clears = cam.ClearsColor || i == 0,
                Near = MathF.Max(0.01f, cam.Near),
                Far = MathF.Max(cam.Near + 0.1f, cam.Far),
                LightDir = Vector3.Normalize(light is null ? new Vector3(0, -1, 0) : RaylibSpace.ToRaylib(light.Direction)),
                LightColor = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
                Ambient = new Vector3(amb.R, amb.G, amb.B),
            };
            var opaque = new List<DrawItem>();
            var transparent = new List<DrawItem>();
            var camPos = cam.Transform.Position;
            foreach (var r in registry.Renderers)
            {
                if (!r.IsActiveAndEnabled || r.Mesh is null || r.SharedMaterial is null) continue;
                if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
                var world = DrawPose.World(r, physicsAlpha);
                // The distance is squared, which sorts the same without a square root, and is
                // measured to the centre of the mesh's bounds, since an object's origin may lie at
                // its edge.
                var item = new DrawItem
                {
                    Renderer = r, Material = r.SharedMaterial, World = world, Queue = r.SharedMaterial.RenderQueue,
                    Distance = Vector3.DistanceSquared(Vector3.Transform(r.Mesh.Bounds.Center, world), camPos),
                };
                (r.SharedMaterial.IsTransparent ? transparent : opaque).Add(item);
            }
            opaque.Sort(DrawItemOrder.Opaque);
            transparent.Sort(DrawItemOrder.Transparent);
            // An item whose mesh the renderer's cache can't supply is dropped, so DrawCalls counts
            // what Draw really submits.
            foreach (var d in opaque) if (Take(renderer, d, out var it)) v.Opaque.Add(it);
            foreach (var d in transparent) if (Take(renderer, d, out var it)) v.Transparent.Add(it);
            _views.Add(v);
        }
    }

    public int DrawCalls => _views.Sum(v => v.Opaque.Count + v.Transparent.Count);

    private static bool Take(RaylibRenderer renderer, DrawItem d, out Item item)
    {
        item = default;
        if (!renderer.Meshes.TryGet(d.Renderer.Mesh!, out var gpu)) return false;
        var m = d.Material;
        item = new Item(gpu, Matrix4x4.Transpose(RaylibSpace.Model(d.World)), renderer.Textures.Get(m.MainTexture), RaylibRenderer.ToRaylib(m.Color),
            new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y), m.Unlit, m.DoubleSided, m.MainTexture is not null);
        return true;
    }

    /// <summary>Draws the taken frame. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        foreach (var v in _views)
        {
            if (v.Clears) FullClear.Clear(v.Clear);
            _shader.SetLight(v.LightDir, v.LightColor, v.Ambient);
            // BeginMode3D builds its projection from the clip planes, so they must be set before
            // it.
            Rlgl.SetClipPlanes(v.Near, v.Far);
            Raylib.BeginMode3D(v.Camera);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            foreach (var it in v.Opaque) DrawItem(it);
            // From here depth is tested but not written: opaque items still hide transparent ones,
            // but one transparent surface can't block another.
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            foreach (var it in v.Transparent) DrawItem(it);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            // Depth writes must be back on before the next clear, since OpenGL leaves the depth
            // buffer alone while they are off.
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
    }

    private unsafe void DrawItem(in Item it)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = it.Texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = it.Color;
        _shader.Use(ref _material, it.Textured, new Vector2(it.Surface.X, it.Surface.Y), new Vector2(it.Surface.Z, it.Surface.W), it.Unlit);
        // Culling goes off for this one mesh and back on right after, so the next item finds the
        // state Draw set.
        if (it.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(it.Mesh, _material, it.Model);
        if (it.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public unsafe void Unload()
    {
        // The shader and the textures belong to the renderer: give the material back its defaults before freeing it.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextureCache.White;
        Raylib.UnloadMaterial(_material);
    }
}
