

/*
 * Pins down when components wake, start, step and die, and how scene loads and switches fit into
 * that. Recorders append their callbacks to a shared list, and the tests compare its order after
 * running a headless engine frame by frame. Several tests clear the list or skip its head first,
 * so that only the entries of the phase in question count.
 */
namespace FreeKick.Tests.Platform.Core;

public class LifecycleTests
{
    /// <summary>
    /// Log and Id must be set before the component is added, as the object initializers do, because
    /// `AddComponent` can call `Awake` before it returns.
    /// </summary>
    private sealed class Recorder : Component, IFrameStep, IPhysicsStep
    {
        public List<string> Log = null!;
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ".awake");
        protected internal override void OnEnable() => Log.Add(Id + ".enable");
        protected internal override void Start() => Log.Add(Id + ".start");
        public void FixedUpdate() => Log.Add(Id + ".fixed");
        public void Update() => Log.Add(Id + ".update");
        protected internal override void OnDisable() => Log.Add(Id + ".disable");
        protected internal override void OnDestroy() => Log.Add(Id + ".destroy");
    }

    /// <summary>
    /// Adds a recorder from inside a running frame step, once only; without the flag each frame
    /// would add another.
    /// </summary>
    private sealed class Spawner : Component, IFrameStep
    {
        public List<string> Log = null!;
        private bool _done;
        public void Update()
        {
            if (_done) return;
            _done = true;
            Log.Add("spawning");
            Engine.CreateObject("late").AddComponent(new Recorder { Log = Log, Id = "late" });
        }
    }

    [Fact]
    public void SceneLoadWakesEverythingBeforeAnythingStartsAndStartsBeforeFirstStep()
    {
        // A 0.02 s frame holds exactly one fixed step, so the single frame below logs fixed and
        // update once for each component.
        var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        host.Engine.Scenes.Register("S", e =>
        {
            e.CreateObject("A").AddComponent(new Recorder { Log = log, Id = "a" });
            e.CreateObject("B").AddComponent(new Recorder { Log = log, Id = "b" });
            Assert.Empty(log); // nothing wakes while the scene is being built
        });
        host.Engine.Scenes.LoadSceneNow("S");
        host.RunFrames(1);

        // Each phase runs through both objects before the next begins: a.enable waits for b.awake,
        // and a.start for b.enable.
        Assert.Equal(new[] { "a.awake", "b.awake", "a.enable", "b.enable", "a.start", "b.start", "a.fixed", "b.fixed", "a.update", "b.update" }, log.Take(10));
    }

    [Fact]
    public void A_load_spread_over_frames_keeps_the_order_awake_enable_start_and_waits_to_switch()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var e = host.Engine;
        var log = new List<string>();
        e.Scenes.Register("Old", en => en.CreateObject("old").AddComponent(new Recorder { Log = log, Id = "old" }));
        // Builds the scene in pieces, each `yield return` ending one step of the load. Nothing
        // built here may wake until the last piece is done.
        IEnumerable<float> Spread(Engine en)
        {
            en.CreateObject("A").AddComponent(new Recorder { Log = log, Id = "a" });
            yield return 0.3f;
            var hidden = en.CreateObject("B");
            // Hidden before its component is added, so b wakes with the others but gets no enable
            // and no start.
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Log = log, Id = "b" });
            yield return 0.6f;
            en.CreateObject("C").AddComponent(new Recorder { Log = log, Id = "c" });
            yield return 1f;
        }
        e.Scenes.Register("New", Spread);
        e.Scenes.LoadSceneNow("Old");
        host.RunFrames(1);
        log.Clear();

        // With no time to spend, the loader stops after each step, which keeps the load unfinished
        // during the three frames below.
        e.Scenes.StepBudget = TimeSpan.Zero; // one step a frame
        var op = e.Scenes.LoadSceneAsync("New");
        host.RunFrames(3);
        Assert.All(log, l => Assert.StartsWith("old.", l, StringComparison.Ordinal)); // the old scene runs on, the new one sleeps
        Assert.Contains("old.update", log);
        while (!op.IsDone) host.RunFrames(1);
        // One more frame lets the new scene's components start and take their first fixed step.
        host.RunFrames(1);

        // Starts after the old scene's destroy entry and drops what else it logged, leaving the
        // new scene's callbacks. Nine entries are three awakes, then two each of enable, start and
        // fixed, as b stays hidden.
        var fresh = log.SkipWhile(l => l != "old.destroy").Skip(1).Where(l => !l.StartsWith("old.", StringComparison.Ordinal)).Take(9);
        Assert.Equal(new[] { "a.awake", "b.awake", "c.awake", "a.enable", "c.enable", "a.start", "c.start", "a.fixed", "c.fixed" }, fresh);
        Assert.DoesNotContain("b.start", log); // awake while inactive; it starts once active
        Assert.Equal("New", e.Scenes.ActiveScene);
        // B exists but is inactive, and `Find` sees active objects only.
        Assert.Null(e.Find("B"));
    }

    [Fact]
    public void ComponentCreatedDuringAFrameStartsBeforeItsFirstFrameStep()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Engine.CreateObject("spawner").AddComponent(new Spawner { Log = log });
        host.RunFrames(2);

        int spawned = log.IndexOf("spawning");
        // Outside a scene load, awake and enable follow at once inside `AddComponent`, with
        // nothing logged between; start comes later.
        Assert.Equal(new[] { "spawning", "late.awake", "late.enable" }, log.Skip(spawned).Take(3));
        Assert.True(log.IndexOf("late.start") < log.IndexOf("late.update"));
        Assert.True(log.IndexOf("late.start") < log.IndexOf("late.fixed"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndFindSeesActiveObjectsOnly()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        var log = new List<string>();
        var target = e.CreateObject("target");
        var child = e.CreateObject("child", target.Transform);
        child.AddComponent(new Recorder { Log = log, Id = "child" });
        host.RunFrames(1);

        // Only the parent is destroyed, while the recorder sits on the child, so its entries prove
        // that destruction reaches down the hierarchy.
        e.Destroy(target);
        Assert.Same(target, e.Find("target"));      // until the end of the frame it is still there…
        Assert.DoesNotContain("child.destroy", log);
        host.RunFrames(1);
        Assert.Null(e.Find("target"));              // …then gone, children with it
        Assert.Contains("child.destroy", log);
        // A component is disabled before it is destroyed, so `OnDisable` can still count on what
        // `OnDestroy` tears down.
        Assert.True(log.IndexOf("child.disable") < log.IndexOf("child.destroy"));

        var hidden = e.CreateObject("hidden");
        var under = e.CreateObject("under", hidden.Transform);
        // Hiding the parent takes the child out of `Find` too, though the child itself was never
        // switched off; showing the parent brings it back.
        hidden.SetActive(false);
        Assert.Null(e.Find("hidden"));
        Assert.Null(e.Find("under"));
        Assert.False(under.ActiveInHierarchy);
        hidden.SetActive(true);
        Assert.Same(under, e.Find("under"));
    }

    // However it comes alive (its object, a parent, the component itself), a waiting component starts in the next frame.
    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void InactiveObjectsGetNoStepsAndStartOnlyOnceActive(string woken)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        var o = host.Engine.CreateObject("o", parent.Transform);
        var r = new Recorder { Log = log, Id = "r" };
        if (woken == "object") o.SetActive(false);
        if (woken == "parent") parent.SetActive(false);
        if (woken == "component") r.Enabled = false;
        // Added only after the switch-off above; added first, the recorder would be live already
        // and could start.
        o.AddComponent(r);
        host.RunFrames(3);
        Assert.DoesNotContain("r.start", log);
        Assert.DoesNotContain("r.update", log);

        if (woken == "object") o.SetActive(true);
        if (woken == "parent") parent.SetActive(true);
        if (woken == "component") r.Enabled = true;
        // One frame must bring both start and the first update, and start must not repeat.
        host.RunFrames(1);
        Assert.Equal(1, log.Count(l => l == "r.start"));
        Assert.Contains("r.update", log);
    }

    [Fact]
    public void SurvivorsOutliveASceneSwitchAndTheRestAreDestroyed()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        // Both scenes are registered up front, and `LoadSceneNow` builds the first at once, so
        // `Find` can fetch the keeper on the next lines.
        e.Scenes.Register("One", en => { en.CreateObject("keeper"); en.CreateObject("plain"); });
        e.Scenes.Register("Two", en => en.CreateObject("fresh"));
        e.Scenes.LoadSceneNow("One");
        // Has to come before the switch, which destroys what is not marked as a survivor.
        e.DontDestroyOnLoad(e.Find("keeper")!);

        // `LoadScene` only asks for the switch, unlike `LoadSceneNow`, so the plain object is
        // still there right after the call.
        e.Scenes.LoadScene("Two");
        Assert.NotNull(e.Find("plain"));
        host.RunFrames(1);
        Assert.NotNull(e.Find("plain")); // the frame that asked is drawn first; the switch ends the next one
        host.RunFrames(1);

        Assert.NotNull(e.Find("keeper"));
        Assert.NotNull(e.Find("fresh"));
        Assert.Null(e.Find("plain"));
        Assert.Equal("Two", e.Scenes.ActiveScene);
    }
}
