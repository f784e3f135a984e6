namespace FreeKick.Platform.Rendering;

/// <summary>
/// Keeps the running scene's renderers, trails, screen strokes, cameras and lights in lists as they join and leave, so a
/// renderer can draw without scanning objects. The lists hold disabled ones too: the draw code skips what is
/// not <see cref="Component.IsActiveAndEnabled"/>. Meshes and textures that their owner frees are announced
/// through <see cref="MeshReleased"/> and <see cref="TextureReleased"/> so the desktop can free GPU copies.
/// </summary>
public sealed class RenderRegistry : IComponentWatcher
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ScreenStroke> _strokes = new();
    private readonly List<DirectionalLight> _lights = new();

    private bool _renderersLeft;

    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            // Renderers that left are swept out in one pass: a scene's unload takes hundreds, one list search each would be quadratic.
            if (_renderersLeft) { _renderers.RemoveAll(static r => r.LeftRegistry); _renderersLeft = false; }
            return _renderers;
        }
    }
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<ScreenStroke> Strokes => _strokes;
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Texture filtering and anti-aliasing in force; the game sets them per quality level.</summary>
    public RenderQuality Quality { get; } = new();

    public event Action<Mesh>? MeshReleased;
    public event Action<Texture2D>? TextureReleased;

    /// <summary>Creates the registry, watches the engine's components and adds itself to the engine's services.</summary>
    public static RenderRegistry Attach(Engine engine)
    {
        var existing = engine.Services.Find<RenderRegistry>();
        if (existing != null) return existing;
        var r = new RenderRegistry();
        engine.Services.Add(r);
        engine.AddWatcher(r);
        return r;
    }

    /// <summary>
    /// The camera the game sees through: the first active camera tagged "MainCamera", otherwise the active
    /// non-UI camera with the lowest depth; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled || c.IsUICamera) continue;
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The first active light, or null.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            foreach (var l in _lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>Tells the desktop this mesh is no longer drawn, so its GPU copy can go.</summary>
    public void Release(Mesh mesh) => MeshReleased?.Invoke(mesh);

    /// <summary>Tells the desktop this texture is no longer used, so its GPU copy can go.</summary>
    public void Release(Texture2D texture) => TextureReleased?.Invoke(texture);

    public void OnRegistered(Component component)
    {
        switch (component)
        {
            case MeshRenderer r: _renderers.Add(r); break;
            case TrailRenderer t: _trails.Add(t); break;
            case Camera c: _cameras.Add(c); break;
            case ScreenStroke s: _strokes.Add(s); break;
            case DirectionalLight l: _lights.Add(l); break;
        }
    }

    public void OnUnregistered(Component component)
    {
        switch (component)
        {
            case MeshRenderer r: (r.LeftRegistry, _renderersLeft) = (true, true); break;
            case TrailRenderer t: _trails.Remove(t); break;
            case Camera c: _cameras.Remove(c); break;
            case ScreenStroke s: _strokes.Remove(s); break;
            case DirectionalLight l: _lights.Remove(l); break;
        }
    }
}
