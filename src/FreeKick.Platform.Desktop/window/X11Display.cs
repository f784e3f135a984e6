using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Checks for an X display before the window opens: without one the window library crashes the process
/// inside its GL set-up instead of reporting an error.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    internal static string Reason(string? display) =>
        string.IsNullOrEmpty(display) ? "no X display (DISPLAY is not set)" : $"cannot open the X display '{display}'";

    /// <summary>True when a display can be opened; else <paramref name="reason"/> says what is missing.</summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = Reason(name);
                return false;
            }
            _ = XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "no X display (the X11 client library libX11.so.6 is not installed)";
            return false;
        }
    }
}
