

/*
 * Checks how scenes are registered, loaded and switched, and how assets and prefabs are made. A
 * load is either one call or a sequence of steps yielding progress; its objects stay staged, out
 * of reach of Find, until the switch destroys the old scene. Tests drive this frame by frame,
 * through a HeadlessHost or a bare engine with a made-up clock, and count the frames and objects
 * at each point. The exact frame of a switch matters, so many of the expected numbers are frame
 * counts.
 */
namespace FreeKick.Tests.Platform.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// A scene build in ten steps. Being an iterator, it makes one object per step asked for and
    /// then pauses, so the number of parts shows how far a load has come. The end shows only when
    /// an eleventh step is asked for.
    /// </summary>
    private static IEnumerable<float> TenSteps(Engine e)
    {
        for (int i = 0; i < 10; i++)
        {
            e.CreateObject("part" + i);
            yield return (i + 1) / 10f;
        }
    }

    [Fact]
    public void BackgroundLoadReportsRisingProgressAndSwitchesWhenDone()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register("Menu", en => en.CreateObject("menu"));
        e.Scenes.Register("Game", TenSteps);
        e.Scenes.LoadSceneNow("Menu");

        var op = e.Scenes.LoadSceneAsync("Game");
        op.Priority = LoadPriority.BelowNormal; // two steps per frame
        var seen = new List<float>();
        // The bound of 20 keeps a load that never finishes from hanging the test; the assertion
        // after the loop then fails instead.
        for (int i = 0; i < 20 && !op.IsDone; i++)
        {
            host.RunFrames(1);
            seen.Add(op.Progress);
            if (!op.IsDone)
            {
                Assert.NotNull(e.Find("menu"));   // the old scene runs on while loading
                Assert.Null(e.Find("part0"));     // the new one is not live yet
            }
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, seen[^1]);
        // Ten steps at two a frame need at least five frames.
        Assert.True(seen.Count >= 5, "the work was spread over frames");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Contains(seen, p => p > 0 && p < 1);
        Assert.Null(e.Find("menu"));
        Assert.NotNull(e.Find("part9"));
    }

    [Fact]
    public void A_frame_runs_another_step_only_while_one_as_long_as_the_last_still_fits_the_budget()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        long now = 0;
        // Converts milliseconds to Stopwatch ticks, the unit the replaced clock has to count in.
        long Ms(int ms) => System.Diagnostics.Stopwatch.Frequency * ms / 1000;
        // Time moves only when a step adds its cost to now, so the outcome doesn't depend on the
        // speed of the machine.
        e.Scenes.Clock = () => now;
        e.Scenes.StepBudget = TimeSpan.FromMilliseconds(10);
        int[] costs = { 3, 3, 3, 8, 2, 2, 2, 2, 2, 2 };
        IEnumerable<float> Timed(Engine en)
        {
            for (int i = 0; i < costs.Length; i++)
            {
                now += Ms(costs[i]);
                yield return (i + 1) / 10f;
            }
        }
        e.Scenes.Register("Game", Timed);
        var op = e.Scenes.LoadSceneAsync("Game");
        op.Priority = LoadPriority.High;

        host.RunFrames(1);
        // After 9 ms another step of 3 would make 12, over the 10 ms budget, so the frame stops at
        // three.
        Assert.Equal(0.3f, op.Progress, 3); // 3 + 3 + 3: a fourth like the third would reach 10 ms
        host.RunFrames(1);
        // The 8 ms step was not foreseen: the guess was the 3 ms of the step before it. Once it
        // has run, a second one as long would make 16.
        Assert.Equal(0.4f, op.Progress, 3); // the long step runs, and alone
        host.RunFrames(1);
        // After three steps 6 + 2 is 8 and the fourth runs; after it 8 + 2 is exactly 10, which no
        // longer fits. The limit itself is therefore excluded.
        Assert.Equal(0.8f, op.Progress, 3); // four short ones fill the 10 ms

        e.Scenes.StepBudget = TimeSpan.Zero;
        host.RunFrames(1);
        Assert.Equal(0.9f, op.Progress, 3); // no budget: one step a frame all the same
    }

    [Fact]
    public void A_plain_load_lets_the_asking_frame_be_drawn_before_it_switches()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register("Menu", en => en.CreateObject("menu"));
        e.Scenes.Register("Game", en => en.CreateObject("game"));
        e.Scenes.LoadSceneNow("Game");
        int drawnWithGame = 0;
        host.AfterFrame += () => { if (e.Find("game") != null) drawnWithGame++; };
        // Asked from inside the first frame, before its work, as game code would. The count starts
        // at 0, so the request is made once.
        host.BeforeFrame += () => { if (e.Time.FrameCount == 0) e.Scenes.LoadScene("Menu"); };
        host.RunFrames(3);
        // Of three frames only the first ends with the game scene; the switch falls in the second.
        Assert.Equal(1, drawnWithGame); // the asking frame ends with the old scene still there
        Assert.NotNull(e.Find("menu"));
    }

    [Theory]
    [InlineData(false, "Menu", 0)] // built at the switch, as ever
    [InlineData(true, "Menu", 1)]  // built asleep while the asking frame is drawn; the host uploads it meanwhile
    [InlineData(true, "Game", 0)]  // a reload of the running scene still builds at the switch
    public void A_plain_load_switches_in_the_same_frame_whether_or_not_its_scene_builds_ahead(bool ahead, string target, int stagedAfterAsking)
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register("Menu", en => en.CreateObject("menu"), buildsAhead: ahead);
        e.Scenes.Register("Game", en => en.CreateObject("game"), buildsAhead: ahead);
        e.Scenes.LoadSceneNow("Game");
        var first = e.Find("game");
        host.BeforeFrame += () => { if (e.Time.FrameCount == 0) e.Scenes.LoadScene(target); };
        host.RunFrames(1);
        // Staged objects tell the two ways of building apart. Without building ahead nothing
        // exists yet, while the switch below comes in the second frame either way.
        Assert.Equal(stagedAfterAsking, e.StagedObjects.Count);
        Assert.Same(first, e.Find("game")); // nothing of the new scene is live yet, the old one runs on
        Assert.Null(e.Find("menu"));
        host.RunFrames(1);
        Assert.Equal(target, e.Scenes.ActiveScene);
        // One load for the direct start and one for the request, so building ahead is not counted
        // as a load of its own.
        Assert.Equal(2, e.Scenes.LoadCount);
        Assert.NotNull(e.Find(target == "Menu" ? "menu" : "game"));
        // For a reload the name alone proves nothing, since old and new object are both called
        // game. The old one being destroyed shows that the scene was really replaced.
        Assert.True(first!.IsDestroyed);
        Assert.Empty(e.StagedObjects);
    }

    // A window's engine: not paced by frames, its clock past the budget after every step, so each frame runs one.
    private static Engine WindowEngine()
    {
        var e = new Engine(new SeededRandom(1), new PreferenceStore(), new HeadlessApplication(), new Log());
        long now = 0;
        // Each reading moves the clock on by a hundredth of a second, so time passes just by
        // asking for it.
        e.Scenes.Clock = () => now += System.Diagnostics.Stopwatch.Frequency / 100;
        return e;
    }

    [Fact]
    public void A_window_builds_a_scene_ahead_a_step_a_frame_while_the_old_one_runs_and_switches_the_frame_after_the_last()
    {
        var e = WindowEngine();
        e.Scenes.Register("Game", en => en.CreateObject("game"));
        e.Scenes.Register("Menu", TenSteps, buildsAhead: true);
        e.Scenes.LoadSceneNow("Game");
        var game = e.Find("game")!;
        e.Scenes.LoadScene("Menu");
        var staged = new List<int>();
        for (int i = 0; i < 30 && e.Scenes.ActiveScene != "Menu"; i++)
        {
            Assert.False(game.IsDestroyed);
            Assert.Null(e.Find("part0")); // built asleep
            e.RunFrame(1f / 60);
            staged.Add(e.StagedObjects.Count);
        }
        // Twelve frames: counts 1 to 10 while the parts are made, 10 again when the iterator is
        // found to be finished, and 0 once the switch has made them live.
        Assert.Equal(Enumerable.Range(1, 10).Append(10).Append(0), staged); // a step a frame, the end seen, then the switch
        Assert.True(game.IsDestroyed);
        Assert.NotNull(e.Find("part9"));
    }

    [Fact]
    public void A_build_ahead_under_way_is_dropped_when_another_scene_is_asked_for()
    {
        var e = WindowEngine();
        e.Scenes.Register("Game", en => en.CreateObject("game"));
        e.Scenes.Register("Menu", TenSteps, buildsAhead: true);
        e.Scenes.Register("Other", en => en.CreateObject("other"));
        e.Scenes.LoadSceneNow("Game");
        e.Scenes.LoadScene("Menu");
        // Three frames leave the build unfinished with some parts staged, so there is something to
        // drop.
        for (int i = 0; i < 3; i++) e.RunFrame(1f / 60);
        e.Scenes.LoadScene("Other");
        for (int i = 0; i < 3; i++) e.RunFrame(1f / 60);
        Assert.Equal("Other", e.Scenes.ActiveScene);
        Assert.NotNull(e.Find("other"));
        Assert.Null(e.Find("part0"));
        // Parts left here would be objects of a scene nobody asks for any more; the dropped build
        // must clear them, not just stop.
        Assert.Empty(e.StagedObjects);
    }

    // A window's recording is paced by frames with the window's collections on: they must not move a load's frames.
    [Fact]
    public void Collections_between_scenes_leave_a_paced_run_s_loads_in_the_same_frames()
    {
        static (int ToGame, int ToMenu) Frames(bool collects)
        {
            var host = new HeadlessHost();
            var e = host.Engine;
            e.Scenes.CollectsBetweenScenes = collects;
            e.Scenes.Register("Menu", TenSteps, buildsAhead: true);
            e.Scenes.Register("Game", TenSteps);
            e.Scenes.LoadSceneNow("Menu");
            var op = e.Scenes.LoadSceneAsync("Game");
            // The lowest rate stretches the load over many frames, which gives a shifted frame a
            // chance to show.
            op.Priority = LoadPriority.Low;
            int toGame = 0, toMenu = 0;
            // The cap of 100 ends the loop when a load gets stuck, and the count then differs from
            // the expected one.
            while (!op.IsDone && toGame < 100) { host.RunFrames(1); toGame++; }
            host.RunFrames(1); // the game scene's second frame: the window's collection
            e.Scenes.LoadScene("Menu");
            while (e.Scenes.ActiveScene != "Menu" && toMenu < 100) { host.RunFrames(1); toMenu++; }
            return (toGame, toMenu);
        }

        // The fixed numbers come first because comparing the two runs alone would also pass if
        // both went wrong in the same way.
        Assert.Equal((12, 2), Frames(collects: false));
        Assert.Equal(Frames(collects: false), Frames(collects: true));
    }

    [Fact]
    public void UnknownNamesAreClearErrors()
    {
        var e = new HeadlessHost().Engine;
        // The error comes from the call itself, not from a later frame, and its message quotes the
        // name that was asked for.
        Assert.Contains("'Nowhere'", Assert.Throws<KeyNotFoundException>(() => e.Scenes.LoadScene("Nowhere")).Message);
        Assert.Contains("'Ghost'", Assert.Throws<KeyNotFoundException>(() => e.Assets.Load<Prefab>("Ghost")).Message);
    }

    [Fact]
    public void AssetsAreMadeOncePerProcessAndPrefabsInstantiateAsCopies()
    {
        var e = new HeadlessHost().Engine;
        int made = 0;
        e.Assets.Register("stripes", () => { made++; return new object(); });
        // The builder gets the root of the new copy and hangs its parts under it, which is why
        // each copy has a body of its own.
        e.Assets.RegisterPrefab("Footballer", root => e.CreateObject("body", root.Transform));

        // Two loads return one object and run the factory once; the prefab below gives a new
        // object each time.
        Assert.Same(e.Assets.Load<object>("stripes"), e.Assets.Load<object>("stripes"));
        Assert.Equal(1, made);

        var a = e.Assets.Instantiate("Footballer", new System.Numerics.Vector3(1, 0, 0), System.Numerics.Quaternion.Identity);
        var b = e.Assets.Instantiate("Footballer", new System.Numerics.Vector3(2, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal("Footballer", a.Name);
        Assert.NotNull(a.Transform.Find("body"));
        Assert.Equal(2f, b.Transform.Position.X);
    }
}
