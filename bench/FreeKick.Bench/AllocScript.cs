using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Platform.Desktop;
using FreeKick.Replay;

namespace FreeKick.Bench;

/// <summary>
/// The alloc bench's player: what it does at each frame of the window, and the bytes each frame allocated.
/// The game's own bot takes the kicks.
/// Nothing here allocates between the frames it counts (the tallies are fixed arrays, filled by index).
/// </summary>
internal sealed class AllocScript
{
    private const int MaxFramesPerBoard = 9000, MenuFrames = 90, GameOverFrames = 120, PauseFrames = 60;
    private enum Phase { Menu, Switching, Play, Pause, Replay, GameOver }

    private readonly bool _trace;
    private readonly long[] _bytes = new long[Boards.All.Length + 1], _worst = new long[Boards.All.Length + 1], _switch = new long[Boards.All.Length + 1];
    private readonly int[] _frames = new int[Boards.All.Length + 1], _allocating = new int[Boards.All.Length + 1], _switchFrames = new int[Boards.All.Length + 1];
    private readonly Phase[] _worstPhase = new Phase[Boards.All.Length + 1];
    private readonly bool[] _ended = new bool[Boards.All.Length + 1], _replayed = new bool[Boards.All.Length + 1];
    private Engine _engine = null!;
    private DesktopApplication _app = null!;
    private MainScript? _main;
    private GuiMenuButton? _menu;
    private Phase _phase = Phase.Menu;
    private int _board = -1, _inBoard, _inPhase, _inScene, _loads;
    private bool _paused, _pressR;
    private long _last;

    public AllocScript(bool trace) => _trace = trace;

    public bool Finished { get; private set; }

    public void Attach(Engine engine, DesktopApplication app)
    {
        _engine = engine;
        _app = app;
        engine.InputTaps.Add(new FixedFrameTime(1f / 60)); // a 60 Hz display's frames, so every board reaches its game over
        engine.InputTaps.Add(new KickBot(engine, 5)); // kicks whenever the ball waits, through the input as a finger does
        _loads = engine.Scenes.LoadCount;
        _inScene = 0; // the first menu was loaded before the first frame
        _last = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeforeFrame()
    {
        if (_pressR) { _engine.Input.SetKey(KeyCode.R, true); _pressR = false; }
    }

    public void AfterFrame()
    {
        long now = GC.GetAllocatedBytesForCurrentThread(), d = now - _last;
        bool switched = _engine.Scenes.LoadCount != _loads;
        _loads = _engine.Scenes.LoadCount;
        // The frame a load switches scenes in, and the new scene's first frame (its Starts), go to the switch.
        _inScene = switched ? 0 : _inScene + 1;
        // A switch: the frames that build the new scene (the menu's, once its leaving animation has started the
        // load; the game's, from the one that builds the menu ahead) and the new scene's first frame (its Starts). The old
        // scene's frames before that (the menu's leaving animation, an advert) count as any other.
        int slot = _board + 1; // 0: the first menu
        if (_inScene <= 1 || (_phase == Phase.Switching && Building())) { _switch[slot] += d; _switchFrames[slot]++; }
        else Count(slot, d);
        if (_inScene == 1 && _phase == Phase.Switching)
        {
            _menu = null;
            Enter(_engine.Scenes.ActiveScene == SceneNames.MainMenu ? Phase.Menu : Phase.Play);
        }
        Step();
        if (_trace) FrameEnd();
        _last = GC.GetAllocatedBytesForCurrentThread();
    }

    // A frame boundary an allocation trace can see (an object made outside the counted span).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FrameEnd() => GC.KeepAlive(new object());

    // The next scene is being built: the menu's load is under way, or a plain load has built the menu ahead, asleep.
    private bool Building() => _menu?.async is { IsDone: false } || _engine.StagedObjects.Count > 0;

    private void Count(int slot, long d)
    {
        _frames[slot]++;
        _bytes[slot] += d;
        if (d > 0) _allocating[slot]++;
        if (d > _worst[slot]) { _worst[slot] = d; _worstPhase[slot] = _phase; }
        if (d > 0 && _trace) Console.WriteLine($"  {Label(slot)} {_phase} frame {_inPhase}: {d} B");
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _inPhase = 0;
    }

    private void Step()
    {
        _inPhase++;
        _inBoard++;
        switch (_phase)
        {
            case Phase.Menu:
                if (_inPhase < MenuFrames) return;
                if (++_board == Boards.All.Length) { Finished = true; _app.Quit(); return; }
                Choose(Boards.All[_board]);
                _inBoard = 0;
                _main = null;
                _paused = false;
                Enter(Phase.Switching);
                return;
            case Phase.Play: Play(); return;
            case Phase.Switching:
                // An advert due at the game over shows before the menu: the player closes it after a while.
                if (_inPhase % 90 == 0 && _engine.FindObjectOfType<HouseInterstitial>() is { Showing: true } ad) ad.Close();
                if (_inPhase > 3000) { Console.Error.WriteLine($"alloc: the switch from {_engine.Scenes.ActiveScene} never came"); _app.Quit(); }
                return;
            case Phase.Pause:
                if (_inPhase < PauseFrames) return;
                _engine.FindObjectOfType<GuiGameButton>()!.BtnResume();
                Enter(Phase.Play);
                return;
            case Phase.Replay:
                if (_main != null && GoalReplay.Of(_main)?.Playing == true && _inPhase < 1200) return;
                Enter(Phase.Play);
                return;
            case Phase.GameOver:
                if (_inPhase < GameOverFrames) return;
                _engine.FindObjectOfType<GuiGameButton>()!.BtnMenu();
                Enter(Phase.Switching);
                return;
        }
    }

    private void Play()
    {
        _main ??= _engine.Find("MainScript")?.GetComponent<MainScript>();
        if (_main is null) return;
        int slot = _board + 1;
        if (_main.ResultShown || _inBoard > MaxFramesPerBoard) { _ended[slot] = _main.ResultShown; Enter(Phase.GameOver); return; }
        var replay = GoalReplay.Of(_main);
        if (!_replayed[slot] && replay is { Offered: true })
        {
            _replayed[slot] = true;
            _pressR = true;
            Enter(Phase.Replay);
            return;
        }
        if (!_paused && _inBoard > 600 && !_main.isOnAir && _engine.Input.TouchCount == 0)
        {
            _paused = true;
            _engine.FindObjectOfType<GuiGameButton>()!.BtnPause();
            Enter(Phase.Pause);
            return;
        }
    }

    private void Choose(string board)
    {
        _menu = _engine.FindObjectOfType<GuiMenuButton>()!;
        _menu.BoardHandler(Boards.Row(board).MenuButton!)();
    }

    private static string Label(int slot) => slot == 0 ? "MENU" : Boards.All[slot - 1];

    public void Report()
    {
        double worst = -1;
        string worstBoard = "";
        for (int s = 0; s < _frames.Length; s++)
        {
            double perFrame = _frames[s] == 0 ? 0 : (double)_bytes[s] / _frames[s];
            string most = _worst[s] > 0 ? $"most in one frame {_worst[s]} B, {_worstPhase[s]}" : "no frame allocates";
            Console.WriteLine($"{Label(s),-12} {perFrame,9:F2} B/frame over {_frames[s]} frames  ({most}; {_allocating[s]} frames allocate; "
                + $"{(s > 0 ? "switches in and out" : "start")} {_switch[s]:N0} B over {_switchFrames[s]} frames{(s > 0 ? $"; game over {(_ended[s] ? "reached" : "NOT reached")}, replay {(_replayed[s] ? "played" : "none")}" : "")})");
            if (perFrame > worst) { worst = perFrame; worstBoard = Label(s); }
        }
        Console.WriteLine($"alloc: worst {worst:0.##} B/frame ({worstBoard})");
    }
}
