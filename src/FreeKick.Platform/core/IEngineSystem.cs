namespace FreeKick.Platform.Core;

/// <summary>
/// An engine service that advances with the frame loop at one <see cref="FramePhase"/>
/// (the physics world, the animation player, the tween engine).
/// </summary>
public interface IEngineSystem
{
    /// <summary>Called with the fixed step for <see cref="FramePhase.Physics"/>, else with the frame's game delta time.</summary>
    void Advance(float deltaTime);
}
