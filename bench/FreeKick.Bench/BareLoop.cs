/*
 * Draws a fixed picture straight through raylib, to compare the renderer's cost with. The
 * constructor walks the registry once, gets meshes and textures through its own caches, and stores
 * the handles with ready-made matrices and colours. Frame only replays that list and a few UI
 * shapes, so later moves in the scene don't show. Unload must come last, since the stored handles
 * belong to the caches it empties.
 */
using System.Numerics;

using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// The yardstick for the render bench: the same meshes, textures and colours drawn with raylib's own
/// default material and a fixed camera, fixed order, no sorting, the title text drawn in one call.
/// </summary>
internal sealed class BareLoop
{
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, Raylib_cs.Texture2D Texture, bool Blend)> _items = new();
    private Raylib_cs.Material _material;
    private readonly Camera3D _camera;
    private readonly Font _font;

    public BareLoop(RenderRegistry registry, Engine engine, RaylibFonts fonts)
    {
        _font = fonts.Regular;
        _material = Raylib.LoadMaterialDefault();
        var cache = new GpuMeshCache(engine.Log);
        var textures = new GpuTextureCache(new RenderQuality());
        foreach (var r in registry.Renderers)
        {
            if (r.Mesh is null || r.SharedMaterial is null || !cache.TryGet(r.Mesh, out var gpu)) continue;
            var m = r.SharedMaterial;
            // System.Numerics keeps the translation in the bottom row, raylib reads it from the
            // right-hand column, hence the transpose.
            _items.Add((gpu, Matrix4x4.Transpose(RaylibSpace.Model(r.Transform.LocalToWorld)), RaylibRenderer.ToRaylib(m.Color), textures.Get(m.MainTexture), m.IsTransparent));
        }
        var cam = registry.MainCamera!;
        RaylibSpace.Camera(cam.Transform.Position, cam.Transform.Rotation, out var eye, out var target, out var up);
        _camera = new Camera3D(eye, target, up, cam.FieldOfView, CameraProjection.Perspective);
        _meshes = cache;
        _textures = textures;
    }

    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(115, 166, 230, 255));
        Raylib.BeginMode3D(_camera);
        foreach (var it in _items)
        {
            // Blended surfaces test depth but don't write it, so they can't hide what is drawn
            // behind them later; both states are put back for the next item.
            if (it.Blend) { Rlgl.DisableDepthMask(); Raylib.BeginBlendMode(BlendMode.Alpha); }
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = it.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = it.Color;
            Raylib.DrawMesh(it.Mesh, _material, it.Model);
            if (it.Blend) { Raylib.EndBlendMode(); Rlgl.EnableDepthMask(); }
        }
        Raylib.EndMode3D();
        Raylib.DrawRectangleRounded(new Rectangle(22, 630, 195, 60), 0.25f, 6, new Raylib_cs.Color(26, 89, 191, 255));
        Raylib.DrawTextEx(_font, "Free Kick test scene: 01:30", new Vector2(258, 40), 36, 0, Raylib_cs.Color.White);
        Raylib.DrawTextEx(_font, "Click me", new Vector2(70, 645), 27, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public unsafe void Unload()
    {
        // UnloadMaterial also frees the textures in its maps. The albedo map still holds the last
        // item's texture, which the cache frees below, so White takes its place first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextureCache.White;
        Raylib.UnloadMaterial(_material);
        _meshes.UnloadAll();
        _textures.UnloadAll();
    }
}
