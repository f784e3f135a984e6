using System.Numerics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// A collision as seen from one side. The world hands out one reused instance: it is valid only during
/// <see cref="ICollisionHandler.OnCollisionEnter"/>; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] Buffer = new ContactPoint[4];
    internal int Count;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other side's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.GameObject.Transform;
    /// <summary>This side's velocity minus the other's, just before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Contacts, first contact first; normals point from the other collider toward this side.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => Buffer.AsSpan(0, Count);
    public int ContactCount => Count;
    public ContactPoint GetContact(int index) => (uint)index < (uint)Count ? Buffer[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
