using System.Runtime.InteropServices;
using Raylib_cs;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Platform.Desktop;

/// <summary>The game's icon on the window, and written out as a PNG for a desktop entry.</summary>
internal static class DesktopIcon
{
    /// <summary>Shows the icon in the window's title bar and task switcher. The window must be open.</summary>
    public static void SetOnWindow(Texture2D? icon)
    {
        if (icon is null) return;
        var image = ToImage(icon);
        try
        {
            Raylib.SetWindowIcon(image); // the window system keeps its own copy
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the icon as a PNG; returns the exit code (1 with one line when it cannot).</summary>
    public static int Write(Texture2D? icon, string path, TextWriter error, string name = DesktopCommandLine.DefaultName)
    {
        if (icon is null)
        {
            error.WriteLine(Log.Escape($"{name}: this game has no icon to write"));
            return 1;
        }
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error.WriteLine(Log.Escape($"{name}: --write-icon writes a PNG; give a file name ending in .png, not '{path}'"));
            return DesktopCommandLine.BadUsage;
        }
        if (!ScreenshotFile.CanWrite(path, out var why))
        {
            error.WriteLine(Log.Escape($"{name}: --write-icon expects a .png file that can be written; '{path}' cannot ({why})"));
            return DesktopCommandLine.BadUsage;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(icon);
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                error.WriteLine(Log.Escape($"{name}: --write-icon: cannot write the icon '{path}'"));
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine(Log.Escape($"{name}: --write-icon: cannot write the icon '{path}' ({e.Message})"));
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return 0;
    }

    // Both keep RGBA rows from the top, so the bytes copy as they are.
    private static unsafe Image ToImage(Texture2D t)
    {
        var image = Raylib.GenImageColor(t.Width, t.Height, Raylib_cs.Color.Blank);
        Marshal.Copy(t.Pixels, 0, (IntPtr)image.Data, t.Pixels.Length);
        return image;
    }
}
