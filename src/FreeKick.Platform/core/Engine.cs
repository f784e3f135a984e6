using System.Numerics;

namespace FreeKick.Platform.Core;

/// <summary>
/// The engine: owns the scene's objects, the clock, input, randomness, preferences, assets and scenes,
/// and runs the frame loop. A host (headless or desktop) fills <see cref="Input"/> and calls
/// <see cref="RunFrame"/> once per frame. Engine services (physics, animation, tweens, audio, renderer)
/// attach through <see cref="AddSystem"/>, <see cref="AddWatcher"/> and <see cref="Services"/>; the
/// engine itself holds no game rule.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly record struct Step<T>(Component Owner, T Target);

    private readonly List<GameObject> _objects = new();
    // The step lists are swept only after something went: most frames destroy nothing.
    private bool _destroyedSincePrune;
    private readonly List<GameObject> _staged = new();
    private readonly List<GameObject> _batch = new();
    private int _batchDepth;
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Step<IPhysicsStep>> _physicsSteps = new();
    private readonly List<Step<IFrameStep>> _frameSteps = new();
    private readonly List<Step<IAfterFrameStep>> _afterFrameSteps = new();
    private readonly List<Step<IApplicationPauseHandler>> _pauseHandlers = new();
    private readonly List<IEngineSystem> _physicsSystems = new();
    private readonly List<IEngineSystem> _animationSystems = new();
    private readonly List<IEngineSystem> _tweenSystems = new();
    private readonly List<IComponentWatcher> _watchers = new();
    private readonly List<GameObject> _toDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly List<GameObject> _destroyScratch = new();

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

    /// <summary>Live objects of the running scene (and survivors), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Objects a background scene load has built so far; they wake when it switches.</summary>
    public IReadOnlyList<GameObject> StagedObjects => _staged;

    public void AddSystem(FramePhase phase, IEngineSystem system) => (phase switch
    {
        FramePhase.Physics => _physicsSystems,
        FramePhase.Animation => _animationSystems,
        _ => _tweenSystems,
    }).Add(system);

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
    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed || o.PendingDestroy) return;
        o.PendingDestroy = true;
        _toDestroy.Add(o);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        _componentsToDestroy.Add(c);
    }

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
        for (int i = 0; i < _pauseHandlers.Count; i++)
        {
            var s = _pauseHandlers[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.OnApplicationPause(paused);
        }
    }

    // ---------------------------------------------------------------- frame loop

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
    /// The host reads input before the frame and draws after it.
    /// </summary>
    public void RunFrame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0) frameTime = 0;
        float dt = MathF.Min(frameTime, Time.MaximumDeltaTime);
        Time.AdvanceFrame(dt);

        StartPending();
        RunPhysics();
        StartPending();

        for (int i = 0; i < _frameSteps.Count; i++)
        {
            var s = _frameSteps[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.Update();
        }

        DelayedCalls.Tick();
        Routines.Tick();
        for (int i = 0; i < _animationSystems.Count; i++) _animationSystems[i].Advance(Time.DeltaTime);

        for (int i = 0; i < _afterFrameSteps.Count; i++)
        {
            var s = _afterFrameSteps[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.LateUpdate();
        }

        for (int i = 0; i < _tweenSystems.Count; i++) _tweenSystems[i].Advance(Time.DeltaTime);

        EndOfFrame();
        Time.FrameCount++;
    }

    private void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        Time.Accumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.Accumulator >= step - 1e-6f && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.Accumulator -= step;
            Time.AdvanceFixedStep(step);
            steps++;
            for (int i = 0; i < _physicsSteps.Count; i++)
            {
                var s = _physicsSteps[i];
                if (s.Owner.IsActiveAndEnabled) s.Target.FixedUpdate();
            }
            for (int i = 0; i < _physicsSystems.Count; i++) _physicsSystems[i].Advance(step);
        }
        if (Time.Accumulator >= step) Time.Accumulator %= step; // drop the catch-up we could not afford
        if (Time.Accumulator < 0) Time.Accumulator = 0;
        Time.PhysicsAlpha = Math.Clamp(Time.Accumulator / step, 0f, 1f);
    }

    private void StartPending()
    {
        while (_toStart.Count > 0)
        {
            _startBatch.Clear();
            for (int i = 0; i < _toStart.Count; i++)
            {
                var c = _toStart[i];
                if (c.Destroyed) continue;
                if (c.IsActiveAndEnabled) _startBatch.Add(c);
            }
            if (_startBatch.Count == 0) return; // the rest wait until they are active
            foreach (var c in _startBatch) _toStart.Remove(c);
            foreach (var c in _startBatch)
            {
                if (c.Destroyed || c.Started) continue;
                c.Started = true;
                c.Start();
                if (c is IPhysicsStep p) _physicsSteps.Add(new(c, p));
                if (c is IFrameStep f) _frameSteps.Add(new(c, f));
                if (c is IAfterFrameStep a) _afterFrameSteps.Add(new(c, a));
            }
        }
    }

    private void EndOfFrame()
    {
        if (_componentsToDestroy.Count > 0)
        {
            foreach (var c in _componentsToDestroy) DestroyComponentNow(c);
            _componentsToDestroy.Clear();
        }
        while (_toDestroy.Count > 0)
        {
            _destroyScratch.Clear();
            _destroyScratch.AddRange(_toDestroy);
            _toDestroy.Clear();
            foreach (var o in _destroyScratch) DestroyNow(o);
        }
        PruneDestroyed();
        Scenes.EndOfFrame();
        if (Preferences.IsDirty) Preferences.SaveInBackground();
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
        if (c is IApplicationPauseHandler h) _pauseHandlers.Add(new(c, h));
        _toStart.Add(c);
        c.Awake();
        foreach (var w in _watchers) w.OnRegistered(c);
    }

    internal static void RefreshEnabled(Component c)
    {
        if (!c.Awoken || c.Destroyed) return;
        bool on = c.IsActiveAndEnabled;
        if (on && !c.EnabledCalled) { c.EnabledCalled = true; c.OnEnable(); }
        else if (!on && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
    }

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).GameObject);
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        o.IsDestroyed = true;
        _destroyedSincePrune = true;
        o.Transform.SetParent(null, worldPositionStays: false);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Awoken)
        {
            if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            c.OnDestroy();
            foreach (var w in _watchers) w.OnUnregistered(c);
        }
        c.Destroyed = true;
        _destroyedSincePrune = true;
        DelayedCalls.DropAllOf(c);
        Routines.StopAll(c);
        c.GameObject.RemoveComponent(c);
    }

    private void PruneDestroyed()
    {
        if (!_destroyedSincePrune) return;
        _destroyedSincePrune = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _physicsSteps.RemoveAll(static s => s.Owner.Destroyed);
        _frameSteps.RemoveAll(static s => s.Owner.Destroyed);
        _afterFrameSteps.RemoveAll(static s => s.Owner.Destroyed);
        _pauseHandlers.RemoveAll(static s => s.Owner.Destroyed);
        _toStart.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>Destroys every object that does not survive scene loads, at once (scene switch).</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.SurvivesSceneLoad && o.Transform.Parent is null) DestroyNow(o);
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
