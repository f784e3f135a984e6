using System.Numerics;

namespace FreeKick.Hud;

/// <summary>
/// The menu's two-row footer, built for 16:9 as the settings on the left and the links on the right. A window
/// down to 4:3 shrinks it in place as one (the height <see cref="keepY"/> stays put); a narrower one, where that
/// would leave it too small to read, stacks the links above the settings, each group centred and shrunk only as
/// far as it must.
/// </summary>
public sealed class FooterLayout : ScreenFit
{
    public const float Margin = 16f;

    public Transform settings = null!;
    public Transform links = null!;
    /// <summary>Left and right edges of each group as built, in UI units.</summary>
    public Vector2 settingsSpan, linksSpan;
    public float wideHalfWidth = 780;
    public float keepY = -410;
    /// <summary>How far the links rise over the settings when stacked.</summary>
    public float rise = 150;
    /// <summary>Below this shrink of the whole row, the groups stack.</summary>
    public float stackBelow = 0.8f;

    protected override void Remember() { }

    protected override void Fit(int width, int height)
    {
        float half = UILayout.HalfWidth(width, height);
        float s = MathF.Min(1f, half / wideHalfWidth);
        if (s >= stackBelow)
        {
            Place(settings, 0, s, 0);
            Place(links, 0, s, 0);
            return;
        }
        Place(settings, -(settingsSpan.X + settingsSpan.Y) / 2, Shrink(half, settingsSpan), 0);
        Place(links, -(linksSpan.X + linksSpan.Y) / 2, Shrink(half, linksSpan), rise);
    }

    private static float Shrink(float half, Vector2 span) => MathF.Min(1f, (half - Margin) / ((span.Y - span.X) / 2));

    // Moved sideways by dx before the shrink about the row's height, then up by dy.
    private void Place(Transform group, float dx, float s, float dy)
    {
        group.LocalScale = new Vector3(s, s, 1f);
        group.LocalPosition = new Vector3(dx * s, keepY * (1f - s) + dy, 0);
    }
}
