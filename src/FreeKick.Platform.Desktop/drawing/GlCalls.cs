using System.Runtime.InteropServices;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The few GL calls the binding lacks, from the window's GL library (the one its context was made with, which
/// dispatches each call to that context). Under software GL both save a pass over every pixel's memory.
/// </summary>
internal static partial class GlCalls
{
    private const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    private const int Nearest = 0x2600, Linear = 0x2601;

    /// <summary>
    /// Clears colour, depth and stencil at once. The library clears colour and depth only, which on a window whose
    /// depth shares its words with the stencil makes the software rasterizer keep each stencil byte (a read and a
    /// masked write of every depth word, about three times the cost at 1920x1080); nothing here uses the stencil.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Copies the colour of the bound read framebuffer's rectangle onto the bound draw framebuffer's, scaled.</summary>
    public static void BlitColor(int srcWidth, int srcHeight, int dstWidth, int dstHeight, bool nearest) =>
        glBlitFramebuffer(0, 0, srcWidth, srcHeight, 0, 0, dstWidth, dstHeight, ColorBufferBit, nearest ? Nearest : Linear);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(int mask);

    // The binding's BlitFramebuffer takes no arguments, and the library's always samples nearest.
    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
