using System.Collections;

namespace FreeKick.Platform.Core;

/// <summary>Steps waiting routines once per frame in game time.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly GameTime _time;

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _running.Add(r);
        // A routine runs up to its first yield at once, as callers expect.
        Advance(r);
        return r;
    }

#pragma warning disable CA1822 // stops one of this scheduler's routines; the scheduler drops it on its next pass
    internal void Stop(Routine r) => r.IsRunning = false;
#pragma warning restore CA1822

    internal void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Tick()
    {
        // A frame at time scale 0 moves no routine, including those waiting for "next frame".
        if (_time.DeltaTime <= 0f) { Sweep(); return; }
        int count = _running.Count; // routines started during this tick wait for the next one
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.Destroyed || r.Owner.GameObject.IsDestroyed) { r.IsRunning = false; continue; }
            if (!r.Owner.GameObject.ActiveInHierarchy) continue;
            if (_time.Time + 1e-6f < r.WakeAt) continue;
            Advance(r);
        }
        Sweep();
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext()) { r.IsRunning = false; return; }
        r.WakeAt = r.Body.Current is WaitForSeconds w ? _time.Time + w.Seconds : 0f;
    }

    private void Sweep() => _running.RemoveAll(static r => !r.IsRunning);
}
