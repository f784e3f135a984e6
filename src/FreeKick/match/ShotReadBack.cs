using System.Globalization;
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Texts;

namespace FreeKick.Match;

/// <summary>
/// For <see cref="ShowSeconds"/> after each shot is settled, a small line just under where the ball met the
/// goal line: its speed off the foot, how far it bent and where it crossed ("92 km/h  bend 1.4 m  top left").
/// Off with the "Aim guide" box. The line is written in place: a shot makes no strings.
/// </summary>
public sealed class ShotReadBack : Component, IAfterFrameStep
{
    public const float ShowSeconds = 2f;
    public const string ObjectName = "ShotReadBack";
    /// <summary>How far under the crossing point the line sits, in UI units: clear of the ball.</summary>
    private const float Below = 80f;

    public ShotWatch watch = null!;
    public AimMarker aim = null!;
    public Camera camera = null!;
    public UILabel label = null!;

    private float _shownAt = float.NegativeInfinity;

    protected override void Start()
    {
        watch.Settled += Show;
        label.GameObject.SetActive(false);
    }

    public bool Shown => label.GameObject.ActiveSelf;

    protected override void OnDestroy() => watch.Settled -= Show;

    private void Show(ShotSummary shot)
    {
        if (!aim.GuideOn) return;
        Span<char> text = stackalloc char[64];
        label.SetText(text[..Format(text, shot, UIText.Of(Engine), LanguageSetting.CultureOf(this))]);
        var app = Engine.Application;
        var pixels = camera.WorldToScreenPoint(new Vector3(shot.X, shot.Y, PitchLayout.GoalLineZ));
        var ui = UILayout.FromPixels(new Vector2(pixels.X, pixels.Y), app.ScreenWidth, app.ScreenHeight);
        float half = UILayout.HalfWidth(app.ScreenWidth, app.ScreenHeight) - label.Size.X / 2;
        ui = new Vector2(Math.Clamp(ui.X, -half, half), Math.Clamp(ui.Y - Below, -400f, 400f));
        label.Transform.LocalPosition = new Vector3(ui, 0);
        label.GameObject.SetActive(true);
        _shownAt = Engine.Time.UnscaledTime;
    }

    public void LateUpdate()
    {
        if (Shown && (Engine.Time.UnscaledTime - _shownAt > ShowSeconds || !aim.GuideOn)) label.GameObject.SetActive(false);
    }

    /// <summary>
    /// "92 km/h  bend 1.4 m  top left"; returns the length. With <paramref name="text"/> its words are the
    /// player's language and <paramref name="culture"/> writes the numbers (English and "1.4" without).
    /// </summary>
    public static int Format(Span<char> into, in ShotSummary shot, UIText? text = null, CultureInfo? culture = null)
    {
        var c = culture ?? CultureInfo.InvariantCulture;
        int at = 0;
        if (!MathF.Round(shot.SpeedKmh).TryFormat(into, out int n, "0", c)) return 0;
        at += n;
        at += Put(into[at..], Say(text, " km/h  bend "));
        if (!shot.BendMetres.TryFormat(into[at..], out n, "0.0", c)) return 0;
        at += n;
        at += Put(into[at..], Say(text, " m  "));
        return at + Put(into[at..], Say(text, GoalPlaces.Text(shot.Place)));
    }

    private static ReadOnlySpan<char> Say(UIText? text, string english) => text is null ? english : text.Show(english.AsSpan());

    private static int Put(Span<char> into, ReadOnlySpan<char> s)
    {
        if (s.Length > into.Length) return 0;
        s.CopyTo(into);
        return s.Length;
    }
}
