

namespace FreeKick.Scoring;

/// <summary>
/// On each static collider of the goal frame: the physics world tells only the collider's own object of a
/// contact, so this hands it on to the frame's <see cref="GoalPostScript"/>.
/// </summary>
public sealed class GoalFrameContact : Component, ICollisionHandler
{
    public GoalPostScript frame = null!;

    public void OnCollisionEnter(Collision collision) => frame.OnCollisionEnter(collision);
}
