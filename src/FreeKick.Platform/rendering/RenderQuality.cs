namespace FreeKick.Platform.Rendering;

/// <summary>
/// The knobs a game turns for cheaper or finer drawing. Which values go with which quality level is the
/// game's business; the renderer only applies them.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>
    /// How every filtered texture is sampled; null keeps each texture's own mode. Textures that ask for
    /// <see cref="FilterMode.Point"/> keep it: they are meant to look blocky.
    /// </summary>
    public FilterMode? TextureFilter { get; set; }

    /// <summary>
    /// Share of the window's width and height the 3D view is drawn at (0.25–1); below 1 the picture is
    /// drawn smaller and stretched over the window, under the UI, which keeps the full size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    public const float MinRenderScale = 0.25f;
    private float _renderScale = 1f;

    /// <summary>
    /// Whether the window draws with multisample anti-aliasing. The window takes it when it opens, so the
    /// host sets this to what it got; a change waits for the next start.
    /// </summary>
    public bool AntialiasingActive { get; set; }

    /// <summary>The mode a texture that asks for <paramref name="own"/> is drawn with.</summary>
    public FilterMode Effective(FilterMode own) => own == FilterMode.Point ? FilterMode.Point : TextureFilter ?? own;
}
