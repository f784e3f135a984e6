using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The GL calls the binding lacks or takes without arguments, from the window's GL library (the one its context
/// was made with, which dispatches each call to that context). A caller falls back to the binding's own way when
/// the library or an entry point cannot be reached.
/// </summary>
internal static unsafe partial class GlCalls
{
    public const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorAttachment0 = 0x8CE0;
    public const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    public const int Nearest = 0x2600, Linear = 0x2601;

    [LibraryImport("libGL.so.1")]
    public static partial void glClear(uint mask);

    // The binding's BlitFramebuffer takes no arguments, and the library's always samples nearest.
    [LibraryImport("libGL.so.1")]
    public static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    [LibraryImport("libGL.so.1")]
    public static partial nint glGetString(int name);

    [LibraryImport("libGL.so.1")]
    public static partial void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    public static partial void glGenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1")]
    public static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    public static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    public static partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    public static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1")]
    public static partial void glFramebufferTexture2D(int target, int attachment, int textureTarget, uint texture, int level);
}
