namespace FreeKick.Achievements;

/// <summary>
/// A small note in the lower left corner for each achievement won in play, one after another, each for
/// <see cref="ShowSeconds"/>: its badge and sentence, out of the ball's way (the ball is kicked from the
/// middle of the screen) and below the goal captions. It takes no touches.
/// </summary>
public sealed class AchievementToast : Component, IAfterFrameStep
{
    public const float ShowSeconds = 3f;
    public const string ObjectName = "AchievementToast";

    public UISprite badge = null!;
    public UILabel sentence = null!;
    /// <summary>Each achievement's badge, in the order of <see cref="AchievementList.All"/>, painted with the scene.</summary>
    public Texture2D[] badges = [];

    private readonly Queue<Achievement> _waiting = new(AchievementList.All.Count);
    private float _shownAt = float.NegativeInfinity;

    public bool Shown => GameObject.ActiveSelf;

    /// <summary>The achievement on show, or null.</summary>
    public Achievement? Current { get; private set; }

    public void Show(Achievement a)
    {
        _waiting.Enqueue(a);
        if (Current == null) Next();
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var a))
        {
            Current = null;
            GameObject.SetActive(false);
            return;
        }
        Current = a;
        badge.Texture = BadgeOf(a);
        sentence.Text = a.Sentence;
        _shownAt = Engine.Time.UnscaledTime;
        GameObject.SetActive(true);
    }

    private Texture2D BadgeOf(Achievement a)
    {
        var all = AchievementList.All;
        for (int i = 0; i < all.Count && i < badges.Length; i++)
            if (ReferenceEquals(all[i], a)) return badges[i];
        return FreeKick.Assets.BadgeArt.Load(Engine, a.Shape, a.Letter, FreeKick.Assets.BadgeArt.GoldColor);
    }

    public void LateUpdate()
    {
        if (Current != null && Engine.Time.UnscaledTime - _shownAt > ShowSeconds) Next();
    }
}
