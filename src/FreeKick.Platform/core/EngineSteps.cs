namespace FreeKick.Platform.Core;

/// <summary>
/// The per-frame work the engine runs for its components and systems: components that opt in to a step
/// (<see cref="IPhysicsStep"/>, <see cref="IFrameStep"/>, <see cref="IAfterFrameStep"/>,
/// <see cref="IApplicationPauseHandler"/>), components waiting for their first frame, and the systems of each
/// <see cref="FramePhase"/>. The engine decides when each runs; this class only keeps the lists and runs them.
/// </summary>
internal sealed class EngineSteps
{
    private readonly record struct Step<T>(Component Owner, T Target);

    private readonly List<Component> _toStart = new();
    // Set when a component joins the waiting list or one of them may have become active: only then can a pass find one to start.
    private bool _startsDue;
    private readonly List<Component> _startBatch = new();
    private readonly List<Step<IPhysicsStep>> _physicsSteps = new();
    private readonly List<Step<IFrameStep>> _frameSteps = new();
    private readonly List<Step<IAfterFrameStep>> _afterFrameSteps = new();
    private readonly List<Step<IApplicationPauseHandler>> _pauseHandlers = new();
    private readonly List<IEngineSystem> _physicsSystems = new();
    private readonly List<IEngineSystem> _animationSystems = new();
    private readonly List<IEngineSystem> _tweenSystems = new();

    public void AddSystem(FramePhase phase, IEngineSystem system) => (phase switch
    {
        FramePhase.Physics => _physicsSystems,
        FramePhase.Animation => _animationSystems,
        _ => _tweenSystems,
    }).Add(system);

    /// <summary>A component just woke: it starts on its first frame, and hears of pauses from now on.</summary>
    public void Awoken(Component c)
    {
        if (c is IApplicationPauseHandler h) _pauseHandlers.Add(new(c, h));
        _toStart.Add(c);
        _startsDue = true;
    }

    /// <summary>A component became active and enabled: if it waits for its start, the next pass starts it.</summary>
    public void MayStart() => _startsDue = true;

    public void NotifyPause(bool paused)
    {
        for (int i = 0; i < _pauseHandlers.Count; i++)
        {
            var s = _pauseHandlers[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.OnApplicationPause(paused);
        }
    }

    /// <summary>Starts every active component that has not started yet, including those the starts create.</summary>
    public void StartPending()
    {
        while (_startsDue && _toStart.Count > 0)
        {
            _startsDue = false;
            _startBatch.Clear();
            // Those that start leave the list in one pass, the rest keep their order: a new scene starts thousands.
            int kept = 0;
            for (int i = 0; i < _toStart.Count; i++)
            {
                var c = _toStart[i];
                if (!c.Destroyed && c.IsActiveAndEnabled) _startBatch.Add(c);
                else _toStart[kept++] = c;
            }
            if (_startBatch.Count == 0) return; // the rest wait until they are active
            _toStart.RemoveRange(kept, _toStart.Count - kept);
            foreach (var c in _startBatch) Start(c);
            _startsDue = true; // look again: the starts may have made or woken others
        }
    }

    private void Start(Component c)
    {
        if (c.Destroyed || c.Started) return;
        c.Started = true;
        c.Start();
        if (c is IPhysicsStep p) _physicsSteps.Add(new(c, p));
        if (c is IFrameStep f) _frameSteps.Add(new(c, f));
        if (c is IAfterFrameStep a) _afterFrameSteps.Add(new(c, a));
    }

    /// <summary>
    /// As many fixed steps as the accumulated game time allows, at most <see cref="Gametime.MaxPhysicsStepsPerFrame"/>
    /// (the rest is dropped so a stall never snowballs).
    /// </summary>
    public void Physics(GameTime time)
    {
        float step = time.FixedDeltaTime;
        time.Accumulator += time.DeltaTime;
        int steps = 0;
        while (time.Accumulator >= step - 1e-6f && steps < time.MaxPhysicsStepsPerFrame)
        {
            time.Accumulator -= step;
            time.AdvanceFixedStep(step);
            steps++;
            FixedStep(step);
        }
        if (time.Accumulator >= step) time.Accumulator %= step; // drop the catch-up we could not afford
        if (time.Accumulator < 0) time.Accumulator = 0;
        time.PhysicsAlpha = Math.Clamp(time.Accumulator / step, 0f, 1f);
    }

    /// <summary>One fixed step: the components' physics steps, then the physics systems.</summary>
    private void FixedStep(float step)
    {
        for (int i = 0; i < _physicsSteps.Count; i++)
        {
            var s = _physicsSteps[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.FixedUpdate();
        }
        for (int i = 0; i < _physicsSystems.Count; i++) _physicsSystems[i].Advance(step);
    }

    public void FrameSteps()
    {
        for (int i = 0; i < _frameSteps.Count; i++)
        {
            var s = _frameSteps[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.Update();
        }
    }

    public void Animation(float dt)
    {
        for (int i = 0; i < _animationSystems.Count; i++) _animationSystems[i].Advance(dt);
    }

    public void AfterFrameSteps()
    {
        for (int i = 0; i < _afterFrameSteps.Count; i++)
        {
            var s = _afterFrameSteps[i];
            if (s.Owner.IsActiveAndEnabled) s.Target.LateUpdate();
        }
    }

    public void Tweens(float dt)
    {
        for (int i = 0; i < _tweenSystems.Count; i++) _tweenSystems[i].Advance(dt);
    }

    /// <summary>Forgets destroyed components.</summary>
    public void Prune()
    {
        _physicsSteps.RemoveAll(static s => s.Owner.Destroyed);
        _frameSteps.RemoveAll(static s => s.Owner.Destroyed);
        _afterFrameSteps.RemoveAll(static s => s.Owner.Destroyed);
        _pauseHandlers.RemoveAll(static s => s.Owner.Destroyed);
        _toStart.RemoveAll(static c => c.Destroyed);
    }
}
