using System.Numerics;

namespace FreeKick.Match;

/// <summary>
/// Shows the player what their swipe did: the finger's path of the last <see cref="TrailSeconds"/> fades out
/// behind it (white while aiming, blue while curling a ball in flight), and when the kick fires the stretch
/// whose direction set the aim is traced by a thin gold line that fades within <see cref="HighlightSeconds"/>:
/// a hint on the glass, never a bar lying on the grass. Each line gets a dark edge so it reads on the green pitch. It refills a <see cref="ScreenStroke"/> every frame, allocating nothing.
/// </summary>
public sealed class SwipeTrail : Component, IAfterFrameStep
{
    public const float TrailSeconds = 0.4f;
    public const float HighlightSeconds = 0.3f;
    /// <summary>The gold line's width at 720 lines high.</summary>
    public const float HighlightWidth = 3f;
    // At very high frame rates the path is thinned so both passes fit the stroke.
    private const int MaxPointsPerPass = 240;

    public static readonly Color AimColor = new(1f, 1f, 1f);
    public static readonly Color CurlColor = new(0.35f, 0.85f, 1f);
    public static readonly Color HighlightColor = new(1f, 0.8f, 0.1f);
    private static readonly Color Edge = new(0f, 0f, 0f, 0.5f);

    public MainScript mainScript = null!;
    private ScreenStroke _stroke = null!;

    protected override void Start()
    {
        _stroke = GameObject.GetComponent<ScreenStroke>() ?? GameObject.AddComponent<ScreenStroke>();
        _stroke.Capacity = 2 * MaxPointsPerPass + 16;
    }

    public void LateUpdate()
    {
        _stroke.Clear();
        float now = Engine.Time.UnscaledTime;
        float scale = MathF.Max(1f, Engine.Application.ScreenHeight) / 720f;
        float width = 9f * scale;
        var path = mainScript.Swipe.Path;

        int first = path.Count;
        while (first > 0 && now - path.TimeOf(first - 1) < TrailSeconds) first--;
        int step = Math.Max(1, (path.Count - first + MaxPointsPerPass - 1) / MaxPointsPerPass);
        AddPath(path, first, step, now, width + 5f * scale, edge: true);
        AddPath(path, first, step, now, width, edge: false);

        float sinceKick = now - mainScript.Swipe.KickTime;
        if (sinceKick >= 0 && sinceKick < HighlightSeconds)
        {
            float fade = 1f - sinceKick / HighlightSeconds;
            AddStretch(Edge * new Color(1, 1, 1, fade), (HighlightWidth + 2f) * scale);
            AddStretch(HighlightColor * new Color(1, 1, 1, fade), HighlightWidth * scale);
        }
    }

    private void AddPath(PointerPath path, int first, int step, float now, float width, bool edge)
    {
        int lastStroke = -1;
        for (int i = first; i < path.Count; i += step)
        {
            // Keep the newest point whatever the thinning, so the line reaches the finger.
            if (i + step >= path.Count) i = path.Count - 1;
            float life = 1f - (now - path.TimeOf(i)) / TrailSeconds;
            if (life <= 0f) continue;
            var colour = edge ? Edge : path.KindOf(i) == SwipeKind.Curl ? CurlColor : AimColor;
            int stroke = path.StrokeOf(i);
            _stroke.Add(path.PositionOf(i), colour * new Color(1, 1, 1, life), width * (0.35f + 0.65f * life), stroke != lastStroke);
            lastStroke = stroke;
        }
    }

    private void AddStretch(Color colour, float width)
    {
        var points = mainScript.Swipe.AimStretch;
        for (int i = 0; i < points.Length; i++) _stroke.Add(points[i], colour, width, i == 0);
    }
}
