using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The 3D view drawn at a share of the window into a target of its own (kept while the size holds), then copied
/// up over the whole window by one framebuffer blit, sampled nearest where the textures are blocky anyway. Under
/// software GL the blit is the cheaper way up: at 1920x1080 nearest costs about half the CPU of a bilinear
/// window-sized quad, linear about three quarters. The copy covers every pixel, so the window is not cleared.
/// </summary>
internal sealed class ScaledView
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private RenderTexture2D _target;

    /// <summary>Starts drawing into the smaller target; false (nothing begun) when <paramref name="scale"/> leaves the full window.</summary>
    public bool Begin(float scale)
    {
        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        int w = Math.Max(1, (int)(screenW * scale)), h = Math.Max(1, (int)(screenH * scale));
        if (scale >= 1f || w >= screenW)
        {
            Unload();
            return false;
        }
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the target and copies it over the window (<paramref name="blocky"/>: nearest); what is drawn next lands on the window.</summary>
    public void End(bool blocky)
    {
        Raylib.EndTextureMode(); // flushes the batch into the target
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlCalls.BlitColor(_target.Texture.Width, _target.Texture.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), nearest: blocky);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Unload()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
