namespace FreeKick.Platform.Core;

/// <summary>Told when components join the running scene and when they leave it (renderers, bodies, sources).</summary>
public interface IComponentWatcher
{
    void OnRegistered(Component component);
    void OnUnregistered(Component component);
}
