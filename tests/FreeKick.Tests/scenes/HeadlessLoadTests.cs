using FreeKick.Match;

using Xunit;

namespace FreeKick.Tests.Scenes;

/// <summary>Its menu start takes the process-wide first-start flag, so it runs with the menu tests.</summary>
[Collection(FreeKick.Tests.Menu.MenuCollection.Name)]
public class HeadlessLoadTests
{
    // A seed or a recording replays only if loads take the same frames whatever the workers and the clock do.
    [Fact]
    public void The_game_scene_loads_in_the_same_frames_on_every_headless_run()
    {
        static int FramesToLoad()
        {
            var host = new HeadlessHost(seed: 5);
            GameRoot.Compose(host.Engine);
            host.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
            host.RunFrames(5);
            var op = host.Engine.Scenes.LoadSceneAsync(SceneNames.FreeKick);
            op.Priority = LoadPriority.High;
            int frames = 0;
            while (host.Engine.Scenes.ActiveScene != SceneNames.FreeKick && frames < 2000) { host.RunFrames(1); frames++; }
            return frames;
        }

        int first = FramesToLoad();
        Assert.InRange(first, 2, 1999);
        Assert.Equal(first, FramesToLoad());
    }
}
