using FreeKick.Match;
using FreeKick.Menu;

namespace FreeKick.Tests.Scenes;

/// <summary>The menu built on the way back from a match: by steps in a window, at once in a headless run.</summary>
[Collection(FreeKick.Tests.Menu.MenuCollection.Name)]
public class MainMenuSceneTests
{
    // Every live object after the switch to the menu: its path and its components, in order.
    private static List<string> BackToMenu(Engine e, List<int> stagedPerFrame)
    {
        Settings.firstStart = false;
        GameRoot.Compose(e, new HostParts { Audio = new RecordingAudioOutput() });
        e.Scenes.Register("Pitch", en => en.CreateObject("pitch"));
        e.Scenes.LoadSceneNow("Pitch");
        e.Scenes.LoadScene(SceneNames.MainMenu);
        for (int i = 0; i < 100_000 && e.Scenes.ActiveScene != SceneNames.MainMenu; i++)
        {
            e.RunFrame(1f / 60); // a window's frames wait on the crowd's worker: a bare frame takes microseconds
            stagedPerFrame.Add(e.StagedObjects.Count);
        }
        Assert.Equal(SceneNames.MainMenu, e.Scenes.ActiveScene);
        return e.Objects.Select(o => Path(o.Transform) + ": " + string.Join(", ", o.Components.Select(c => c.GetType().Name))).ToList();
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    [Fact]
    public void A_window_builds_the_same_menu_over_several_frames_only_the_crowds_step_making_much_of_it()
    {
        var headless = new HeadlessHost(width: 1280, height: 720);
        var atOnce = BackToMenu(headless.Engine, new List<int>());

        var window = new Engine(new SeededRandom(1), new PreferenceStore(), new HeadlessApplication { ScreenWidth = 1280, ScreenHeight = 720 }, new Log());
        long now = 0;
        window.Scenes.Clock = () => now += System.Diagnostics.Stopwatch.Frequency / 100; // each frame's budget gone after a step
        var staged = new List<int>();
        var stepped = BackToMenu(window, staged);

        Assert.Equal(atOnce, stepped);
        Assert.True(atOnce.Count > 500, $"the menu has {atOnce.Count} objects");
        int built = staged.Max();
        var made = staged.Zip(staged.Prepend(0), (after, before) => after - before).Where(d => d > 0).ToList();
        Assert.True(made.Count >= 8, $"built in {made.Count} frames");
        // The biggest step is the crowd's seating, one prefab of quads: a little over half the objects, all tiny.
        Assert.True(made.Max() <= built * 3 / 5, $"one frame made {made.Max()} of the menu's {built} objects");
        Assert.True(made.Count(m => m > built / 5) == 1, $"only the crowd's step makes over a fifth of the menu: {string.Join(" ", made)}");
    }
}
