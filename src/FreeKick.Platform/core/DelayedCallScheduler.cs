using System.Reflection;

namespace FreeKick.Platform.Core;

/// <summary>
/// Delayed calls by method name, run in game time. The method is resolved when the call is scheduled,
/// so a misspelt name fails at the call site with the type and name in the message.
/// </summary>
public sealed class DelayedCallScheduler
{
    private struct Pending
    {
        public Component Target;
        public string Name;
        public MethodInfo Method;
        public float DueAt;
        public long Order;
    }

    private readonly List<Pending> _pending = new();
    private readonly GameTime _time;
    private long _order;

    internal DelayedCallScheduler(GameTime time) => _time = time;

    public int Count => _pending.Count;

    internal void Schedule(Component target, string name, float delay)
    {
        var method = MessageTable.FindNoArgs(target.GetType(), name)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no method '{name}' without arguments to call later.");
        _pending.Add(new Pending { Target = target, Name = name, Method = method, DueAt = _time.Time + Math.Max(0f, delay), Order = _order++ });
    }

    // Plain loops: a predicate would capture its arguments in a new closure per call.
    internal void Cancel(Component target, string? name)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Target == target && (name is null || _pending[i].Name == name)) _pending.RemoveAt(i);
    }

    internal bool IsPending(Component target, string name)
    {
        foreach (var p in _pending) if (p.Target == target && p.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled by them wait for the next frame.</summary>
    internal void Tick()
    {
        long limit = _order;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                if (p.DueAt > _time.Time + 1e-6f || p.Order >= limit) continue;
                if (best < 0 || p.DueAt < _pending[best].DueAt || (p.DueAt == _pending[best].DueAt && p.Order < _pending[best].Order)) best = i;
            }
            if (best < 0) return;
            var call = _pending[best];
            _pending.RemoveAt(best);
            if (call.Target.Destroyed || call.Target.GameObject.IsDestroyed) continue;
            call.Method.Invoke(call.Target, null);
        }
    }

    internal void DropAllOf(Component c) => Cancel(c, null);
}
