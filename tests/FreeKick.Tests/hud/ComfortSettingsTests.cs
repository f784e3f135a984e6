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

    // Whether each drawn thing (a mesh or a widget) shows, frame by frame, over three goals and the breaks
    // between them; nothing may come on more than three times in any second, in either motion mode.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_comes_on_more_than_three_times_a_second(bool reduced)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(PrefKeys.ReducedMotion, reduced ? 1 : 0);
        var g = new GameFixture(Boards.Arcade, preferences: prefs);
        var onsets = new Dictionary<object, List<int>>();
        var shown = new Dictionary<object, bool>();
        int frame = 0;
        void Look()
        {
            frame++;
            foreach (var o in g.Engine.Objects)
            {
                foreach (var c in new Component?[] { o.GetComponent<MeshRenderer>(), o.GetComponent<UIWidget>() })
                {
                    if (c is null) continue;
                    bool on = c.IsActiveAndEnabled;
                    if (on && shown.TryGetValue(c, out bool was) && !was)
                        (onsets.TryGetValue(c, out var l) ? l : onsets[c] = []).Add(frame);
                    shown[c] = on;
                }
            }
        }
        for (int goal = 0; goal < 3; goal++)
        {
            g.Main.goalKeeper.GameObject.SetActive(false);
            g.Main.goalkeeperEnabled = false;
            float w = g.Host.Application.ScreenWidth, h = g.Host.Application.ScreenHeight;
            g.Swipe(w / 2f, h * 0.2f, h * 0.6f, 8, w / 128f);
            for (int i = 0; i < 200; i++) { g.Host.RunFrames(1); Look(); }
        }
        Assert.NotEmpty(onsets); // the goals' icons and labels do come and go
        var flashing = onsets.Where(p => p.Value.Where((f, i) => i + 3 < p.Value.Count && p.Value[i + 3] - f < 60).Any())
            .Select(p => ((Component)p.Key).Name).ToList();
        Assert.True(flashing.Count == 0, "comes on more than three times a second: " + string.Join(", ", flashing));
    }
}
