namespace FreeKick.Hud;

/// <summary>Shows the message box for a link the browser took but then failed to open.</summary>
public sealed class LinkFailureNotice : Component, IFrameStep
{
    public void Update()
    {
        if (Engine.Application.TakeLateLinkFailure() is { } failure) Links.Tell(Engine, failure);
    }
}
