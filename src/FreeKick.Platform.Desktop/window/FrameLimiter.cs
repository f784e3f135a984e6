using System.Diagnostics;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Holds the loop to a frame rate by deadlines rather than a fixed wait after each frame: a slow frame is
/// made up by the next ones being shorter, so the average stays on the rate while the work fits; more than
/// a frame behind, it starts afresh instead of racing to catch up.
/// </summary>
internal sealed class FrameLimiter
{
    private long _next;

    public void Wait(int fps)
    {
        long now = Stopwatch.GetTimestamp();
        if (fps <= 0)
        {
            _next = 0;
            return;
        }
        long period = Stopwatch.Frequency / fps;
        if (_next == 0) _next = now;
        _next += period;
        if (now > _next + period) _next = now;
        else if (_next > now) Raylib.WaitTime((double)(_next - now) / Stopwatch.Frequency);
    }
}
