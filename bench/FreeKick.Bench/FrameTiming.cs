/*
 * Wraps one RunFrames call in a stopwatch and the calling thread's allocation counter, then
 * divides both by the frame count; a caller warms the host up first.
 */
using System.Diagnostics;


namespace FreeKick.Bench;

/// <summary>Runs counted headless frames and prints time and allocation per frame.</summary>
public static class FrameTiming
{
    public static void Measure(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        // Bytes allocated on other threads during the frames are not in this difference.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frames/s           {frames / sw.Elapsed.TotalSeconds,12:F0}");
        Console.WriteLine($"us/frame           {sw.Elapsed.TotalMilliseconds * 1000 / frames,12:F2}");
        Console.WriteLine($"bytes/frame        {(double)allocated / frames,12:F2}");
    }
}
