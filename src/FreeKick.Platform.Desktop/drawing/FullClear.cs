using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Clears colour, depth and stencil in one call. The window's depth buffer carries a stencil the game never
/// uses; a clear of the depth alone must keep those bits, and Mesa's software rasterizer then reads and
/// rewrites every depth pixel (a seventh of a 1080p frame's CPU). Cleared together it is a plain fill.
/// Where the GL library cannot be reached this way, the colour and depth are cleared as before.
/// </summary>
internal static class FullClear
{
    private static bool _missing;

    public static void Clear(Raylib_cs.Color color)
    {
        if (!_missing && OperatingSystem.IsLinux())
        {
            try
            {
                Rlgl.ClearColor(color.R, color.G, color.B, color.A);
                GlCalls.glClear(GlCalls.ColorBufferBit | GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
                return;
            }
            catch (DllNotFoundException) { _missing = true; }
            catch (EntryPointNotFoundException) { _missing = true; }
        }
        Raylib.ClearBackground(color);
    }
}
