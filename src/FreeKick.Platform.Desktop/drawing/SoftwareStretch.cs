using System.Runtime.InteropServices;
using Raylib_cs;
using static FreeKick.Platform.Desktop.GlCalls;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Under a software GL a stretching blit runs the rasterizer's general shader over every window pixel, while a
/// same-size copy between matching formats is a plain memory copy. So there the nearest stretch is done here:
/// the smaller view is read back, stretched on the CPU, uploaded to a window-sized texture stored the window's
/// way up and copied over the window 1:1; at 1920x1080 about a third of the stretching blit's CPU, for the same
/// pixels. A hardware GL keeps the blit (a read-back would stall it).
/// </summary>
internal sealed unsafe class SoftwareStretch
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Renderer = 0x1F01;
    private uint _texture, _framebuffer;
    private int _w, _h, _targetW, _targetH;
    private uint* _small, _big;
    private int* _columns;

    /// <summary>Whether the context's GL is one of Mesa's software rasterizers (where this way is the cheaper).</summary>
    public static bool InUse()
    {
        var name = (byte*)glGetString(Renderer);
        if (name == null) return false;
        var text = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name); // read in place: asked within a frame
        return text.IndexOf("llvmpipe"u8) >= 0 || text.IndexOf("softpipe"u8) >= 0;
    }

    /// <summary>Copies the <paramref name="w"/>x<paramref name="h"/> colour of <paramref name="source"/> stretched over the window's framebuffer.</summary>
    public void Copy(uint source, int w, int h, int targetW, int targetH)
    {
        if (w != _w || h != _h || targetW != _targetW || targetH != _targetH) Resize(w, h, targetW, targetH);
        Rlgl.BindFramebuffer(Framebuffer, source);
        glReadPixels(0, 0, w, h, Bgra, UnsignedByte, _small);
        NearestStretch.Stretch(new ReadOnlySpan<uint>(_small, w * h), w, h, new Span<uint>(_big, targetW * targetH), targetW, new ReadOnlySpan<int>(_columns, targetW));
        glBindTexture(Texture2D, _texture);
        glTexSubImage2D(Texture2D, 0, 0, 0, targetW, targetH, Bgra, UnsignedByte, _big);
        glBindTexture(Texture2D, 0);
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Stored top row first, the texture is upside down to GL: read top to bottom, it lands as a plain copy.
        glBlitFramebuffer(0, targetH, targetW, 0, 0, 0, targetW, targetH, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    private void Resize(int w, int h, int targetW, int targetH)
    {
        Unload();
        (_w, _h, _targetW, _targetH) = (w, h, targetW, targetH);
        _small = (uint*)NativeMemory.Alloc((nuint)w * (nuint)h * 4);
        _big = (uint*)NativeMemory.Alloc((nuint)targetW * (nuint)targetH * 4);
        _columns = (int*)NativeMemory.Alloc((nuint)targetW * sizeof(int)); // native, as the pictures: nothing for the collector
        NearestStretch.Columns(new Span<int>(_columns, targetW), w);
        uint id;
        glGenTextures(1, &id);
        _texture = id;
        glBindTexture(Texture2D, id);
        // Unsized RGBA given as BGRA bytes: the GL keeps it as BGRA, the window's own order, so the copy stays a copy.
        glTexImage2D(Texture2D, 0, Rgba, targetW, targetH, 0, Bgra, UnsignedByte, null);
        glTexParameteri(Texture2D, MinFilter, Nearest);
        glTexParameteri(Texture2D, MagFilter, Nearest);
        glBindTexture(Texture2D, 0);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.BindFramebuffer(Framebuffer, _framebuffer);
        glFramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, id, 0);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Unload()
    {
        if (_small == null && _framebuffer == 0) return; // the scaled view unloads every full-size frame
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        NativeMemory.Free(_small);
        NativeMemory.Free(_big);
        NativeMemory.Free(_columns);
        _small = _big = null;
        _columns = null;
        (_framebuffer, _texture, _w, _h, _targetW, _targetH) = (0, 0, 0, 0, 0, 0);
    }
}
