namespace FreeKick.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider starts overlapping a trigger: told on the
/// trigger's object (with the entering collider) and on the entering object (with the trigger).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
}
