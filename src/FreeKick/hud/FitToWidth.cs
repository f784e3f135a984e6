using System.Numerics;

namespace FreeKick.Hud;

/// <summary>
/// Shrinks a row built for a wide screen so that it stays on a narrower one (4:3 and the like): the object is
/// scaled evenly until <see cref="halfWidth"/> UI units either side of the centre fit, and moved so that the
/// height <see cref="keepY"/> stays where it was built. Never grows past the built size.
/// </summary>
public sealed class FitToWidth : ScreenFit
{
    public float halfWidth = 780;
    public float keepY;

    private Vector3 _base;

    protected override void Remember() => _base = Transform.LocalPosition;

    protected override void Fit(int width, int height)
    {
        float s = MathF.Min(1f, UILayout.HalfWidth(width, height) / halfWidth);
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalPosition = _base + new Vector3(0, keepY * (1f - s), 0);
    }
}
