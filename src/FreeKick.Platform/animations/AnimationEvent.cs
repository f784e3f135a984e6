namespace FreeKick.Platform.Animations;

/// <summary>
/// Calls <paramref name="FunctionName"/> (by name, on every component that has it) when the playhead passes
/// <paramref name="Time"/>: on the figure's root, or on the child at <paramref name="ReceiverPath"/>.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, string? ReceiverPath = null);
