using Raylib_cs;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// GPU copies of the engine's textures, uploaded once per texture (again when its version changes). Scene
/// textures are sampled as the render quality says; the UI's keep their own filter.
/// </summary>
internal sealed class GpuTextureCache
{
    private readonly RenderQuality _quality;

    private readonly record struct Entry(Raylib_cs.Texture2D Gpu, int Version, FilterMode Filter, TextureWrapMode Wrap);

    private readonly Dictionary<Texture2D, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private byte[] _flip = Array.Empty<byte>();

    public GpuTextureCache(RenderQuality quality) => _quality = quality;

    public int Count => _textures.Count;

    /// <summary>Room for <paramref name="count"/> GPU copies, so a first draw in play does not grow the table.</summary>
    public void Reserve(int count) => _textures.EnsureCapacity(count);

    /// <summary>The 1x1 white texture of the GL side, for untextured materials.</summary>
    public static Raylib_cs.Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU copy of <paramref name="texture"/>; <paramref name="scene"/>: drawn in 3D, under the render quality's filter.</summary>
    public Raylib_cs.Texture2D Get(Texture2D? texture, bool scene = false)
    {
        if (texture is null) return White;
        var filter = scene ? _quality.Effective(texture.FilterMode) : texture.FilterMode;
        if (_textures.TryGetValue(texture, out var e))
        {
            var gpu = e.Gpu;
            if (e.Version != texture.Version) Upload(ref gpu, texture, filter);
            if (e.Version != texture.Version || e.Filter != filter || e.Wrap != texture.WrapMode)
            {
                if (filter == FilterMode.Trilinear && gpu.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref gpu);
                Apply(gpu, texture, filter);
                _textures[texture] = new Entry(gpu, texture.Version, filter, texture.WrapMode);
            }
            return gpu;
        }
        var made = Create(texture, filter);
        _textures[texture] = new Entry(made, texture.Version, filter, texture.WrapMode);
        return made;
    }

    private unsafe Raylib_cs.Texture2D Create(Texture2D t, FilterMode filter)
    {
        var rows = Flipped(t);
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = rows)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (filter == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref gpu);
        Apply(gpu, t, filter);
        return gpu;
    }

    // The mip chain is built from the new pixels again, else the distant levels keep the old picture.
    private void Upload(ref Raylib_cs.Texture2D gpu, Texture2D t, FilterMode filter)
    {
        Raylib.UpdateTexture<byte>(gpu, Flipped(t));
        if (filter == FilterMode.Trilinear || gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref gpu);
    }

    private static void Apply(Raylib_cs.Texture2D gpu, Texture2D t, FilterMode filter)
    {
        Raylib.SetTextureFilter(gpu, filter switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, t.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    // The engine keeps row 0 at the top; GL wants the bottom row first for v = 0 at the bottom.
    private byte[] Flipped(Texture2D t)
    {
        int stride = t.Width * 4;
        if (_flip.Length < t.Pixels.Length) _flip = new byte[t.Pixels.Length];
        for (int y = 0; y < t.Height; y++)
            Buffer.BlockCopy(t.Pixels, y * stride, _flip, (t.Height - 1 - y) * stride, stride);
        return _flip;
    }

    public void Unload(Texture2D texture)
    {
        if (_textures.Remove(texture, out var e)) Raylib.UnloadTexture(e.Gpu);
    }

    public void UnloadAll() => UnloadAllExcept(null);

    /// <summary>Frees every GPU copy but those of <paramref name="keep"/>.</summary>
    public void UnloadAllExcept(HashSet<Texture2D>? keep)
    {
        foreach (var (texture, e) in _textures)
        {
            if (keep != null && keep.Contains(texture)) continue;
            Raylib.UnloadTexture(e.Gpu);
            _textures.Remove(texture);
        }
        // Room for what is kept and as many again: a first draw in mid-match (after a replay) never grows the table.
        if (keep != null) _textures.EnsureCapacity(2 * keep.Count + 16);
    }
}
