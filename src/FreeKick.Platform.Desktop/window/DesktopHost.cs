using System.Diagnostics;
using Raylib_cs;
using Texture2D = FreeKick.Platform.Rendering.Texture2D;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The window and its frame loop: reads input, runs the UI pass and one engine frame, draws, and tells the
/// game when the window loses or regains focus. Closing the window saves preferences and frees everything.
/// </summary>
internal sealed class DesktopHost
{
    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private RaylibRenderer? _renderer;
    private RaylibUIPainter? _uiPainter;
    private RaylibStrokeDrawer? _strokes;
    private RaylibFonts? _fonts;
    private bool _paused;
    private int _sceneLoads;

    public DesktopHost(Engine engine, DesktopOptions options)
    {
        _engine = engine;
        _options = options;
    }

    public Engine Engine => _engine;

    /// <summary>GPU upload time a loading frame may spend on the scene being built.</summary>
    public static readonly TimeSpan StagedUploadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>Runs after the input is read and before the UI pass (benches inject scripted input here).</summary>
    public event Action? BeforeFrame;

    /// <summary>Runs after each presented frame (benches count and time frames here).</summary>
    public event Action? AfterFrame;

    /// <summary>When set, the loop ends once it holds (a replay at its end).</summary>
    public Func<bool>? Finished { get; set; }

    /// <summary>Seconds from process start to the first presented frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>A window as the options say, nothing remembered and no icon (benches); <paramref name="antialiasing"/> asks for 4x multisampling.</summary>
    public static void OpenWindow(DesktopOptions options, bool antialiasing = false) =>
        OpenWindow(options.Title, new WindowPlacement(options.Size, null, null, options.Fullscreen), null, antialiasing);

    /// <summary>
    /// <paramref name="antialiasing"/> asks for 4x multisampling, which the window keeps until it closes; the 3D view drawn at
    /// <paramref name="viewScale"/> of the window sets the software rasterizer's threads, also kept.
    /// </summary>
    public static void OpenWindow(string title, WindowPlacement placement, Texture2D? icon, bool antialiasing = false, float viewScale = 1f)
    {
        NativeCalls.BindInBackground(); // while the window opens
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RasterizerThreads.Choose(placement.Size, placement.FullScreen, viewScale);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint;
        if (antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement.Size.Width, placement.Size.Height, title);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        DesktopIcon.SetOnWindow(icon);
        if (placement is { X: { } x, Y: { } y } && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (placement.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The open window's size, position and full-screen state, as the player leaves them.</summary>
    public static WindowPlacement CurrentPlacement(bool fullScreen)
    {
        var pos = Raylib.GetWindowPosition();
        var size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return new WindowPlacement(size, (int)pos.X, (int)pos.Y, fullScreen);
    }

    // A stored position from a monitor that has gone since would open the window out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 40 && y < at.Y + Raylib.GetMonitorHeight(m) - 40) return true;
        }
        return false;
    }

    /// <summary>Compiles the game's and the engine's code on a worker while the first scene shows (see <see cref="CodeWarmUp"/>).</summary>
    public static Task<int> WarmUpCode(System.Reflection.Assembly game) => CodeWarmUp.Begin(game, typeof(Engine).Assembly, typeof(DesktopHost).Assembly, PhysicsWorld.SolverCode);

    /// <summary>Loads the GPU side: renderer, fonts, UI painter. The window must be open and the game's services attached.</summary>
    public void Load()
    {
        var registry = _engine.Services.Get<RenderRegistry>();
        _renderer = new RaylibRenderer(_engine, registry);
        _strokes = new RaylibStrokeDrawer(registry);
        _fonts = new RaylibFonts(_engine.Log);
        _uiPainter = new RaylibUIPainter(_engine.Services.Get<UIInput>(), _fonts, _renderer.Textures);
        _sceneLoads = _engine.Scenes.LoadCount;
        if (_engine.Preferences.Backing is JsonPreferenceFile prefs) RaylibPad.LoadMappings(Path.GetDirectoryName(Path.GetFullPath(prefs.Path)), _engine.Log);
    }

    public void Unload()
    {
        _renderer?.Unload();
        _fonts?.Unload();
        _renderer = null;
        _fonts = null;
    }

    /// <summary>Runs until the window closes or the game quits (or the screenshot frame count is reached). Returns the exit code.</summary>
    public int Run()
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !_engine.Application.QuitRequested && Finished?.Invoke() != true)
        {
            UpdatePause();
            _input.Read(_engine.Input);
            // The size change reaches the input next frame, which cancels a held button rather than kick.
            if (_engine.Input.GetKeyDown(KeyCode.F11)) Raylib.ToggleBorderlessWindowed();
            _engine.Tick(Raylib.GetFrameTime(), BeforeFrame);
            bool switched = _engine.Scenes.LoadCount != _sceneLoads;
            if (switched)
            {
                _sceneLoads = _engine.Scenes.LoadCount;
                _renderer!.UnloadScene(); // what the new scene draws stays, the rest is freed
                NativeCalls.Bound.Wait(); // long done by a first switch; else its calls would bind in the new scene's frames
            }
            _renderer!.UploadStaged(StagedUploadBudget);
            // A switch frame presents nothing: the last picture stays up one frame more, so the switch's work and
            // the new scene's first draw fall on two frames instead of one.
            if (!switched) Draw();
            (_engine.Application as DesktopApplication)?.WaitForNextFrame();
            frame++;
            // Read within the first frame: its first use of the clock and the process's start costs kilobytes.
            if (frame == 1) FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            AfterFrame?.Invoke();

            if (frame >= _options.Frames)
                return _options.Screenshot != null ? SaveScreenshot(_options.Screenshot) : 0;
        }
        return 0;
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        DrawFrame(_renderer!, _strokes, _uiPainter!);
        if (_options.ShowFps) Raylib.DrawFPS(8, 8);
        Raylib.EndDrawing();
    }

    /// <summary>A frame's picture: the 3D view with its trails, the strokes, the UI; under a modal's opaque shade only the UI.</summary>
    public static void DrawFrame(RaylibRenderer renderer, RaylibStrokeDrawer? strokes, RaylibUIPainter ui)
    {
        bool covered = ui.Prepare();
        renderer.Draw(hidden: covered);
        if (!covered) strokes?.Draw();
        ui.Draw();
    }

    private void UpdatePause()
    {
        bool away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == _paused) return;
        _paused = away;
        _engine.NotifyApplicationPause(away);
    }

    private int SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (ScreenshotFile.CanWrite(path, out var why) && Raylib.ExportImage(image, path)) return 0;
            Console.Error.WriteLine(Log.Escape($"{_options.Name}: cannot write the screenshot '{path}' ({why})"));
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
