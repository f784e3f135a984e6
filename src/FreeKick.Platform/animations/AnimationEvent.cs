namespace FreeKick.Platform.Animations;

/// <summary>
/// A named moment of a clip: when the playhead passes <paramref name="Time"/>, the player calls the handler it
/// holds for <paramref name="Name"/> (see <see cref="Animation.OnEvent"/>). The clip keeps only the name, so
/// one clip can serve many figures, each with its own handlers.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Name);
