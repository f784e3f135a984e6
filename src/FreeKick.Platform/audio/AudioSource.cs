namespace FreeKick.Platform.Audio;

/// <summary>
/// Plays clips from its object through the engine's <see cref="AudioSystem"/>. Without an audio system the
/// plays are dropped with one warning, so a scene runs with no sound set up.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>This source's volume 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>A muted source still plays, at volume 0.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip once over whatever this source is already playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null) throw new ArgumentNullException(nameof(clip), $"'{Name}' was asked to play a missing audio clip");
        System?.Play(this, clip, volumeScale);
    }

    /// <summary>Stops what this source plays and starts <see cref="Clip"/>.</summary>
    public void Play()
    {
        if (Clip is null) throw new InvalidOperationException($"'{Name}' has an audio source with no clip to play");
        var s = System;
        if (s is null) return;
        s.Stop(this);
        s.Play(this, Clip, 1f);
    }

    public void Stop() => System?.Stop(this);

    private AudioSystem? System
    {
        get
        {
            var s = Engine.Services.Find<AudioSystem>();
            if (s is null) Engine.Log.Warn("no audio system is attached; sounds are dropped");
            return s;
        }
    }
}
