using FreeKick.Achievements;
using FreeKick.Assets;

namespace FreeKick.Menu;

/// <summary>The menu's ACHIEVEMENTS view: every achievement with its badge, gold and marked "WON" once won, grey until then.</summary>
public sealed class AchievementsView : Component
{
    public const string ObjectName = "AchievementsView";
    public static readonly Color WonText = Color.White;
    public static readonly Color LockedText = new(0.55f, 0.58f, 0.64f);

    public UILabel title = null!;
    /// <summary>Per achievement of <see cref="AchievementList.All"/>, in order.</summary>
    public UISprite[] badges = [];
    public UILabel[] sentences = [];
    public UILabel[] marks = [];

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        var prefs = Engine.Preferences;
        var all = AchievementList.All;
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            bool won = AchievementBook.IsWon(prefs, a);
            badges[i].Texture = BadgeArt.Load(Engine, a.Shape, a.Letter, won ? BadgeArt.GoldColor : BadgeArt.LockedColor);
            sentences[i].Color = won ? WonText : LockedText;
            marks[i].Text = won ? "WON" : "";
        }
        title.Text = $"ACHIEVEMENTS  {AchievementBook.WonCount(prefs)} / {all.Count}";
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The back button.</summary>
    public void BtnAchievementsBack() => Hide();
}
