using System.Numerics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// A contact begun inside the step, copied out of the solver's recycled arbiter and dispatched after the step.
/// Normals point from <see cref="B"/> toward <see cref="A"/>.
/// </summary>
internal struct PendingCollision
{
    public Collider A;
    public Collider B;
    /// <summary>The solver's shape ids of A and B (A's the lower): the order collisions are delivered in.</summary>
    public ulong KeyA, KeyB;
    /// <summary>A's velocity minus B's.</summary>
    public Vector3 RelativeVelocity;
    public int Count;
    public ContactPoint C0, C1, C2, C3;

    public void Add(ContactPoint c)
    {
        switch (Count)
        {
            case 0: C0 = c; break;
            case 1: C1 = c; break;
            case 2: C2 = c; break;
            case 3: C3 = c; break;
            default: return;
        }
        Count++;
    }

    public readonly ContactPoint Get(int i) => i switch { 0 => C0, 1 => C1, 2 => C2, _ => C3 };

    public readonly bool Before(in PendingCollision other) => KeyA != other.KeyA ? KeyA < other.KeyA : KeyB < other.KeyB;
}
