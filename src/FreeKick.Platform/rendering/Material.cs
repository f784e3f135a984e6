using System.Numerics;

namespace FreeKick.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a main texture (optional) tinted by <see cref="Color"/>, with texture offset and
/// scale applied as <c>uv × scale + offset</c>. Drawing order follows <see cref="RenderQueue"/> (lower first);
/// transparent materials are blended, drawn after opaque ones and sorted far to near within a queue.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    /// <summary>Queues from here on count as transparent.</summary>
    public const int TransparentFrom = 2500;

    public Material(string name = "material") => Name = name;

    public string Name { get; set; }
    public Texture2D? MainTexture { get; set; }
    /// <summary>Tint multiplied with the texture; its alpha fades the surface.</summary>
    public Color Color { get; set; } = Color.White;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public int RenderQueue { get; set; } = OpaqueQueue;
    /// <summary>Ignores lights: drawn at its texture × colour (signs, glows, icons).</summary>
    public bool Unlit { get; set; }
    /// <summary>Draws back faces too (nets, flat boards).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>
    /// False to draw over whatever stands nearer: a marker drawn after them cannot be hidden by them.
    /// </summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>
    /// Blended and without depth writes when its queue is <see cref="TransparentFrom"/> or more, or its colour's
    /// alpha is below 1 (a fading opaque material must still blend).
    /// </summary>
    public bool IsTransparent => RenderQueue >= TransparentFrom || Color.A < 1f;

    /// <summary>A copy sharing the texture; changes to the copy leave this one alone.</summary>
    public Material Clone() => new(Name + " (instance)")
    {
        MainTexture = MainTexture,
        Color = Color,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
        RenderQueue = RenderQueue,
        Unlit = Unlit,
        DoubleSided = DoubleSided,
        DepthTest = DepthTest,
    };

    public override string ToString() => Name;
}
