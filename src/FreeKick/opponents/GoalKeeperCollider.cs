namespace FreeKick.Opponents;

/// <summary>One of the keeper's body colliders with the radius it had when the keeper was created.</summary>
public sealed class GoalKeeperCollider
{
    public FreeKick.Platform.Physics.CapsuleCollider collider = null!;
    public float originalRadius;
}
