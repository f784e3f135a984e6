using System.Diagnostics;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>Application services of the desktop window.</summary>
internal sealed class DesktopApplication : IApplicationServices
{
    private readonly Log _log;
    private int _targetFrameRate = 60;
    private int? _fpsLimit;
    private readonly FrameLimiter _limiter = new();

    public DesktopApplication(Log log) => _log = log;

    public string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
    public int ScreenWidth => Raylib.IsWindowReady() ? Raylib.GetScreenWidth() : 0;
    public int ScreenHeight => Raylib.IsWindowReady() ? Raylib.GetScreenHeight() : 0;
    public int QualityLevel { get; set; } = 2;

    /// <summary>The game's wish; 0 or less: the platform default (see <see cref="FramePacing"/>).</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            ApplyPacing();
        }
    }

    /// <summary>Full screen is a borderless window the size of the monitor (F11 toggles it too).</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (Raylib.IsWindowReady() && value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The player's cap from the command line, which beats the game's wish; 0 is no cap; null leaves it to the game.</summary>
    public int? FpsLimit
    {
        get => _fpsLimit;
        set
        {
            _fpsLimit = value;
            ApplyPacing();
        }
    }

    /// <summary>The pacing in force, for the frame counter and benches.</summary>
    public FramePacing Pacing { get; private set; }

    private void ApplyPacing()
    {
        if (!Raylib.IsWindowReady()) return;
        Pacing = FramePacing.Resolve(_targetFrameRate, _fpsLimit, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (Pacing.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(0); // the limiter paces by deadlines; raylib's own wait loses the time of every slow frame
    }

    /// <summary>Waits out the rest of this frame's time under the pacing in force. Called after each presented frame.</summary>
    public void WaitForNextFrame() => _limiter.Wait(Pacing.TargetFps);

    /// <summary>Screen sleep is the desktop's business; kept only so the game can read it back.</summary>
    public int SleepTimeout { get; set; } = -1;
    public bool QuitRequested { get; private set; }

    private static string WithoutQuery(string? url)
    {
        if (url is null) return "";
        int q = url.AsSpan().IndexOfAny('?', '#');
        return q < 0 ? url : url[..q] + "?…";
    }

    public void OpenUrl(string url)
    {
        if (!SafeUrl.IsAllowed(url))
        {
            // Only the part before any query is logged: queries can carry tokens.
            _log.Warn($"not opening '{WithoutQuery(url)}': only http, https and market links are opened");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"cannot open links here ({e.Message})");
        }
    }

    public void Quit() => QuitRequested = true;
}
