namespace FreeKick.Platform.Audio;

/// <summary>
/// Keeps a seamless clip going on its object's audio source by starting the next pass just before the last
/// one ends. Runs on unscaled time, so a background loop (a crowd) goes on while the game is paused.
/// </summary>
public sealed class AudioLoop : Component, IFrameStep
{
    /// <summary>How much each pass overlaps the next, so frame timing never leaves a gap.</summary>
    public const float Overlap = 0.05f;

    public AudioClip clip = null!;
    public float volume = 1f;

    private AudioSource _source = null!;
    private AudioSystem? _system;
    private float _next;
    private bool _silenced;

    protected internal override void Start()
    {
        _source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _system = Engine.Services.Find<AudioSystem>();
        _next = Time.UnscaledTime;
    }

    public void Update()
    {
        // Sound switched off: a pass can last seconds, so stop it now rather than let it run out.
        bool silent = _system is { Volume: <= 0f };
        if (silent != _silenced)
        {
            _silenced = silent;
            if (silent) _source.Stop();
            else _next = Time.UnscaledTime;
        }
        if (silent || clip.Length <= Overlap || Time.UnscaledTime < _next) return;
        _source.PlayOneShot(clip, volume);
        // Never behind the clock: passes missed in a stall are not played back to back.
        _next = MathF.Max(_next + clip.Length - Overlap, Time.UnscaledTime);
    }
}
