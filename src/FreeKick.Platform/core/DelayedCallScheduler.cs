namespace FreeKick.Platform.Core;

/// <summary>
/// Delayed calls run in game time. Each is a delegate of its component; a caller that schedules in the frame
/// loop keeps its delegate in a field, so scheduling allocates nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    private struct Pending
    {
        public Component Owner;
        public Action Call;
        public float DueAt;
        public long Order;
    }

    private readonly List<Pending> _pending = new(32); // room made up front: a busy moment of calls allocates nothing
    private readonly GameTime _time;
    private long _order;

    internal DelayedCallScheduler(GameTime time) => _time = time;

    public int Count => _pending.Count;

    internal void Schedule(Component owner, Action call, float delay)
    {
        ArgumentNullException.ThrowIfNull(call);
        _pending.Add(new Pending { Owner = owner, Call = call, DueAt = _time.Time + Math.Max(0f, delay), Order = _order++ });
    }

    // Plain loops: a predicate would capture its arguments in a new closure per call. Delegates compare by
    // target and method, so a fresh method group cancels the call scheduled with another.
    internal void Cancel(Component owner, Action? call)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Owner == owner && (call is null || _pending[i].Call == call)) _pending.RemoveAt(i);
    }

    internal bool IsPending(Component owner, Action call)
    {
        foreach (var p in _pending) if (p.Owner == owner && p.Call == call) return true;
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
            if (call.Owner.Destroyed || call.Owner.GameObject.IsDestroyed) continue;
            call.Call();
        }
    }

    internal void DropAllOf(Component c) => Cancel(c, null);
}
