using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// What widgets draw through. Everything is in the root's UI units (y up, boxes by their lower-left corner,
/// see <see cref="UILayout"/>); the painter maps them to its screen. The desktop paints with the GPU, the
/// tests record the calls.
/// </summary>
public interface IUIPainter
{
    void Rect(UIRect box, Color color);

    /// <summary>A filled box with corners rounded by <paramref name="roundness"/> (0 square, 1 fully round) of its shorter side.</summary>
    void RoundedRect(UIRect box, float roundness, Color color);

    /// <summary>The border of the box, <paramref name="thickness"/> units wide but never thinner than a pixel.</summary>
    void Outline(UIRect box, float thickness, Color color);

    void Sprite(UIRect box, Texture2D texture, Color tint);

    /// <summary>One line of text in glyphs <paramref name="size"/> high, its lower-left corner at <paramref name="at"/>. Spaces advance but draw nothing.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Color color);

    /// <summary>How far <see cref="Text"/> would advance over this text.</summary>
    float MeasureText(ReadOnlySpan<char> text, float size, bool bold);
}
