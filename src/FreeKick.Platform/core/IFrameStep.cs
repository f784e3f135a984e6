namespace FreeKick.Platform.Core;

/// <summary>Opt-in: called once per frame, after the physics steps.</summary>
public interface IFrameStep
{
    void Update();
}
