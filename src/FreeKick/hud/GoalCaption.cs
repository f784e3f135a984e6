using System.Globalization;
using System.Numerics;
using FreeKick.Match;
using FreeKick.Scoring;

namespace FreeKick.Hud;

/// <summary>
/// The words of the goal moment, told by <see cref="ShotMoments"/>: a goal puts a large "GOAL!" over the
/// play and its points ("+60", "+120 x2") rising from where the ball crossed the line; a scoring strike on
/// the frame says "POST!" or "BAR!"; a save says "SAVED!"; a miss says nothing. Each shows for
/// <see cref="ShowSeconds"/>, then fades. The texts are set from characters, so a goal allocates nothing.
/// </summary>
public sealed class GoalCaption : Component, IAfterFrameStep
{
    public const string Goal = "GOAL!", Post = "POST!", Bar = "BAR!", Saved = "SAVED!";
    public const float ShowSeconds = 1.5f, FadeSeconds = 0.4f;
    /// <summary>How far the points rise over their showing, in UI units.</summary>
    public const float RiseUnits = 140f;
    /// <summary>How far above the crossing point the points start, in UI units.</summary>
    public const float StartAbove = 45f;

    public MainScript main = null!;
    public ShotMoments moments = null!;
    public Transform ball = null!;
    public Camera camera = null!;
    public x2Script? multiplier;
    public UILabel caption = null!;
    public UILabel points = null!;

    private Color _captionColour, _pointsColour;
    private Vector2 _pointsFrom;
    private float _shownAt = float.NegativeInfinity;
    private int _scoreBefore;

    /// <summary>True while a caption is up.</summary>
    public bool Showing => caption.GameObject.ActiveSelf;

    protected override void Start()
    {
        _captionColour = caption.Color;
        _pointsColour = points.Color;
        caption.ReserveChars(8);
        points.ReserveChars(16);
        Hide();
        // The caption's swell is one more tween running beside the goal's others: room for it now, not at a goal.
        Engine.Services.Get<Tweens>().Reserve(2);
        moments.Ended += Tell;
    }

    protected override void OnDestroy()
    {
        if (moments != null) moments.Ended -= Tell;
    }

    private void Tell(ShotMoment moment)
    {
        if (moment == ShotMoment.Goal) ShowGoal();
        else if (moment == ShotMoment.Save) Show(Saved, withPoints: false);
    }

    private void ShowGoal()
    {
        var at = ball.Position;
        bool frame = Boards.Row(main.currentBoard).GoalFrame;
        Show(!frame ? Goal : OnBar(at) ? Bar : Post, withPoints: true);
        int won = main.getScore() - _scoreBefore;
        string after = "";
        if (multiplier is { hit: true } m) after = m.carpan switch { 2 => " x2", 5 => " x5", 10 => " x10", _ => "" }; // literals: nothing made at a goal
        points.SetFormatted("+", won, "", CultureInfo.InvariantCulture, after);
        var screen = camera.WorldToScreenPoint(at);
        var app = Engine.Application;
        // Just above the crossing point, so the ball stays in sight as they rise.
        _pointsFrom = (screen.Z > 0
            ? UILayout.FromPixels(new Vector2(screen.X, screen.Y), app.ScreenWidth, app.ScreenHeight)
            : Vector2.Zero) + new Vector2(0, StartAbove);
        points.Transform.LocalPosition = new Vector3(_pointsFrom, 0);
    }

    /// <summary>The replay's goal moment: the caption again, without the points.</summary>
    public void ShowReplayedGoal() => Show(Goal, withPoints: false);

    // A strike near the bar's height and inside the posts is on the bar.
    private static bool OnBar(Vector3 at) =>
        at.Y > FreeKick.Assets.PitchLayout.GoalHeight - 0.2f && MathF.Abs(at.X) < FreeKick.Assets.PitchLayout.GoalWidth / 2 - 0.15f;

    private void Show(string text, bool withPoints)
    {
        caption.SetText(text);
        caption.GameObject.SetActive(true);
        points.GameObject.SetActive(withPoints);
        _shownAt = Engine.Time.UnscaledTime;
        // The words pop in, unless the player asked for calmer motion.
        bool calm = AccessSettings.ReducedMotion(Engine);
        caption.Transform.LocalScale = new Vector3(calm ? 1f : 1.6f);
        if (!calm) Engine.Services.Get<Tweens>().LocalScale(caption.Transform, Vector3.One, 0.3f).SetEase(Ease.BackOut);
    }

    /// <summary>Takes the words down at once (a replay starting).</summary>
    public void Hide()
    {
        caption.GameObject.SetActive(false);
        points.GameObject.SetActive(false);
    }

    public void LateUpdate()
    {
        if (!main.isOnAir) _scoreBefore = main.getScore();
        if (!Showing) return;
        float age = Engine.Time.UnscaledTime - _shownAt;
        if (age >= ShowSeconds) { Hide(); return; }
        float alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        caption.Color = _captionColour * new Color(1, 1, 1, alpha);
        points.Color = _pointsColour * new Color(1, 1, 1, alpha);
        float rise = 1f - (1f - age / ShowSeconds) * (1f - age / ShowSeconds);
        points.Transform.LocalPosition = new Vector3(_pointsFrom + new Vector2(0, RiseUnits * rise), 0);
    }
}
