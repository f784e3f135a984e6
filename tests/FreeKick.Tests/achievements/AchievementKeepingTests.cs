/*
 * Covers what happens to an achievement once it is won: the toast during play, the two places in
 * the preferences that keep it, and the menu's list. Kicks come from MatchScript and run on a full
 * game fixture, while the damaged-file test works on a preference store alone. An achievement
 * counts as won if either its own key or the joined list says so, and several tests lean on that
 * rule.
 */
using FreeKick.Achievements;
using FreeKick.Tests.Scenes;
using static FreeKick.Tests.Achievements.MatchScript;

namespace FreeKick.Tests.Achievements;

public class AchievementKeepingTests
{
    [Fact]
    public void AWonAchievementIsToastedOnceInTheCornerAwayFromTheBall()
    {
        var g = new GameFixture("ARCADE");
        var toast = g.Engine.FindObjectOfType<AchievementTracker>()!.toast;
        var camera = g.Engine.Find("Main Camera")!.Require<Camera>();
        var back = toast.Transform.FindDeep("toast_back")!.GameObject.Require<UISprite>();
        Goals(g, 1);
        Assert.Same(AchievementList.FirstGoal, toast.Current);
        Assert.Equal("Score your first goal", toast.sentence.Text);
        // The toast may stay up for 200 frames at most; if it is still shown then, the check after
        // the loop fails. Each frame is checked before the next is run, so the first one counts
        // too.
        for (int f = 0; f < 200 && toast.Shown; f++)
        {
            var r = back.GetRect();
            var ball = camera.WorldToScreenPoint(g.Ball.Transform.Position);
            // The camera gives the ball's place in screen pixels while the toast's rectangle is in
            // layout units, so the point is converted before the two are compared.
            var at = UILayout.FromPixels(new System.Numerics.Vector2(ball.X, ball.Y), g.Host.Application.ScreenWidth, g.Host.Application.ScreenHeight);
            Assert.False(r.Contains(at), $"the toast covers the ball at frame {f}");
            g.Host.RunFrames(1);
        }
        Assert.False(toast.Shown);
        Goals(g, 1);
        Assert.Null(toast.Current); // the first goal is won already
    }

    // In play a win writes its own key only (nothing allocated); leaving the match lists it beside the key.
    [Fact]
    public void AnAchievementWonInPlayIsKeptInBothPlacesOnceTheMatchIsLeft()
    {
        var g = new GameFixture("ARCADE");
        var prefs = g.Engine.Preferences;
        Goals(g, 1);
        Assert.True(prefs.HasKey(AchievementList.FirstGoal.Key));
        // Loading another scene is what leaves the match here, and the list is read only after
        // that.
        g.Engine.Scenes.LoadSceneNow(FreeKick.Match.SceneNames.MainMenu);
        Assert.Contains(AchievementList.FirstGoal.Id, prefs.GetString(AchievementBook.ListKey, "").Split('|'));
    }

    [Fact]
    public void ABadEntryInThePreferenceFileTakesBackNoAchievement()
    {
        var dir = Directory.CreateTempSubdirectory("fk-ach-").FullName;
        var path = Path.Combine(dir, "preferences.json");
        // Three kinds of entry: first_goal has an unreadable key but is listed, top_left has a
        // good key but is not listed, and bender is listed without a key. All three must count as
        // won; top_right is in neither place and must not.
        File.WriteAllText(path, """
            {
              "Achievement_first_goal": { "type": "int", "value": "broken" },
              "Achievement_top_left": { "type": "int", "value": 1 },
              "Achievements": { "type": "string", "value": "first_goal|bender" }
            }
            """);
        using var file = new JsonPreferenceFile(path, new Log(_ => { }));
        var prefs = new PreferenceStore(file);
        Assert.True(AchievementBook.IsWon(prefs, AchievementList.FirstGoal));
        Assert.True(AchievementBook.IsWon(prefs, AchievementList.TopLeft));
        Assert.True(AchievementBook.IsWon(prefs, AchievementList.Bender));
        Assert.False(AchievementBook.IsWon(prefs, AchievementList.TopRight));
        // Unlock returns false for an achievement that is already won, so a damaged key does not
        // earn it a second time. The key must be present afterwards.
        Assert.False(AchievementBook.Unlock(prefs, AchievementList.FirstGoal)); // mended, not won again
        Assert.True(prefs.HasKey(AchievementList.FirstGoal.Key));
        Directory.Delete(dir, true);
    }
}

[Collection(FreeKick.Tests.Menu.MenuCollection.Name)]
public class AchievementsViewTests
{
    [Fact]
    public void TheMenusAwardsButtonListsEveryAchievementWithTheWonOnesMarked()
    {
        var prefs = new PreferenceStore();
        // Won before the menu is built on the same store, so the view has exactly one achievement
        // to mark.
        AchievementBook.Unlock(prefs, AchievementList.Bender);
        var f = new FreeKick.Tests.Menu.MenuFixture(prefs);
        Assert.True(f.Host.TapWidget("BtnAchievements"));
        var view = f.Engine.FindObjectOfType<FreeKick.Menu.AchievementsView>()!;
        Assert.True(view.IsShown);
        Assert.Equal($"ACHIEVEMENTS  1 / {AchievementList.All.Count}", view.title.Text);
        // The rows must follow the order of AchievementList.All; the index taken below depends on
        // it.
        Assert.Equal(AchievementList.All.Select(a => a.Sentence), view.sentences.Select(s => s.Text));
        int bender = AchievementList.All.ToList().IndexOf(AchievementList.Bender);
        // Dropping the empty marks leaves one "WON", so no other row is marked; the next check
        // places it in the right row.
        Assert.Equal(["WON"], view.marks.Select(m => m.Text).Where(t => t.Length > 0));
        Assert.Equal("WON", view.marks[bender].Text);
        Assert.Equal(AchievementList.All.Count, view.badges.Select(b => b.Texture!.Name).Distinct().Count()); // no two badges alike
        f.Host.TapKey(KeyCode.Escape);
        // Gives the menu two frames to act on the key before the view is checked.
        f.Host.RunFrames(2);
        Assert.False(view.IsShown);
    }
}
