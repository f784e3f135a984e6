namespace FreeKick.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear when a contact of their object (or of a collider of their body)
/// begins. Called on the main thread after the physics step, once per new contact, not while it lasts.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The <paramref name="collision"/> object is reused: it is valid only during this call.</summary>
    void OnCollisionEnter(Collision collision);
}
