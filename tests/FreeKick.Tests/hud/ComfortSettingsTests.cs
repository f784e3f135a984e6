using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

public class ComfortSettingsTests
{
    // The keeper out of the way and a clean swipe up the middle; returns the camera's place on every frame
    // from the kick to a third of a second after the goal (before the next ball's new spot).
    private static List<(Vector3 At, Quaternion Turn)> GoalWithCamera(GameFixture g)
    {
        var m = g.Main;
        m.goalKeeper.GameObject.SetActive(false);
        m.goalkeeperEnabled = false;
        g.Host.RunSeconds(2f); // the camera settles home after the start
        var cam = g.Engine.Find("Main Camera")!.Transform;
        var seen = new List<(Vector3, Quaternion)> { (cam.Position, cam.Rotation) };
        float w = g.Host.Application.ScreenWidth, h = g.Host.Application.ScreenHeight;
        g.Swipe(w / 2f, h * 0.2f, h * 0.6f, 8, w / 128f);
        for (int i = 0; i < 120 && !m.isGoal; i++)
        {
            g.Host.RunFrames(1);
            seen.Add((cam.Position, cam.Rotation));
        }
        Assert.True(m.isGoal, "no goal");
        for (int i = 0; i < 20; i++)
        {
            g.Host.RunFrames(1);
            seen.Add((cam.Position, cam.Rotation));
        }
        return seen;
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_still_through_a_goal_that_otherwise_moves_it()
    {
        var moving = GoalWithCamera(new GameFixture(Boards.Arcade));
        Assert.Contains(moving, p => Vector3.Distance(p.At, moving[0].At) > 0.2f);

        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.ReducedMotion, 1);
        var g = new GameFixture(Boards.Arcade, preferences: prefs);
        var still = GoalWithCamera(g);
        Assert.All(still, p => Assert.Equal(still[0], p));
        Assert.True(g.Main.getScore() > 0); // the goal still counts
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_with_captions_on_shows_the_crowds_cheer_at_the_lower_edge(bool on)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.Captions, on ? 1 : 0);
        var g = new GameFixture(Boards.Arcade, preferences: prefs);
        GoalWithCamera(g);
        var shown = new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>());
        var cheer = shown.Calls.FirstOrDefault(c => c.Kind == UIPaintKind.Text && c.Text == "Crowd cheers");
        Assert.Equal(on, cheer.Text != null);
        if (on) Assert.True(cheer.Box.Y < -0.3f * UILayout.VirtualHeight, $"the caption is at {cheer.Box.Y}"); // near the lower edge
    }
}
