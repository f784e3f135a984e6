using System.Globalization;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Replay;

namespace FreeKick.Bench;

/// <summary>
/// The engine's phases (input, starts, physics, scripts, delayed calls, animation, tweens, destruction, scenes,
/// save) on the frames of a goal, in the real window loop with a preference file, each board in a process of
/// its own started on the board (so the process's first goal is timed) and played by the game's bot at 1/60 s
/// frames (the headless bot's game). Goal frames: the frame a shot scores and the next 1.5 s, and the first
/// second of the first goal's replay (R). The figure is the longest phase of any of them.
/// </summary>
public sealed class GoalFrameBench : IBench
{
    private const string Mark = "goal-frame-board";
    private const int GoalFrames = 90, ReplayFrames = 60, MaxFrames = 6000, Goals = 3;

    // A seed on which the bot scores early on each board; GOAL POST's bot never strikes the frame.
    private static readonly Dictionary<string, int> Seeds = new() { ["ONE BALL"] = 2 };

    public string Name => "goal-frame";
    public string Description => "longest engine phase on the frames of a goal and its replay, every board in its own process, in a window (needs a display)";

    public int Run(string[] args)
    {
        if (!WindowedGame.CanOpen(Name)) return 3;
        if (BenchArgs.After(args, "--board") is { } only) return One(only);
        double worst = 0;
        string what = "no goal";
        foreach (var board in Boards.All)
        {
            var lines = ChildRun.Lines(Mark, TimeSpan.FromMinutes(5), Name, "--board", board);
            if (lines is not { Count: 1 }) { Console.Error.WriteLine($"goal-frame: the {board} run failed"); return 1; }
            var f = lines[0].Split('\t');
            Console.WriteLine($"{board}: {f[2]} goals, longest phase {f[3]} ms ({f[4]}); replay {f[5]} ms ({f[6]})");
            foreach (var (ms, phase) in new[] { (f[3], f[4]), (f[5], f[6]) })
            {
                double v = double.Parse(ms, CultureInfo.InvariantCulture);
                if (v > worst) { worst = v; what = $"{phase}, {board}"; }
            }
        }
        Console.WriteLine($"goal-frame: longest phase {worst:F2} ms ({what})");
        return 0;
    }

    private static int One(string board)
    {
        var config = Path.Combine(Path.GetTempPath(), "freekick-goal-frame-" + Environment.ProcessId);
        var watch = new GoalWatch();
        int seed = Seeds.TryGetValue(board, out int s) ? s : 7;
        int rc;
        try
        {
            rc = DesktopRunner.Run(["--config-dir", config, "--mute", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--board", board, "--bot", "--fps-limit", "0"],
                new DesktopGame(), (host, app) => watch.Attach(host, app));
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
        if (rc != 0) return rc;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Join('\t', Mark, board, watch.Goals.ToString(inv), watch.Goal.Ms.ToString("F2", inv), watch.Goal.Phase,
            watch.Replay.Ms.ToString("F2", inv), watch.Replay.Phase));
        return 0;
    }

    /// <summary>The longest phase seen, and which.</summary>
    private struct Longest
    {
        public double Ms;
        public string Phase;

        public void See(EnginePhaseTimes t)
        {
            var p = t.Longest;
            if (t.Milliseconds(p) > Ms) { Ms = t.Milliseconds(p); Phase = p.ToString(); }
        }
    }

    /// <summary>Watches the match from the host's frames: when a shot scores, the frames after, the first replay.</summary>
    private sealed class GoalWatch : IInputTap
    {
        private readonly EnginePhaseTimes _times = new();
        private DesktopHost _host = null!;
        private DesktopApplication _app = null!;
        private MainScript? _main;
        private int _frames, _goalLeft, _replayLeft, _lastScore;
        private bool _wasGoal, _replayAsked, _pressR;
        public Longest Goal = new() { Phase = "no goal" }, Replay = new() { Phase = "no replay" };
        public int Goals;

        public void Attach(DesktopHost host, DesktopApplication app)
        {
            (_host, _app) = (host, app);
            host.Engine.PhaseTimes = _times;
            host.Engine.InputTaps.Add(this);
            host.AfterFrame += AfterFrame;
        }

        // Every frame 1/60 s, so the window's match is the headless bot's; R pressed for the replay.
        public float Filled(Engine engine, float frameTime)
        {
            if (_pressR) { engine.Input.SetKey(KeyCode.R, true); _pressR = false; }
            return 1f / 60;
        }

        private void AfterFrame()
        {
            _main ??= _host.Engine.Find("MainScript")?.GetComponent<MainScript>();
            if (_main is null) return;
            bool scored = _main.isGoal && !_wasGoal || _main.score > _lastScore;
            (_wasGoal, _lastScore) = (_main.isGoal, _main.score);
            if (scored) { Goals++; _goalLeft = GoalFrames; }
            if (_goalLeft > 0) { _goalLeft--; Goal.See(_times); }
            if (_replayLeft > 0) { _replayLeft--; Replay.See(_times); }
            if (!_replayAsked && GoalReplay.Of(_main) is { Offered: true })
            {
                (_replayAsked, _pressR, _replayLeft) = (true, true, ReplayFrames + 1);
            }
            bool done = Goals >= GoalFrameBench.Goals && _goalLeft == 0 && _replayLeft == 0;
            if (done || _main.gameEnded && _goalLeft == 0 || ++_frames > MaxFrames) _app.Quit();
        }
    }
}
