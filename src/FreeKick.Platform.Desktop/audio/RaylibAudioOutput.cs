using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Plays clips on the sound device. Each clip is uploaded once as a sound with a few aliases, so the same
/// clip can sound several times at once. Without a device everything is silent after one log line.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private const int Voices = 4;

    private sealed class Entry
    {
        public Sound[] Sounds = new Sound[Voices]; // [0] owns the data, the rest are aliases
        public GameObject?[] Owners = new GameObject?[Voices];
        public int Next;
    }

    private readonly Dictionary<AudioClip, Entry> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Log _log;

    public RaylibAudioOutput(Log log)
    {
        _log = log;
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // its "no device" warning: the line below says it
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Info("no sound device; the game runs silent");
    }

    public bool Ready { get; }

    /// <summary>The device's master volume (the --mute switch sets 0).</summary>
    public float MasterVolume
    {
        set { if (Ready) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f)); }
    }

    public void Play(AudioClip clip, float volume, GameObject source)
    {
        if (!Ready || clip.Samples.Length == 0) return;
        if (!_clips.TryGetValue(clip, out var e))
        {
            e = Upload(clip);
            _clips[clip] = e;
        }
        // Round robin over the voices, preferring one that is free.
        int slot = e.Next;
        for (int i = 0; i < Voices; i++)
        {
            int k = (e.Next + i) % Voices;
            if (!Raylib.IsSoundPlaying(e.Sounds[k])) { slot = k; break; }
        }
        e.Next = (slot + 1) % Voices;
        var s = e.Sounds[slot];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
        e.Owners[slot] = source;
    }

    public void Stop(GameObject source)
    {
        if (!Ready) return;
        foreach (var e in _clips.Values)
            for (int i = 0; i < Voices; i++)
                if (ReferenceEquals(e.Owners[i], source))
                {
                    Raylib.StopSound(e.Sounds[i]);
                    e.Owners[i] = null;
                }
    }

    public void Unload(AudioClip clip)
    {
        if (_clips.Remove(clip, out var e)) Free(e);
    }

    private Entry Upload(AudioClip clip)
    {
        var wav = WavWriter.Write(clip.Samples, clip.SampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var e = new Entry();
        e.Sounds[0] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        for (int i = 1; i < Voices; i++) e.Sounds[i] = Raylib.LoadSoundAlias(e.Sounds[0]);
        if (e.Sounds[0].FrameCount == 0) _log.Warn($"sound '{clip.Name}' could not be loaded");
        return e;
    }

    private static void Free(Entry e)
    {
        for (int i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(e.Sounds[i]);
        Raylib.UnloadSound(e.Sounds[0]);
    }

    public void Close()
    {
        foreach (var e in _clips.Values) Free(e);
        _clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
    }
}
