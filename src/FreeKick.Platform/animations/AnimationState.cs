namespace FreeKick.Platform.Animations;

/// <summary>
/// One clip on one figure, reached with <c>animation["intro"]</c>: its playhead, speed and blend weight.
/// <see cref="Time"/> keeps counting past the length on looping clips (the pose wraps).
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }
    public string Name { get; }

    /// <summary>Playback rate: 1 is as authored, 1.5 half as fast again. Events fire for rates above 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip. Setting it moves the playhead without firing the events skipped over.</summary>
    public float Time
    {
        get => (float)PlayTime;
        set
        {
            PlayTime = float.IsFinite(value) ? value : 0.0;
            FromInclusive = true;
        }
    }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Blend weight 0..1 (a cross-fade moves it).</summary>
    public float Weight { get; set; }

    public WrapMode WrapMode { get; set; }

    /// <summary>True while it plays (a clip fading out still plays until its weight reaches 0).</summary>
    public bool Enabled { get; internal set; }

    // Playhead in double so the event windows of a long-looping clip stay exact.
    internal double PlayTime;
    internal bool FromInclusive;
    internal float FadeTarget;
    internal float FadeSpeed;
    internal bool FadedOut;
    internal int PlayId;
    internal int BoundVersion = -1;
    internal readonly List<StateTrack> Tracks = new();

    internal void Start()
    {
        Enabled = true;
        PlayTime = 0;
        FromInclusive = true;
        FadedOut = false;
        PlayId++;
    }

    /// <summary>Fades the weight to <paramref name="weight"/> over <paramref name="duration"/> seconds.</summary>
    internal void FadeTo(float weight, float duration)
    {
        FadeTarget = weight;
        FadeSpeed = MathF.Abs(weight - Weight) / duration;
        if (FadeSpeed == 0f && weight == 0f) Halt();
    }

    internal void Halt()
    {
        Enabled = false;
        PlayTime = 0;
        Weight = 0f;
        FadeSpeed = 0f;
        FadedOut = false;
        PlayId++;
    }

    /// <summary>Where in the clip the pose is taken for a playhead at <paramref name="t"/>; <paramref name="ended"/> for a finished Once clip.</summary>
    internal float SampleTime(double t, out bool ended)
    {
        ended = false;
        double len = Length;
        if (len <= 0) { ended = WrapMode == WrapMode.Once; return 0f; }
        switch (WrapMode)
        {
            case WrapMode.Loop:
            {
                double m = t % len;
                if (m < 0) m += len;
                return (float)m;
            }
            case WrapMode.PingPong:
            {
                double m = t % (2 * len);
                if (m < 0) m += 2 * len;
                return (float)(m <= len ? m : 2 * len - m);
            }
            case WrapMode.ClampForever:
                return (float)Math.Clamp(t, 0, len);
            default:
                if (t >= len) { ended = true; return (float)len; }
                return (float)Math.Max(t, 0);
        }
    }
}
