namespace FreeKick.Platform.Audio;

/// <summary>
/// The engine's sound service: applies the global <see cref="Volume"/> (the player's sound setting) and hands
/// plays to an <see cref="IAudioOutput"/>. The final volume of a play is source volume × volume scale ×
/// global volume × master volume × the clip's channel volume, clamped to 0..1 (a louder request plays at full volume); a muted source plays at 0.
/// Every play reaches the output, muted ones too, so a recorder sees what the game asked for.
/// </summary>
public sealed class AudioSystem
{
    private float _volume = 1f;
    private float _master = 1f;
    private readonly float[] _channels = [1f, 1f, 1f];

    public AudioSystem(IAudioOutput output) => Output = output ?? throw new ArgumentNullException(nameof(output));

    public IAudioOutput Output { get; }

    /// <summary>Global volume 0..1; values outside are clamped, a non-number leaves it unchanged.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>
    /// The player's loudness 0..1 on top of <see cref="Volume"/>, which stays the on/off switch; values
    /// outside are clamped, a non-number leaves it unchanged.
    /// </summary>
    public float MasterVolume
    {
        get => _master;
        set { if (!float.IsNaN(value)) _master = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The volume 0..1 of one channel; values outside are clamped, a non-number leaves it unchanged.</summary>
    public float ChannelVolume(AudioChannel channel) => _channels[(int)channel];

    public void SetChannelVolume(AudioChannel channel, float value)
    {
        if (!float.IsNaN(value)) _channels[(int)channel] = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Creates the service on the engine (once) with this output.</summary>
    public static AudioSystem Attach(Engine engine, IAudioOutput output)
    {
        var existing = engine.Services.Find<AudioSystem>();
        if (existing != null) return existing;
        var s = new AudioSystem(output);
        engine.Services.Add(s);
        return s;
    }

    /// <summary>The final volume for a play from <paramref name="source"/> at this scale.</summary>
    public float FinalVolume(AudioSource source, float volumeScale, AudioChannel channel = AudioChannel.Effects)
    {
        if (source.Mute || !float.IsFinite(volumeScale)) return 0f;
        return Math.Clamp(source.Volume * volumeScale * _volume * _master * _channels[(int)channel], 0f, 1f);
    }

    /// <summary>Told of every play, muted ones too (captions show what the player may not hear).</summary>
    public Action<AudioClip>? Played { get; set; }

    internal void Play(AudioSource source, AudioClip clip, float volumeScale)
    {
        Output.Play(clip, FinalVolume(source, volumeScale, clip.Channel), source.GameObject);
        Played?.Invoke(clip);
    }

    internal void Stop(AudioSource source) => Output.Stop(source.GameObject);

    /// <summary>Frees the output's copy of a clip that will not be played again.</summary>
    public void Unload(AudioClip clip) => Output.Unload(clip);
}
