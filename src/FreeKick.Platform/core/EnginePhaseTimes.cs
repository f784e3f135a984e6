using System.Diagnostics;

namespace FreeKick.Platform.Core;

/// <summary>
/// Main-thread time of each <see cref="EnginePhase"/> of the last frame, kept while set as
/// <see cref="Engine.PhaseTimes"/> (benches and diagnostics; a game runs without it). Reading the clock a dozen
/// times a frame allocates nothing.
/// </summary>
public sealed class EnginePhaseTimes
{
    private static readonly int Count = Enum.GetValues<EnginePhase>().Length;
    private readonly long[] _ticks = new long[Count];
    private long _mark;
    private bool _open;

    internal void Begin()
    {
        Array.Clear(_ticks);
        _mark = Stopwatch.GetTimestamp();
        _open = true;
    }

    internal void BeginUnlessOpen()
    {
        if (!_open) Begin();
    }

    /// <summary>The last mark of a frame: the next frame starts afresh.</summary>
    internal void Close(EnginePhase phase)
    {
        Mark(phase);
        _open = false;
    }

    /// <summary>The time since the last mark counts to <paramref name="phase"/>.</summary>
    internal void Mark(EnginePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _mark;
        _mark = now;
    }

    public double Milliseconds(EnginePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>The last frame's longest phase.</summary>
    public EnginePhase Longest
    {
        get
        {
            int best = 0;
            for (int i = 1; i < Count; i++) if (_ticks[i] > _ticks[best]) best = i;
            return (EnginePhase)best;
        }
    }
}
