namespace FreeKick.Platform.Audio;

/// <summary>An output for headless runs that records every play, so a test can check what was heard.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    // Room for a long run's plays: a test that counts allocations measures the game, not this record.
    private readonly List<AudioPlay> _plays = new(512);
    private readonly List<string> _unloaded = new();

    public IReadOnlyList<AudioPlay> Plays => _plays;
    public IReadOnlyList<string> Unloaded => _unloaded;

    public void Play(AudioClip clip, float volume, GameObject source) =>
        _plays.Add(new AudioPlay(clip.Name, source.Name, volume, source.Engine.Time.Time));

    public void Stop(GameObject source) { }

    public void Unload(AudioClip clip) => _unloaded.Add(clip.Name);

    /// <summary>How many times the clip of that name was played.</summary>
    public int CountOf(string clipName)
    {
        int n = 0;
        foreach (var p in _plays) if (p.ClipName == clipName) n++;
        return n;
    }

    public void Clear() => _plays.Clear();
}
