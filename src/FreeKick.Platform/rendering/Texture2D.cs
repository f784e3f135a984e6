namespace FreeKick.Platform.Rendering;

/// <summary>
/// An RGBA8 image in memory; row 0 is the top row. Texture coordinate v = 0 is the bottom row, as usual,
/// so the desktop flips rows on upload. Edit <see cref="Pixels"/> directly and call <see cref="MarkChanged"/>,
/// or use <see cref="SetPixel"/>, which marks it itself.
/// </summary>
public sealed class Texture2D
{
    public const int MaxSize = 8192;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' of {width}x{height}: each side must be 1..{MaxSize}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top, <c>(y × Width + x) × 4</c>.</summary>
    public byte[] Pixels { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;
    /// <summary>Bumped on every change; the desktop re-uploads when it differs from what it saw.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The texel at (x, y) from the top left; outside the image it wraps or clamps by <see cref="WrapMode"/>.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Fold(x, Width);
        y = Fold(y, Height);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes one texel; outside the image it does nothing.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
        Version++;
    }

    private int Fold(int v, int size) => WrapMode == TextureWrapMode.Repeat
        ? ((v % size) + size) % size
        : Math.Clamp(v, 0, size - 1);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
