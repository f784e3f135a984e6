using System.Numerics;
using Raylib_cs;
using static FreeKick.Platform.Desktop.GlCalls;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The 3D view drawn at a share of the window into a target of its own (kept while the size holds), then copied
/// up over the whole window by one framebuffer blit, sampled nearest where the textures are blocky anyway. Under
/// software GL the blit is the cheaper way up: at 1920x1080 nearest costs about half the CPU of a bilinear
/// window-sized quad, linear about three quarters; the blocky stretch is cheaper still done on the CPU there
/// (<see cref="SoftwareStretch"/>). The copy covers every pixel, so the window is not cleared. Where the GL
/// library cannot be reached this way, the target is drawn as a window-sized quad.
/// </summary>
internal sealed class ScaledView
{
    private static bool _noBlit;
    private RenderTexture2D _target;
    private readonly SoftwareStretch _software = new();
    private bool? _softwareGl;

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
        if (!_noBlit && OperatingSystem.IsLinux())
        {
            try
            {
                if (blocky && (_softwareGl ??= SoftwareStretch.InUse())) // asked once, at the first stretch
                {
                    _software.Copy(_target.Id, _target.Texture.Width, _target.Texture.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    return;
                }
                Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
                Rlgl.BindFramebuffer(DrawFramebuffer, 0);
                glBlitFramebuffer(0, 0, _target.Texture.Width, _target.Texture.Height, 0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(),
                    ColorBufferBit, blocky ? Nearest : Linear);
                return;
            }
            catch (DllNotFoundException) { _noBlit = true; }
            catch (EntryPointNotFoundException) { _noBlit = true; }
            finally { Rlgl.BindFramebuffer(Framebuffer, 0); }
        }
        Raylib.SetTextureFilter(_target.Texture, blocky ? TextureFilter.Point : TextureFilter.Bilinear);
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height); // render targets are upside down
        var dst = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_target.Texture, src, dst, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
    }

    public void Unload()
    {
        _software.Unload();
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
