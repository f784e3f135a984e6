namespace FreeKick.Platform.Core;

/// <summary>
/// The one game clock of an engine. Game time advances by the frame time × <see cref="TimeScale"/>;
/// at time scale 0 game time, physics, delayed calls, waiting routines, animation and tweens stand still
/// while frames go on. Unscaled time always advances. The running times are summed in doubles, so they stay
/// exact over hours of play; the float views round that sum, and frame times stay floats.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Game time in seconds since the engine started.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }
    /// <summary>Scaled length of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Length of one physics step, seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame time that is honoured; the rest of a stall is dropped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    /// <summary>Most physics steps in one frame; catch-up beyond it is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;
    /// <summary>How far game time is between the last physics step and the next, 0..1 (for drawing).</summary>
    public float PhysicsAlpha { get; internal set; }
    public long FrameCount { get; internal set; }
    /// <summary>Game time of the latest physics step.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;
    public double FixedTimeAsDouble { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    internal float Accumulator;

    /// <summary>
    /// Puts the clock back where a new engine's starts (time scale kept): a run recorded from here on replays the same
    /// in a fresh engine, with its physics steps falling on the same frames.
    /// </summary>
    public void Restart()
    {
        TimeAsDouble = UnscaledTimeAsDouble = FixedTimeAsDouble = 0;
        DeltaTime = UnscaledDeltaTime = PhysicsAlpha = Accumulator = 0;
        FrameCount = 0;
    }

    /// <summary>Starts a frame of <paramref name="unscaled"/> seconds: both clocks advance, game time by the scaled length.</summary>
    internal void AdvanceFrame(float unscaled)
    {
        UnscaledDeltaTime = unscaled;
        UnscaledTimeAsDouble += unscaled;
        DeltaTime = unscaled * TimeScale;
        TimeAsDouble += DeltaTime;
    }

    internal void AdvanceFixedStep(float step) => FixedTimeAsDouble += step;
}
