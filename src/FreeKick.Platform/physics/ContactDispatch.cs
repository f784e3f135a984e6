using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Contact and trigger notifications. The solver's begin-contact events and the overlaps seen during the step
/// are copied (the solver recycles its arbiters) and delivered on the main thread after the step: a collision
/// to both sides' handlers, a trigger enter once per pair that did not overlap in the step before.
/// The solver meets touching pairs in an order of hash codes that differs from process to process, so what it
/// raised is put in the order of its shape ids (the order the shapes were made) before it is delivered.
/// </summary>
internal sealed class ContactDispatch
{
    private readonly Dictionary<ulong, Collider> _byShape;
    private readonly List<PendingCollision> _pending = new(32);
    private HashSet<TriggerPair> _overlapNow = new(32);
    private HashSet<TriggerPair> _overlapBefore = new(32);
    private readonly List<TriggerPair> _overlapOrder = new(32);
    private readonly Collision _collision = new();
    private Arbiter? _lastArbiter;
    private int _sweptOverlaps;

    public ContactDispatch(Dictionary<ulong, Collider> byShape)
    {
        _byShape = byShape;
        OnBeginCollide = BeginCollide;
    }

    /// <summary>The handler every body subscribes to its begin-contact event (cached: no allocation per body).</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Forgets what a step before left, ready for the next one.</summary>
    public void BeginStep()
    {
        _pending.Clear();
        _lastArbiter = null;
        _sweptOverlaps = _overlapOrder.Count; // those the sweep found before the step, in the order of its bodies
    }

    public void RecordOverlap(TriggerPair pair)
    {
        if (_overlapNow.Add(pair)) _overlapOrder.Add(pair);
    }

    private void BeginCollide(Arbiter arbiter)
    {
        // Raised once for each of the two bodies, one after the other.
        if (ReferenceEquals(arbiter, _lastArbiter)) return;
        _lastArbiter = arbiter;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        var p = new PendingCollision
        {
            A = a,
            B = b,
            KeyA = data.Key.Key1,
            KeyB = data.Key.Key2,
            RelativeVelocity = (Vector3)arbiter.Body1.Velocity - (Vector3)arbiter.Body2.Velocity,
        };
        JVector origin = arbiter.Body1.Position;
        uint mask = data.UsageMask;
        // The solver's normal points from body 1 toward body 2; ours points toward A (body 1).
        if ((mask & ContactData.MaskContact0) != 0) p.Add(new ContactPoint(origin + data.Contact0.RelativePosition1, -(Vector3)data.Contact0.Normal));
        if ((mask & ContactData.MaskContact1) != 0) p.Add(new ContactPoint(origin + data.Contact1.RelativePosition1, -(Vector3)data.Contact1.Normal));
        if ((mask & ContactData.MaskContact2) != 0) p.Add(new ContactPoint(origin + data.Contact2.RelativePosition1, -(Vector3)data.Contact2.Normal));
        if ((mask & ContactData.MaskContact3) != 0) p.Add(new ContactPoint(origin + data.Contact3.RelativePosition1, -(Vector3)data.Contact3.Normal));
        _pending.Add(p);
    }

    public void DispatchCollisions()
    {
        SortPending();
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Fill(p, flip: false);
            _collision.Collider = p.B;
            SendCollision(p.A);
            Fill(p, flip: true);
            _collision.Collider = p.A;
            SendCollision(p.B);
        }
        _pending.Clear();
    }

    private void Fill(in PendingCollision p, bool flip)
    {
        _collision.Count = p.Count;
        _collision.RelativeVelocity = flip ? -p.RelativeVelocity : p.RelativeVelocity;
        for (int k = 0; k < p.Count; k++)
        {
            var c = p.Get(k);
            _collision.Buffer[k] = flip ? new ContactPoint(c.Point, -c.Normal) : c;
        }
    }

    private void SendCollision(Collider self)
    {
        if (self.Destroyed) return;
        SendCollisionTo(self.GameObject);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) SendCollisionTo(body.GameObject);
    }

    private void SendCollisionTo(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ICollisionHandler h && list[i].IsActiveAndEnabled) h.OnCollisionEnter(_collision);
    }

    public void DispatchTriggers()
    {
        SortStepOverlaps();
        for (int i = 0; i < _overlapOrder.Count; i++)
        {
            var pair = _overlapOrder[i];
            if (_overlapBefore.Contains(pair)) continue;
            SendTrigger(pair.Trigger, pair.Other);
            SendTrigger(pair.Other, pair.Trigger);
        }
        (_overlapBefore, _overlapNow) = (_overlapNow, _overlapBefore);
        _overlapNow.Clear();
        _overlapOrder.Clear();
    }

    // A few a step at most: an insertion sort, which allocates nothing.
    private void SortPending()
    {
        for (int i = 1; i < _pending.Count; i++)
        {
            var p = _pending[i];
            int j = i;
            for (; j > 0 && p.Before(_pending[j - 1]); j--) _pending[j] = _pending[j - 1];
            _pending[j] = p;
        }
    }

    private void SortStepOverlaps()
    {
        for (int i = _sweptOverlaps + 1; i < _overlapOrder.Count; i++)
        {
            var p = _overlapOrder[i];
            int j = i;
            for (; j > _sweptOverlaps && Before(p, _overlapOrder[j - 1]); j--) _overlapOrder[j] = _overlapOrder[j - 1];
            _overlapOrder[j] = p;
        }
        _sweptOverlaps = 0;
    }

    private static bool Before(TriggerPair a, TriggerPair b)
    {
        ulong ta = IdOf(a.Trigger), tb = IdOf(b.Trigger);
        return ta != tb ? ta < tb : IdOf(a.Other) < IdOf(b.Other);
    }

    private static ulong IdOf(Collider c) => c.Shape?.ShapeId ?? 0;

    private static void SendTrigger(Collider self, Collider other)
    {
        if (self.Destroyed) return;
        SendTriggerTo(self.GameObject, other);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) SendTriggerTo(body.GameObject, other);
    }

    private static void SendTriggerTo(GameObject o, Collider other)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ITriggerHandler h && list[i].IsActiveAndEnabled) h.OnTriggerEnter(other);
    }
}
