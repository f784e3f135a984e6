using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Holds the loop to a frame rate by deadlines rather than a fixed wait after each frame: a slow frame is
/// made up by the next ones being shorter, so the average stays on the rate while the work fits; more than
/// a frame behind, it starts afresh instead of racing to catch up. On Linux the thread sleeps until the
/// deadline itself (the monotonic clock the stopwatch reads); the window library's wait spins through the
/// last twentieth of every wait instead.
/// </summary>
internal sealed partial class FrameLimiter
{
    private const int Monotonic = 1, Absolute = 1, Interrupted = 4;
    private static readonly bool ClockSleep = OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000;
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
        else if (_next > now) SleepUntil(_next, now);
    }

    private static void SleepUntil(long deadline, long now)
    {
        if (ClockSleep)
        {
            var at = new TimeSpec { Seconds = deadline / 1_000_000_000, Nanoseconds = deadline % 1_000_000_000 };
            int rc;
            do rc = clock_nanosleep(Monotonic, Absolute, in at, IntPtr.Zero);
            while (rc == Interrupted);
            if (rc == 0) return;
        }
        Raylib.WaitTime((double)(deadline - now) / Stopwatch.Frequency);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);
}
