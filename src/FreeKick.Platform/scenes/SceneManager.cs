namespace FreeKick.Platform.Scenes;

/// <summary>
/// Scenes registered by name and built in code. <see cref="LoadScene"/> switches at the end of the next
/// frame, so the frame that asked is drawn first (whatever loading panel it put up is seen);
/// <see cref="LoadSceneAsync"/> builds a few steps per frame while the old scene runs on, then switches.
/// A switch destroys every object of the old scene except those kept by <see cref="Engine.DontDestroyOnLoad"/>.
/// A background load runs another step in a frame only while one more as long as the last still fits
/// <see cref="StepBudget"/>, so a frame stays short when the steps are short; the priority caps the steps per frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneBuild> _scenes = new(StringComparer.Ordinal);
    private readonly Engine _engine;
    private string? _pendingPlain;
    private bool _plainSeen;
    private SceneLoadOperation? _background;
    private string? _builtAhead;
    private readonly HashSet<string> _buildsAhead = new(StringComparer.Ordinal);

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

    public void Register(string name, SceneBuild build)
    {
        _scenes[name] = build;
        _buildsAhead.Remove(name);
    }

    /// <summary>
    /// Registers a scene built in one step. <paramref name="buildsAhead"/>: its build reads and changes nothing the
    /// running scene uses, so a plain load of it may build it a frame early (see <see cref="BuildAhead"/>).
    /// </summary>
    public void Register(string name, Action<Engine> build, bool buildsAhead = false)
    {
        _scenes[name] = e => OneStep(e, build);
        if (buildsAhead) _buildsAhead.Add(name);
        else _buildsAhead.Remove(name);
    }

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
        _background = new SceneLoadOperation(name, build(_engine).GetEnumerator());
        return _background;
    }

    /// <summary>Builds and switches to a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var build = Require(name);
        using var work = EngineOnThread.Enter(_engine);
        if (_builtAhead != null) { _engine.DiscardStaged(); _builtAhead = null; }
        _engine.UnloadSceneObjects();
        IsBuilding = true;
        try { foreach (var _ in build(_engine)) { } }
        finally { IsBuilding = false; }
        Activate(name);
    }

    internal void EndOfFrame()
    {
        if (_pendingPlain != null && !_plainSeen)
        {
            _plainSeen = true;
            BuildAhead(_pendingPlain);
            return;
        }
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
        long start = Clock();
        long budget = (long)(StepBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        if (!op.Built)
        {
            IsBuilding = true;
            try
            {
                long last = 0;
                for (int i = 0; i < (int)op.Priority; i++)
                {
                    // Another step only when one more like the last still fits the budget.
                    long now = Clock();
                    if (i > 0 && now - start + last >= budget) break;
                    if (!op.Steps.MoveNext()) { op.Built = true; break; }
                    last = Clock() - now;
                    op.Progress = Math.Clamp(op.Steps.Current, op.Progress, 0.99f);
                }
            }
            finally { IsBuilding = false; }
            return; // switch in a later frame, so the last progress value is seen once
        }

        _background = null;
        _engine.UnloadSceneObjects();
        Activate(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    // A plain load of a scene registered to build ahead builds it at the end of the frame that asked, its objects
    // asleep while that frame is drawn and the next runs (the host uploads their meshes and pictures meanwhile), so
    // the switch frame only swaps the scenes; it switches in the same frame as ever. A reload of the running scene
    // builds at the switch.
    private void BuildAhead(string name)
    {
        if (name == ActiveScene || !_buildsAhead.Contains(name)) return;
        if (_background != null) { _engine.DiscardStaged(); _background = null; }
        var build = Require(name);
        IsBuilding = true;
        try { foreach (var _ in build(_engine)) { } }
        finally { IsBuilding = false; }
        _builtAhead = name;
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
    }

    private SceneBuild Require(string name) =>
        _scenes.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene named '{name}' is registered");

    private static IEnumerable<float> OneStep(Engine e, Action<Engine> build)
    {
        build(e);
        yield return 1f;
    }
}
