

namespace FreeKick.Bench;

/// <summary>On the ball: remembers whether the keeper touched it since the last clear.</summary>
public sealed class KeeperTouchLog : Component, ICollisionHandler
{
    public bool Touched { get; private set; }

    public void Clear() => Touched = false;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == "GoalKeeper") Touched = true;
    }
}
