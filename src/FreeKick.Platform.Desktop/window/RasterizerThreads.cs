using System.Globalization;
using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Mesa's software rasterizer starts a thread per core; for a capped frame at this game's sizes most of them
/// wake and sync for little work, so a frame costs more CPU than it needs. Before the window opens (the
/// rasterizer reads the count once, at GL start) the count is set by the pixels of the 3D view (the window's, or
/// fewer where the view is drawn smaller and copied up), unless the player set <c>LP_NUM_THREADS</c>. Hardware
/// drivers ignore the variable.
/// </summary>
internal static partial class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// Two threads up to 1280x720 of view, one more per 640x720 of pixels above that, at most 8 and never more than
    /// the cores. The view is the window at <paramref name="viewScale"/> of its width and height.
    /// </summary>
    public static int For(WindowSize size, float viewScale = 1f)
    {
        double share = float.IsFinite(viewScale) ? Math.Clamp(viewScale, 0.1f, 1f) : 1f;
        double pixels = Math.Max(1, size.Width) * share * Math.Max(1, size.Height) * share;
        int threads = (int)Math.Clamp(Math.Round(pixels / (640.0 * 720.0), MidpointRounding.AwayFromZero), 2, 8);
        return Math.Min(threads, Math.Max(1, Environment.ProcessorCount));
    }

    /// <summary>Sets the count for a window of <paramref name="size"/> (full screen: counted as 1920x1080) unless it is set already.</summary>
    public static void Choose(WindowSize size, bool fullScreen, float viewScale = 1f)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        var value = For(fullScreen ? new WindowSize(1920, 1080) : size, viewScale).ToString(CultureInfo.InvariantCulture);
        // The managed environment is a copy on Linux: the GL library reads the process's own.
        if (setenv(Variable, value, 0) == 0) Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
