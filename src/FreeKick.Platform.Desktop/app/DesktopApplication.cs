using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Application services of the desktop window. Store links become web addresses under the store web
/// address of the environment (none when unset); links go to the system's opener, whose refusal is
/// reported back on the next frame.
/// </summary>
internal sealed class DesktopApplication : IApplicationServices
{
    private readonly Log _log;
    private readonly string _storeWeb;
    private readonly string _storeVariable;
    private readonly string _opener;
    private readonly ConcurrentQueue<LinkResult> _late = new();
    private int _targetFrameRate = 60;
    private bool _pacingApplied;
    private int? _fpsLimit;
    private readonly FrameLimiter _limiter = new();

    /// <summary>The store web address is <paramref name="storeWeb"/>, else the game's NAME_STORE_WEB variable.</summary>
    public DesktopApplication(Log log, string gameName = DesktopCommandLine.DefaultName, string? storeWeb = null, string opener = "xdg-open")
    {
        _log = log;
        _storeVariable = StoreAddress.EnvironmentName(gameName);
        _storeWeb = storeWeb ?? StoreAddress.FromEnvironment(gameName);
        _opener = opener;
    }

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
            if (value == _targetFrameRate && _pacingApplied) return; // the match sets it at every start; asking the display again costs a millisecond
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
        _pacingApplied = true;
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

    public bool OpensStoreLinks => StoreAddress.Translate("market://details?id=x", _storeWeb) != null;

    public LinkResult OpenUrl(string url)
    {
        var web = url is null ? null : StoreAddress.Translate(url, _storeWeb);
        if (web is null)
        {
            _log.Warn(string.IsNullOrWhiteSpace(_storeWeb)
                ? $"not opening '{WithoutQuery(url)}': no store web address is set ({_storeVariable})"
                : $"not opening '{WithoutQuery(url)}': the store web address ({_storeVariable}) is not an http or https address");
            return LinkResult.NoAddress;
        }
        // Only web links reach the opener; the part before any query is logged, since queries can carry tokens.
        if (!SafeUrl.IsAllowed(web) || StoreAddress.IsStoreLink(web))
        {
            _log.Warn($"not opening '{WithoutQuery(web)}': only http and https links are opened");
            return LinkResult.Failed;
        }
        try
        {
            var psi = new ProcessStartInfo(_opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(web);
            var p = Process.Start(psi);
            if (p is null) return LinkResult.NoOpener;
            // An opener may be done before this line: its output is drained and its end awaited, never a process
            // already disposed by an exit handler.
            var drained = Task.WhenAll(p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
            _ = Task.Run(async () =>
            {
                using (p)
                {
                    await drained.ConfigureAwait(false);
                    await p.WaitForExitAsync().ConfigureAwait(false);
                    if (p.ExitCode != 0) _late.Enqueue(LinkResult.Failed);
                }
            });
            return LinkResult.Opened;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"cannot open links here ({e.Message})");
            return LinkResult.NoOpener;
        }
    }

    public LinkResult? TakeLateLinkFailure() => _late.TryDequeue(out var r) ? r : null;

    public bool SetClipboardText(ReadOnlySpan<char> text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(new string(text));
        return true;
    }

    public void Quit() => QuitRequested = true;
}
