namespace FreeKick.Platform.Core;

/// <summary>Opt-in: called at each fixed physics step, before the physics world advances.</summary>
public interface IPhysicsStep
{
    void FixedUpdate();
}
