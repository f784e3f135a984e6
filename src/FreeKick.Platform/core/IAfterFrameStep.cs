namespace FreeKick.Platform.Core;

/// <summary>Opt-in: called once per frame after every frame step, delayed call and animation.</summary>
public interface IAfterFrameStep
{
    void LateUpdate();
}
