using FreeKick.Platform;

namespace FreeKick.Bench;

/// <summary>On the ball: remembers whether the keeper touched it since the last clear.</summary>
public sealed class KeeperTouchLog : Component, ICollisionHandler
{
    public bool Touched { get; private set; }

    /// <summary>Where the ball was when the keeper first touched it.</summary>
    public System.Numerics.Vector3 At { get; private set; }

    public void Clear() => Touched = false;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != "GoalKeeper" || Touched) return;
        Touched = true;
        At = Transform.Position;
    }
}
