/*
 * Makes one pass over the achievement list and lays out a badge, a sentence and a mark for each
 * entry, two columns side by side. The three arrays on the view share the list's index, so entry i
 * is always badges[i], sentences[i] and marks[i]. Badges get only a size and marks an empty text
 * here, and the finished tree is returned inactive.
 */
using System.Numerics;
using FreeKick.Achievements;
using FreeKick.Menu;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the menu's ACHIEVEMENTS view over the menu: two columns of badge, sentence and mark, in 1240 × 920 units.</summary>
public static class AchievementsViewBuilder
{

    public static AchievementsView Build(Engine e, int depth)
    {
        var root = ScoresViewBuilder.Overlay(e, AchievementsView.ObjectName, depth, new Vector2(1240, 920));
        var view = root.AddComponent<AchievementsView>();
        view.title = Label(e, "achievements_title", root.Transform, new Vector2(60, 405), "ACHIEVEMENTS", 50, Gold, UIAlignment.Center);
        view.title.Size = new Vector2(800, 70);
        Button(e, "BtnAchievementsBack", root.Transform, new Vector2(-520, 405), new Vector2(170, 64), "BACK", view.BtnAchievementsBack, new Color(0.6f, 0.16f, 0.14f));
        var all = AchievementList.All;
        // Rounds up, so an odd count puts the extra entry on the left: 7 entries give 4 and 3. An
        // empty list gives 0, but then the loop never reaches the modulo below.
        int perColumn = (all.Count + 1) / 2;
        view.badges = new UISprite[all.Count];
        view.sentences = new UILabel[all.Count];
        view.marks = new UILabel[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            // With 7 entries, index 5 is in the right column's second row: x = 20, y = 300 - 88 =
            // 212.
            float x = i < perColumn ? -590 : 20, y = 300 - 88 * (i % perColumn);
            var badge = Object(e, "achievement_badge_" + all[i].Id, root.Transform, new Vector3(x + 28, y, 0)).AddComponent<UISprite>();
            badge.Size = new Vector2(56, 56);
            view.badges[i] = badge;
            var s = Label(e, "achievement_" + all[i].Id, root.Transform, new Vector2(x + 70, y), all[i].Sentence, 25, AchievementsView.LockedText);
            s.Size = new Vector2(440, 34);
            view.sentences[i] = s;
            view.marks[i] = Label(e, "achievement_mark_" + all[i].Id, root.Transform, new Vector2(x + 570, y), "", 22, Gold, UIAlignment.Right);
            view.marks[i].Size = new Vector2(70, 30);
        }
        root.SetActive(false);
        return view;
    }
}
