namespace FreeKick.Platform.Tweening;

/// <summary>
/// Handle to a tween sequence made by <see cref="Tweens.CreateSequence"/>: tweens and pauses played one
/// after another, optionally looped (for ever and back and forth with <c>SetLoops(-1, LoopType.Yoyo)</c>).
/// The default value is an unbuilt sequence on which every call does nothing. Each tween in it reads its
/// start value when the playhead first reaches it.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Sequence(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    private TweenState? Live => _state != null && _state.Generation == _generation && !_state.Killed ? _state : null;

    public bool IsActive => Live != null;

    public bool IsPlaying => Live is { Playing: true };

    /// <summary>Length of one round, in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Adds a tween after everything already in the sequence; the sequence drives it from then on.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Live;
        var child = tween.Live;
        if (s == null || child == null || child.Parent != null || child.Kind == TweenKind.Sequence) return this;
        child.Parent = s;
        child.Elapsed = 0f;
        s.Children.Add(child);
        s.Starts.Add(s.Duration);
        s.Duration += child.SpanInSequence;
        return this;
    }

    /// <summary>Adds a pause of this many seconds.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } s) s.Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count < 0 ? -1 : Math.Max(1, count);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>A kill key of its own for <see cref="Tweens.KillAll(object)"/> (the targets of its tweens match too).</summary>
    public Sequence SetTarget(object target)
    {
        if (Live is { } s) s.Target = target;
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        if (Live is { } s) s.OnComplete = callback;
        return this;
    }

    /// <summary>Holds it where it stands.</summary>
    public Sequence Pause()
    {
        if (Live is { } s) s.Playing = false;
        return this;
    }

    /// <summary>Goes on from where it stands.</summary>
    public Sequence Play()
    {
        if (Live is { } s) s.Playing = true;
        return this;
    }

    /// <summary>Stops it and its tweens where they stand and discards them.</summary>
    public void Kill()
    {
        if (Live is { } s) s.Killed = true;
    }
}
