namespace FreeKick.Platform.Audio;

/// <summary>An output that plays nothing (no sound device, or sound not wanted).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioClip clip, float volume, GameObject source) { }
    public void Stop(GameObject source) { }
    public void Unload(AudioClip clip) { }
}
