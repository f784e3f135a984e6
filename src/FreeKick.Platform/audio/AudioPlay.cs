namespace FreeKick.Platform.Audio;

/// <summary>One recorded play: which clip, from which object, at what final volume, at what game time.</summary>
public readonly record struct AudioPlay(string ClipName, string SourceName, float Volume, float Time);
