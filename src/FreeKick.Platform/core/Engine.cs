using System.Numerics;

namespace FreeKick.Platform.Core;

/// <summary>
/// The engine: owns the scene's objects, the clock, input, randomness, preferences, assets and scenes,
/// and runs the frame loop. A host (headless or desktop) fills <see cref="Input"/> and calls
/// <see cref="Tick"/> once per frame. Engine services (physics, animation, tweens, audio, renderer)
/// attach through <see cref="AddSystem"/>, <see cref="AddWatcher"/> and <see cref="Services"/>; the
/// engine itself holds no game rule.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly EngineSteps _steps = new();
    private readonly List<GameObject> _staged = new();
    private readonly List<GameObject> _batch = new();
    private int _batchDepth;
    private readonly List<IComponentWatcher> _watchers = new();
    private readonly DestroyQueue _destroyQueue;

    public Engine(IRandom random, PreferenceStore preferences, IApplicationServices application, Log? log = null)
    {
        Random = random;
        Preferences = preferences;
        Application = application;
        Log = log ?? new Log();
        DelayedCalls = new DelayedCallScheduler(Time);
        Routines = new RoutineScheduler(Time);
        Assets = new AssetRegistry(this);
        Scenes = new SceneManager(this);
        _destroyQueue = new DestroyQueue(this, _watchers);
    }

    public GameTime Time { get; } = new();
    public Input Input { get; } = new();
    /// <summary>Recorders and players of input; hosts run them after filling <see cref="Input"/>.</summary>
    public InputTaps InputTaps { get; } = new();
    public IRandom Random { get; set; }
    public PreferenceStore Preferences { get; }
    public IApplicationServices Application { get; }
    public Log Log { get; }
    public AssetRegistry Assets { get; }
    public SceneManager Scenes { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public RoutineScheduler Routines { get; }
    /// <summary>Engine-wide services by type (physics world, audio, UI root …).</summary>
    public ServiceTable Services { get; } = new();
    /// <summary>When set, each frame's phases are timed into it.</summary>
    public EnginePhaseTimes? PhaseTimes { get; set; }

    /// <summary>Live objects of the running scene (and survivors), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Objects a background scene load has built so far; they wake when it switches.</summary>
    public IReadOnlyList<GameObject> StagedObjects => _staged;

    public void AddSystem(FramePhase phase, IEngineSystem system) => _steps.AddSystem(phase, system);

    /// <summary>Adds a watcher and tells it of every component already running.</summary>
    public void AddWatcher(IComponentWatcher watcher)
    {
        _watchers.Add(watcher);
        foreach (var o in _objects)
            foreach (var c in o.Components)
                if (c.Awoken && !c.Destroyed) watcher.OnRegistered(c);
    }

    // ---------------------------------------------------------------- objects

    /// <summary>
    /// Creates an empty object. During a scene load it belongs to the scene being built and wakes with it;
    /// otherwise it joins the running scene at once.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var o = new GameObject(this, name);
        if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
        if (Scenes.IsBuilding) _staged.Add(o);
        else if (_batchDepth > 0) _batch.Add(o);
        else Register(o);
        return o;
    }

    /// <summary>
    /// Builds a copy of the prefab. The whole copy is built before any of its components wakes, so they can
    /// find each other in <see cref="Component.Awake"/>.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        _batchDepth++;
        GameObject o;
        try
        {
            o = CreateObject(prefab.Name, parent);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            prefab.Build(o);
        }
        finally
        {
            _batchDepth--;
        }
        if (_batchDepth == 0 && _batch.Count > 0)
        {
            var built = _batch.ToArray();
            _batch.Clear();
            WakeAll(built);
        }
        return o;
    }

    public GameObject Instantiate(Prefab prefab) => Instantiate(prefab, Vector3.Zero, Quaternion.Identity);

    /// <summary>The first active object with this exact name, or null. Inactive objects are not found.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first component of type T on any active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject o) => _destroyQueue.Add(o);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component c) => _destroyQueue.Add(c);

    /// <summary>Keeps the object (a root) alive when another scene loads.</summary>
#pragma warning disable CA1822 // an engine call, kept on the engine like every other
    public void DontDestroyOnLoad(GameObject o)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null);
        o.SurvivesSceneLoad = true;
    }

    public bool ApplicationPaused { get; private set; }

    public void NotifyApplicationPause(bool paused)
    {
        ApplicationPaused = paused;
        _steps.NotifyPause(paused);
    }

    // ---------------------------------------------------------------- frame loop

    /// <summary>
    /// One frame as every host runs it, once the host has filled <see cref="Input"/>: the host's
    /// <paramref name="beforeFrame"/>, the input taps (recorders, players, the bot), which may change the frame
    /// time, the UI's pass over the input, then <see cref="RunFrame"/>. The host draws after it.
    /// </summary>
    public void Tick(float hostFrameTime, Action? beforeFrame = null)
    {
        using var work = EngineOnThread.Enter(this);
        PhaseTimes?.Begin();
        beforeFrame?.Invoke();
        float frameTime = InputTaps.Run(this, hostFrameTime);
        Services.Find<UIInput>()?.ProcessInput();
        PhaseTimes?.Mark(EnginePhase.Input);
        RunFrame(frameTime);
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> seconds, in this order:
    /// <list type="number">
    /// <item>time: the frame time is clamped to <see cref="GameTime.MaximumDeltaTime"/> and scaled;</item>
    /// <item>start of components that have not started yet;</item>
    /// <item>physics: as many fixed steps as the accumulated game time allows, at most
    ///   <see cref="GameTime.MaxPhysicsStepsPerFrame"/> (the rest is dropped so a stall never snowballs); each
    ///   step runs the components' physics steps, then the physics systems, which deliver contact and trigger
    ///   notifications before the step returns;</item>
    /// <item>start of components created by the physics steps;</item>
    /// <item>frame steps;</item>
    /// <item>delayed calls that are due, then waiting routines;</item>
    /// <item>animation systems;</item>
    /// <item>after-frame steps;</item>
    /// <item>tween systems;</item>
    /// <item>end of frame: destruction, scene switch or background-load work, preference save.</item>
    /// </list>
    /// Hosts run it through <see cref="Tick"/>.
    /// </summary>
    public void RunFrame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0) frameTime = 0;
        float dt = MathF.Min(frameTime, Time.MaximumDeltaTime);
        Time.AdvanceFrame(dt);
        var t = PhaseTimes;
        t?.BeginUnlessOpen(); // Tick opened it before the input

        _steps.StartPending(); t?.Mark(EnginePhase.Start);
        _steps.Physics(Time); t?.Mark(EnginePhase.Physics);
        _steps.StartPending(); t?.Mark(EnginePhase.Start);
        _steps.FrameSteps(); t?.Mark(EnginePhase.Scripts);
        DelayedCalls.Tick();
        Routines.Tick(); t?.Mark(EnginePhase.Calls);
        _steps.Animation(Time.DeltaTime); t?.Mark(EnginePhase.Animation);
        _steps.AfterFrameSteps(); t?.Mark(EnginePhase.LateScripts);
        _steps.Tweens(Time.DeltaTime); t?.Mark(EnginePhase.Tweens);
        _destroyQueue.Flush();
        PruneDestroyed(); t?.Mark(EnginePhase.Destroy);
        Scenes.EndOfFrame(); t?.Mark(EnginePhase.Scenes);
        if (Preferences.IsDirty) Preferences.SaveInBackground();
        t?.Close(EnginePhase.Save);
        Time.FrameCount++;
    }

    // ---------------------------------------------------------------- registration

    internal void Register(GameObject o)
    {
        if (o.Registered) return;
        o.Registered = true;
        _objects.Add(o);
        foreach (var c in o.Components.ToArray()) OnComponentAdded(c);
    }

    /// <summary>Wakes everything built by a scene load: all are awoken before any is enabled or started.</summary>
    internal void RegisterStaged()
    {
        var batch = _staged.ToArray();
        _staged.Clear();
        WakeAll(batch);
    }

    private void WakeAll(GameObject[] batch)
    {
        foreach (var o in batch) { o.Registered = true; _objects.Add(o); }
        foreach (var o in batch)
            foreach (var c in o.Components.ToArray()) Awake(c);
        foreach (var o in batch)
            foreach (var c in o.Components.ToArray()) RefreshEnabled(c);
    }

    internal void OnComponentAdded(Component c)
    {
        Awake(c);
        RefreshEnabled(c);
    }

    private void Awake(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        c.Awoken = true;
        _steps.Awoken(c);
        c.Awake();
        foreach (var w in _watchers) w.OnRegistered(c);
    }

    internal static void RefreshEnabled(Component c)
    {
        if (!c.Awoken || c.Destroyed) return;
        bool on = c.IsActiveAndEnabled;
        if (on && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            if (!c.Started) c.Engine._steps.MayStart(); // only a waiting one can start: the UI turns started ones on and off all game
            c.OnEnable();
        }
        else if (!on && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
    }

    private void PruneDestroyed()
    {
        if (!_destroyQueue.TakePruneNeeded()) return;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _steps.Prune();
    }

    /// <summary>Destroys every object that does not survive scene loads, at once (scene switch).</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.SurvivesSceneLoad && o.Transform.Parent is null) _destroyQueue.Now(o);
        PruneDestroyed();
    }

    /// <summary>Tears the engine down: the services it owns (the physics world, for one) free what they hold.</summary>
    public void Dispose() => Services.DisposeAll();

    /// <summary>Throws away objects a cancelled scene build made.</summary>
    internal void DiscardStaged() => _staged.Clear();

    /// <summary>
    /// Bumped whenever an object changes parent or gains or loses a component: lookups up the tree (a widget's
    /// root) are kept until it moves.
    /// </summary>
    internal int HierarchyVersion;
}
