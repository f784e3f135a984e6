namespace FreeKick.Platform.Animations;

/// <summary>What one blended output of an <see cref="Animation"/> writes.</summary>
internal enum ChannelKind
{
    Position,
    Rotation,
    Scale,
    Custom,
}
