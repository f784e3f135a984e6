namespace FreeKick.Platform.Tweening;

/// <summary>
/// Handle to one running property tween, made by <see cref="Tweens"/>. Setters chain:
/// <c>tweens.MoveY(t, 5f, 2.6f).From().SetEase(Ease.SineOut)</c>. A handle whose tween has ended or
/// been killed is stale: its setters do nothing and <see cref="IsActive"/> is false. A tween appended to a
/// <see cref="Sequence"/> is driven by it; pausing or killing the tween itself then does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    internal TweenState? Live => _state != null && _state.Generation == _generation && !_state.Killed ? _state : null;

    /// <summary>Still running or waiting (not ended, not killed).</summary>
    public bool IsActive => Live != null;

    public bool IsPlaying => Live is { Playing: true };

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds of game time before it starts (and before a "to" tween reads its start value).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } s) s.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all (−1: for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count < 0 ? -1 : Math.Max(1, count);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Jumps to the given end value now and eases back to the present value (only the axes the tween names).</summary>
    public Tween From()
    {
        if (Live is { } s) s.MakeFrom();
        return this;
    }

    /// <summary>Called once when the tween ends by itself (not when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } s) s.OnComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { Parent: null } s) s.Playing = false;
        return this;
    }

    public Tween Play()
    {
        if (Live is { Parent: null } s) s.Playing = true;
        return this;
    }

    /// <summary>Stops it where it stands and discards it; the completion callback is not called.</summary>
    public void Kill()
    {
        if (Live is { Parent: null } s) s.Killed = true;
    }
}
