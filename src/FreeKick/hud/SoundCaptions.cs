namespace FreeKick.Hud;

/// <summary>
/// With CAPTIONS on, a short line at the screen's lower edge for each sound that tells the player something:
/// the whistles, the frame, the keeper's save and the crowd. Each line stays <see cref="Seconds"/> of real time.
/// </summary>
public sealed class SoundCaptions : Component, IFrameStep
{
    public const float Seconds = 2f;

    public UILabel label = null!;
    public UISprite? backing;

    private AudioSystem? _audio;
    private Action<AudioClip>? _played;
    private float _until;

    /// <summary>The caption of a sound by its clip's name; null for sounds that tell nothing (the kick, the ambience).</summary>
    public static string? For(string clip) =>
        clip.StartsWith("whistle final", StringComparison.Ordinal) ? "Final whistle"
        : clip.StartsWith("whistle", StringComparison.Ordinal) ? "Whistle"
        : clip is "post" or "frame hit" ? "Post!"
        : clip.StartsWith("cheer", StringComparison.Ordinal) || clip == "roar" ? "Crowd cheers"
        : clip is "miss" or "groan" ? "Crowd groans"
        : clip == "save" ? "Saved!"
        : null;

    protected override void Start()
    {
        _audio = Engine.Services.Find<AudioSystem>();
        _played = Heard;
        if (_audio != null) _audio.Played = _played;
        label.Text = "";
    }

    protected override void OnDestroy()
    {
        if (_audio != null && _audio.Played == _played) _audio.Played = null;
    }

    private void Heard(AudioClip clip)
    {
        if (!AccessSettings.Captions(Engine) || For(clip.Name) is not { } caption) return;
        label.Text = caption;
        if (backing != null) backing.Enabled = true;
        _until = Time.UnscaledTime + Seconds;
    }

    public void Update()
    {
        if (label.Chars.Length == 0 || Time.UnscaledTime < _until) return;
        label.Text = "";
        if (backing != null) backing.Enabled = false;
    }
}
