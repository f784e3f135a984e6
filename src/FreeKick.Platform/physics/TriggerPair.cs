namespace FreeKick.Platform.Physics;

/// <summary>A trigger and a collider overlapping it during one step.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
