namespace FreeKick.Platform.Core;

/// <summary>
/// Objects and components the game destroyed this frame, torn down at the frame's end: children before
/// their parent, each component disabled, told it is destroyed, its watchers told, its delayed calls and
/// routines dropped.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly Engine _engine;
    private readonly List<IComponentWatcher> _watchers;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _scratch = new();
    // The step lists are swept only after something went: most frames destroy nothing.
    private bool _destroyedSincePrune;

    public DestroyQueue(Engine engine, List<IComponentWatcher> watchers)
    {
        _engine = engine;
        _watchers = watchers;
    }

    public void Add(GameObject o)
    {
        if (o.IsDestroyed || o.PendingDestroy) return;
        o.PendingDestroy = true;
        _objects.Add(o);
    }

    public void Add(Component c)
    {
        if (!c.Destroyed) _components.Add(c);
    }

    /// <summary>Tears down everything queued, including what the teardown itself queues.</summary>
    public void Flush()
    {
        if (_components.Count > 0)
        {
            foreach (var c in _components) ComponentNow(c);
            _components.Clear();
        }
        while (_objects.Count > 0)
        {
            _scratch.Clear();
            _scratch.AddRange(_objects);
            _objects.Clear();
            foreach (var o in _scratch) Now(o);
        }
    }

    /// <summary>True once after anything was destroyed, so the lists are swept only then.</summary>
    public bool TakePruneNeeded()
    {
        bool was = _destroyedSincePrune;
        _destroyedSincePrune = false;
        return was;
    }

    public void Now(GameObject o)
    {
        if (o.IsDestroyed) return;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) Now(o.Transform.GetChild(i).GameObject);
        foreach (var c in o.Components.ToArray()) ComponentNow(c);
        o.IsDestroyed = true;
        _destroyedSincePrune = true;
        o.Transform.SetParent(null, worldPositionStays: false);
    }

    private void ComponentNow(Component c)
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
        _engine.DelayedCalls.DropAllOf(c);
        _engine.Routines.StopAll(c);
        c.GameObject.RemoveComponent(c);
    }
}
