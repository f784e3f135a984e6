using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Scenes;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// The real game in a real window, wired as the desktop runner wires it, for the benches that draw: scenes are
/// loaded by name (a board first stored as the current one) and frames run and drawn uncapped.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    private int _sceneLoads;

    public WindowedGame(int seed = 1, WindowSize? size = null)
    {
        var log = new Log();
        Engine = new Engine(new SeededRandom(seed), new PreferenceStore(), new DesktopApplication(log), log);
        DesktopHost.OpenWindow(new DesktopOptions { Title = "Free Kick bench", Size = size ?? WindowSize.Default });
        Raylib.SetTargetFPS(0);
        GameRoot.Compose(Engine);
        Registry = Engine.Services.Get<RenderRegistry>();
        Renderer = new RaylibRenderer(Engine, Registry);
        Fonts = new RaylibFonts(log);
        UIPainter = new RaylibUIPainter(Engine.Services.Get<UIInput>(), Fonts, Renderer.Textures);
        Strokes = new RaylibStrokeDrawer(Registry);
        _sceneLoads = Engine.Scenes.LoadCount;
    }

    public Engine Engine { get; }
    public RenderRegistry Registry { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibFonts Fonts { get; }
    public RaylibUIPainter UIPainter { get; }
    public RaylibStrokeDrawer Strokes { get; }

    public static bool CanOpen(string bench)
    {
        if (X11Display.CanOpen(out var reason)) return true;
        Console.Error.WriteLine($"{bench}: {reason}; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        return false;
    }

    /// <summary>False, with one line, when the window did not open at <paramref name="size"/> (the display is smaller).</summary>
    public static bool OpenedAt(string bench, string size)
    {
        string got = $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
        if (got == size) return true;
        Console.Error.WriteLine($"{bench}: the window is {got}, not {size}: run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
        return false;
    }

    /// <summary>The menu, or the game scene on <paramref name="board"/>.</summary>
    public void Load(string? board)
    {
        if (board != null) Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        Engine.Scenes.LoadSceneNow(board is null ? SceneNames.MainMenu : SceneNames.FreeKick);
    }

    /// <summary>One frame as the desktop host runs it: engine, GPU copies of a left scene freed, draw.</summary>
    public void Frame(float dt = 1f / 60f)
    {
        Engine.RunFrame(dt);
        if (Engine.Scenes.LoadCount != _sceneLoads)
        {
            _sceneLoads = Engine.Scenes.LoadCount;
            Renderer.UnloadScene();
        }
        Raylib.BeginDrawing();
        DrawFrame();
        Raylib.EndDrawing();
    }

    /// <summary>What the desktop host draws in a frame: the 3D view with its trails, the strokes, the UI.</summary>
    public void DrawFrame()
    {
        DesktopHost.DrawFrame(Renderer, Strokes, UIPainter);
    }

    public void Dispose()
    {
        Renderer.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
    }
}
