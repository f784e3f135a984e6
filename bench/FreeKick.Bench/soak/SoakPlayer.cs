using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Bench.Soak;

/// <summary>
/// A seeded random player: taps live buttons at their screen points and random points, swipes (kicks and
/// junk), touches with two fingers, presses the back and menu keys, pauses and resumes the application,
/// feeds odd frame times and resizes the screen down to 1x1. Everything reaches the game as input does on
/// the desktop: queued touches and keys, read by the UI pass before each frame.
/// </summary>
internal sealed class SoakPlayer
{
    private static readonly float[] OddFrameTimes = [0f, 1e-6f, 0.25f, 2f];
    private static readonly (int W, int H)[] Screens = [(1280, 720), (1, 1), (2, 3), (320, 240), (1920, 1080), (720, 1280), (4000, 100)];

    private readonly Random _rng;
    private readonly HeadlessHost _host;
    private readonly UIInput _ui;
    private int _busyFrames;
    private int _oddFrames;
    private int _pausedFrames;

    public SoakPlayer(int seed, HeadlessHost host, UIInput ui)
    {
        _rng = new Random(seed);
        _host = host;
        _ui = ui;
    }

    /// <summary>Counts of what the player did, by action.</summary>
    public Dictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    /// <summary>Chooses this frame's input (call before the frame).</summary>
    public void Act()
    {
        if (_oddFrames > 0 && --_oddFrames == 0) _host.FrameTime = 1f / 60f;
        if (_pausedFrames > 0 && --_pausedFrames == 0) { _host.Engine.NotifyApplicationPause(false); Count("resume"); }
        if (_busyFrames > 0) { _busyFrames--; return; }
        // The intro is mostly watched, and in open play most actions are kicks, so balls fly and score.
        var main = _host.Engine.Find("MainScript")?.GetComponent<MainScript>();
        if (_rng.NextDouble() > (main is { introOn: true, gamePaused: false } ? 0.004 : 0.06)) return;
        double roll = _rng.NextDouble();
        if (main is { gamePaused: false, gameEnded: false, introOn: false } && _rng.NextDouble() < 0.8) { Kick(); return; }
        if (roll < 0.38) TapButton();
        else if (roll < 0.46) Tap(RandomPoint(), "tap point");
        else if (roll < 0.70) Kick();
        else if (roll < 0.78) JunkSwipe();
        else if (roll < 0.83) TwoFingers();
        else if (roll < 0.88) Key(KeyCode.Escape, "back key");
        else if (roll < 0.91) Key(KeyCode.Menu, "menu key");
        else if (roll < 0.94) PauseApplication();
        else if (roll < 0.97) Resize();
        else OddFrameTime();
    }

    private void Count(string action) => Actions[action] = Actions.GetValueOrDefault(action) + 1;

    private float W => _host.Application.ScreenWidth;
    private float H => _host.Application.ScreenHeight;

    private Vector2 RandomPoint() => new((float)(_rng.NextDouble() * 1.2 - 0.1) * W, (float)(_rng.NextDouble() * 1.2 - 0.1) * H);

    private void TapButton()
    {
        var live = new List<UIWidget>();
        foreach (var w in _ui.DrawOrder)
            if (w.TakesInput && UIInput.IsLive(w, forInput: true)) live.Add(w);
        if (live.Count == 0) { Tap(RandomPoint(), "tap point"); return; }
        Tap(_ui.ScreenCenterOf(live[_rng.Next(live.Count)]), "tap button");
    }

    private void Tap(Vector2 p, string action)
    {
        _host.QueueTouchFrame(new Touch(0, p, Vector2.Zero, TouchPhase.Began));
        _host.QueueTouchFrame(new Touch(0, p, Vector2.Zero, TouchPhase.Ended));
        _busyFrames = 2;
        Count(action);
    }

    /// <summary>An upward swipe from the lower third across the line, with some sideways drift.</summary>
    private void Kick()
    {
        int steps = 3 + _rng.Next(6);
        float x = (float)(0.3 + _rng.NextDouble() * 0.4) * W;
        float y0 = (float)(0.05 + _rng.NextDouble() * 0.25) * H;
        float y1 = (float)(0.36 + _rng.NextDouble() * 0.6) * H;
        float drift = (float)(_rng.NextDouble() * 2 - 1) * W * 0.02f;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = new Vector2(x + drift * i, y0 + (y1 - y0) * i / steps);
        _host.QueueSwipe(points);
        // Sometimes bend it while it flies.
        if (_rng.NextDouble() < 0.5)
        {
            var p = new Vector2(x, H * 0.5f);
            _host.QueueSwipe(p, p + new Vector2((float)(_rng.NextDouble() * 2 - 1) * W * 0.3f, 0));
        }
        _busyFrames = steps + 4;
        Count("kick");
    }

    private void JunkSwipe()
    {
        int steps = _rng.Next(1, 12);
        var points = new Vector2[steps];
        for (int i = 0; i < steps; i++) points[i] = RandomPoint() * (_rng.NextDouble() < 0.1 ? 50f : 1f);
        _host.QueueSwipe(points);
        _busyFrames = steps + 2;
        Count("junk swipe");
    }

    private void TwoFingers()
    {
        Vector2 a = RandomPoint(), b = RandomPoint();
        _host.QueueTouchFrame(new Touch(0, a, Vector2.Zero, TouchPhase.Began), new Touch(1, b, Vector2.Zero, TouchPhase.Began));
        _host.QueueTouchFrame(new Touch(1, b, Vector2.Zero, TouchPhase.Stationary), new Touch(0, a + new Vector2(0, H * 0.3f), new Vector2(0, H * 0.3f), TouchPhase.Moved));
        _host.QueueTouchFrame(new Touch(1, b, Vector2.Zero, TouchPhase.Ended), new Touch(0, a, Vector2.Zero, TouchPhase.Canceled));
        _busyFrames = 3;
        Count("two fingers");
    }

    private void Key(KeyCode key, string action)
    {
        _host.TapKey(key);
        _busyFrames = 2;
        Count(action);
    }

    private void PauseApplication()
    {
        if (_pausedFrames > 0) return;
        _host.Engine.NotifyApplicationPause(true);
        _pausedFrames = 1 + _rng.Next(30);
        Count("pause");
    }

    private void Resize()
    {
        var (w, h) = Screens[_rng.Next(Screens.Length)];
        _host.SetScreen(w, h);
        Count("resize");
    }

    private void OddFrameTime()
    {
        _host.FrameTime = OddFrameTimes[_rng.Next(OddFrameTimes.Length)];
        _oddFrames = 1 + _rng.Next(3);
        Count("odd frame time");
    }

    /// <summary>Sends the game to one of the boards as the menu's button would.</summary>
    public string PickBoard()
    {
        var board = Boards.All[_rng.Next(Boards.All.Length)];
        _host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        return board;
    }
}
