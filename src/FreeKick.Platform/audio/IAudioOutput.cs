namespace FreeKick.Platform.Audio;

/// <summary>
/// Where the audio system sends sounds: the desktop's sound device, a recorder in tests, or nothing.
/// An output may upload a clip on its first play and must free it on <see cref="Unload"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at this final volume (0..1); <paramref name="source"/> is the object that played it.</summary>
    void Play(AudioClip clip, float volume, GameObject source);

    /// <summary>Stops every sound that <paramref name="source"/> started.</summary>
    void Stop(GameObject source);

    /// <summary>Frees whatever the output holds for this clip.</summary>
    void Unload(AudioClip clip);
}
