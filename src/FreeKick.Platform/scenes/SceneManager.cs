namespace FreeKick.Platform.Scenes;

/// <summary>
/// Scenes registered by name and built in code. <see cref="LoadScene"/> switches at the end of the next
/// frame, so the frame that asked is drawn first (whatever loading panel it put up is seen);
/// <see cref="LoadSceneAsync"/> builds a few steps per frame while the old scene runs on, then switches.
/// A switch destroys every object of the old scene except those kept by <see cref="Engine.DontDestroyOnLoad"/>.
/// A background load runs another step in a frame only while one more as long as the last still fits
/// <see cref="StepBudget"/>, so a frame stays short when the steps are short; the priority caps the steps per frame.
/// A plain load of a scene that builds ahead builds it in the same way in a window (by steps, within the budget)
/// and at once in a run paced by frames.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneBuild> _scenes = new(StringComparer.Ordinal);
    private readonly Engine _engine;
    private string? _pendingPlain;
    private bool _plainSeen;
    private SceneLoadOperation? _background;
    private string? _builtAhead;
    private string? _buildingAhead;
    private IEnumerator<float>? _aheadSteps;
    private readonly HashSet<string> _buildsAhead = new(StringComparer.Ordinal);
    private long _collectOnFrame = -1;
    private int _collectGeneration;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Main-thread time a background load may take per frame (at least one step always runs).</summary>
    public TimeSpan StepBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The clock the budget is measured on, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public Func<long> Clock { get; set; } = System.Diagnostics.Stopwatch.GetTimestamp;

    /// <summary>
    /// True in headless, recorded and replayed runs: a load takes the same frames on any machine, so a build waits for its
    /// workers without letting frames pass (see <see cref="PaceByFrames"/>).
    /// </summary>
    public bool PacedByFrames { get; private set; }

    /// <summary>
    /// A window's game: what a switch left behind is collected on a frame of its own, the new scene's second (the old
    /// scene's objects with it: the last such collection moved them one generation up, no further), and the young
    /// garbage again on the frame a background load begins, before its first step; so the runtime's own collections,
    /// which copy every young object still alive, do not land on a frame that builds or switches. Off in headless runs.
    /// </summary>
    public bool CollectsBetweenScenes { get; set; }

    /// <summary>Loads count steps, not wall time, and builds do not hand frames to their workers.</summary>
    public void PaceByFrames()
    {
        Clock = static () => 0;
        PacedByFrames = true;
    }

    /// <summary>The scene now running ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";
    public int LoadCount { get; private set; }
    internal bool IsBuilding { get; private set; }

    public void Register(string name, SceneBuild build) => Register(name, build, buildsAhead: false);

    /// <summary>
    /// Registers a scene built in steps. <paramref name="buildsAhead"/>: its build reads and changes nothing the
    /// running scene uses, so a plain load of it may build it early (see <see cref="BuildAhead"/>).
    /// </summary>
    public void Register(string name, SceneBuild build, bool buildsAhead)
    {
        _scenes[name] = build;
        if (buildsAhead) _buildsAhead.Add(name);
        else _buildsAhead.Remove(name);
    }

    /// <summary>
    /// Registers a scene built in one step. <paramref name="buildsAhead"/>: its build reads and changes nothing the
    /// running scene uses, so a plain load of it may build it a frame early (see <see cref="BuildAhead"/>).
    /// </summary>
    public void Register(string name, Action<Engine> build, bool buildsAhead = false) =>
        Register(name, e => OneStep(e, build), buildsAhead);

    public bool IsRegistered(string name) => _scenes.ContainsKey(name);

    public void Unregister(string name) => _scenes.Remove(name);

    public void LoadScene(string name)
    {
        Require(name);
        if (_pendingPlain is null) _plainSeen = false;
        _pendingPlain = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var build = Require(name);
        if (_background != null) throw new InvalidOperationException($"scene '{_background.SceneName}' is still loading");
        DropAhead();
        _background = new SceneLoadOperation(name, build(_engine).GetEnumerator());
        if (CollectsBetweenScenes) (_collectOnFrame, _collectGeneration) = (_engine.Time.FrameCount, 0);
        return _background;
    }

    /// <summary>Builds and switches to a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var build = Require(name);
        using var work = EngineOnThread.Enter(_engine);
        DropAhead();
        if (_builtAhead != null) { _engine.DiscardStaged(); _builtAhead = null; }
        _engine.UnloadSceneObjects();
        IsBuilding = true;
        try { foreach (var _ in build(_engine)) { } }
        finally { IsBuilding = false; }
        Activate(name);
    }

    internal void EndOfFrame()
    {
        if (_engine.Time.FrameCount == _collectOnFrame)
        {
            _collectOnFrame = -1;
            GC.Collect(_collectGeneration, GCCollectionMode.Forced, blocking: true);
            if (!PacedByFrames) return; // the frame's work was the collection; a paced run keeps its frames
        }
        if (_pendingPlain != null && !_plainSeen)
        {
            _plainSeen = true;
            BuildAhead(_pendingPlain);
            return;
        }
        if (_aheadSteps != null && _buildingAhead == _pendingPlain)
        {
            StepAhead();
            return;
        }
        DropAhead(); // asked for another scene meanwhile
        if (_pendingPlain != null)
        {
            var name = _pendingPlain;
            _pendingPlain = null;
            if (_background != null) { _engine.DiscardStaged(); _background = null; _builtAhead = null; }
            if (_builtAhead == name) SwitchToBuilt(name);
            else
            {
                if (_builtAhead != null) _engine.DiscardStaged();
                _builtAhead = null;
                LoadSceneNow(name);
            }
            return;
        }
        if (_background is null) return;

        var op = _background;
        if (!op.Built)
        {
            op.Built = !RunSteps(op.Steps, (int)op.Priority, op);
            return; // switch in a later frame, so the last progress value is seen once
        }

        _background = null;
        _engine.UnloadSceneObjects();
        Activate(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    // Runs steps while one more like the last still fits the budget (at least one, at most maxSteps); false once
    // the build has run out of steps.
    private bool RunSteps(IEnumerator<float> steps, int maxSteps, SceneLoadOperation? op)
    {
        long start = Clock();
        long budget = (long)(StepBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        IsBuilding = true;
        try
        {
            long last = 0;
            for (int i = 0; i < maxSteps; i++)
            {
                long now = Clock();
                if (i > 0 && now - start + last >= budget) return true;
                if (!steps.MoveNext()) return false;
                last = Clock() - now;
                if (op != null) op.Progress = Math.Clamp(steps.Current, op.Progress, 0.99f);
            }
            return true;
        }
        finally { IsBuilding = false; }
    }

    // A plain load of a scene registered to build ahead builds it from the end of the frame that asked, its objects
    // asleep while the old scene's frames are drawn (the host uploads their meshes and pictures meanwhile), so the
    // switch frame only swaps the scenes. A run paced by frames builds it all at that first frame's end and switches
    // in the next, as ever; a window builds it by steps within the budget and switches in the frame after the last.
    // A reload of the running scene builds at the switch.
    private void BuildAhead(string name)
    {
        if (name == ActiveScene || !_buildsAhead.Contains(name)) return;
        if (_background != null) { _engine.DiscardStaged(); _background = null; }
        _buildingAhead = name;
        _aheadSteps = Require(name)(_engine).GetEnumerator();
        if (PacedByFrames)
            while (_aheadSteps != null) StepAhead();
        else StepAhead();
    }

    private void StepAhead()
    {
        if (RunSteps(_aheadSteps!, int.MaxValue, null)) return;
        _builtAhead = _buildingAhead;
        _aheadSteps = null;
        _buildingAhead = null;
    }

    // Drops a build ahead still under way, and what it made so far.
    private void DropAhead()
    {
        if (_aheadSteps is null) return;
        _aheadSteps = null;
        _buildingAhead = null;
        _engine.DiscardStaged();
    }

    private void SwitchToBuilt(string name)
    {
        _builtAhead = null;
        _engine.UnloadSceneObjects();
        Activate(name);
    }

    private void Activate(string name)
    {
        ActiveScene = name;
        LoadCount++;
        _engine.RegisterStaged();
        if (CollectsBetweenScenes) (_collectOnFrame, _collectGeneration) = (_engine.Time.FrameCount + 2, 1);
    }

    private SceneBuild Require(string name) =>
        _scenes.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene named '{name}' is registered");

    private static IEnumerable<float> OneStep(Engine e, Action<Engine> build)
    {
        build(e);
        yield return 1f;
    }
}
