using System.Numerics;
using System.Runtime.CompilerServices;
using FreeKick.Assets;
using FreeKick.Match;

namespace FreeKick.Replay;

/// <summary>
/// The instant replay of a goal. Every physics step of a shot it keeps the poses of the ball, the keeper's bones,
/// the wall and the main camera in a ring (allocated in the scene's first frame, never after). After a goal it offers a
/// replay until the next kick (the button or R); the best goal of the game is kept for the end screens. Playing
/// stops the match clock (time scale 0, as the pause does), shows the shot at quarter speed from beside the goal,
/// then at full speed from behind it, and puts every pose and view back as it stood. Any click or key skips it.
/// </summary>
public sealed class GoalReplay : Component, IPhysicsStep, IFrameStep, IAfterFrameStep
{
    private const int WallSlots = 3;
    private const float SlowSpeed = 0.25f;

    public MainScript main = null!;
    public Transform ballVisual = null!;
    public MeshRenderer ballRenderer = null!;
    public Transform ghost = null!;
    public Camera mainCamera = null!;
    public Camera replayCamera = null!;
    public GameObject offerButton = null!;
    public GameObject[] bestButtons = [];
    public GameObject[] hiddenWhilePlaying = [];
    public GameObject playingTag = null!;
    /// <summary>Writes "GOAL!" again as the replayed ball crosses the line, so the replay ends on the goal moment.</summary>
    public FreeKick.Hud.GoalCaption? caption;

    private MeshRenderer? _shadow;
    private Transform[] _keeper = [];
    private Transform[] _wallScratch = [];
    private int _wallBones;
    private PoseTrack? _last;
    private PoseTrack? _best;
    private PoseTrack? _snapshot;
    private readonly bool[] _hiddenWasActive = new bool[8];
    private bool _wasOnAir;
    private bool _lastIsGoal;
    private bool _settled = true;
    private int _lastPoints;
    private int _bestPoints;
    private int _logCount;

    private PoseTrack? _playing;
    private int _pass;
    private float _clock;
    private long _startFrame;
    private float _savedTimeScale;
    private int _savedWall;
    private bool _cheered, _plusWasOn, _crossWasOn;
    private readonly ReplayFraming _framing = new();
    private readonly ReplaySkip _skip = new();

    public static GoalReplay? Of(MainScript main) => main.GameObject.GetComponent<GoalReplay>();

    public bool Playing => _playing != null;
    /// <summary>1 while the slow pass from beside the goal plays, 2 for the pass from behind it.</summary>
    public int Pass => Playing ? _pass : 0;
    /// <summary>A goal has been scored with this ball and no kick has been taken since.</summary>
    public bool Offered => _lastIsGoal && !Playing && !main.gameEnded && !main.gamePaused;
    public bool HasBestGoal => _bestPoints > 0;
    /// <summary>Playing, or the key or finger that skipped it is not yet let go: the match and the keys leave them alone.</summary>
    public bool Busy => Playing || _skip.Held(Engine.Input);
    public int BestGoalPoints => _bestPoints;
    /// <summary>Steps held of the last shot.</summary>
    public int LastShotSteps => _last?.Count ?? 0;

    private int Stride => 2 + _keeper.Length + WallSlots * (1 + _wallBones);

    protected override void Start() => _shadow = Engine.FindObjectOfType<FreeKick.Opponents.BallShadow>()?.GameObject.GetComponent<MeshRenderer>();

    public void FixedUpdate()
    {
        var log = Follow();
        if (!main.isOnAir || _last is null) return;
        if (main.isGoal && !_lastIsGoal)
        {
            _lastIsGoal = true;
            _lastPoints = log is { Shots.Count: > 0 } ? log.Shots[^1].Points : 1;
        }
        Capture(_last, _last.BeginStep());
    }

    // A kick starts a new shot, the ball reset ends it; a new game forgets the best goal. Frames without a
    // physics step see the kick too, so the offer goes with the kick.
    private MatchLog? Follow()
    {
        var log = MatchLog.Of(Engine);
        if (log != null && log.Shots.Count < _logCount) _bestPoints = 0;
        _logCount = log?.Shots.Count ?? 0;
        bool onAir = main.isOnAir;
        if (onAir && !_wasOnAir) BeginShot();
        if (!onAir && _wasOnAir) Settle();
        _wasOnAir = onAir;
        return log;
    }

    private void BeginShot()
    {
        Settle();
        if (_last is null) Allocate();
        _last!.Clear();
        _lastIsGoal = false;
        _lastPoints = 0;
        _settled = false;
    }

    // The layout is fixed at the scene's first frame: the keeper's bones, and the wall's bones if there is a wall.
    private void Allocate()
    {
        _keeper = DepthFirst.All(main.goalKeeper.Transform);
        _wallBones = main.footballers.Count > 0 ? DepthFirst.All(main.footballers[0].Transform).Length - 1 : 0;
        _wallScratch = new Transform[_wallBones + 1];
        _last = new PoseTrack(Stride);
        _best = new PoseTrack(Stride);
        _snapshot = new PoseTrack(Stride);
    }

    /// <summary>Keeps the shot just ended as the best goal if it beat it.</summary>
    private void Settle()
    {
        if (_settled || _last is null) return;
        _settled = true;
        if (_lastIsGoal && _lastPoints > _bestPoints)
        {
            _best!.CopyFrom(_last);
            _bestPoints = _lastPoints;
        }
    }

    // Every step of every shot, from the first kick on: compiled optimised at once (see ContinuousSweep.Sweep).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Capture(PoseTrack track, int slot)
    {
        track.Set(slot, 0, main.ball.Transform.Position, ballVisual.Rotation);
        track.Set(slot, 1, mainCamera.Transform.Position, mainCamera.Transform.Rotation);
        for (int i = 0; i < _keeper.Length; i++) track.Set(slot, 2 + i, _keeper[i].LocalPosition, _keeper[i].LocalRotation);
        int n = Math.Min(WallSlots, main.footballers.Count);
        track.SetCount(slot, n);
        for (int w = 0; w < n; w++)
        {
            int count = DepthFirst.Into(main.footballers[w].Transform, _wallScratch);
            int b = WallBase(w);
            for (int i = 0; i < count; i++) track.Set(slot, b + i, _wallScratch[i].LocalPosition, _wallScratch[i].LocalRotation);
        }
    }

    private int WallBase(int slot) => 2 + _keeper.Length + slot * (1 + _wallBones);

    /// <summary>Plays the last shot (the replay button and R).</summary>
    public void PlayLastGoal()
    {
        if (Offered && _last is { Count: > 1 }) Begin(_last);
    }

    /// <summary>Plays the best goal of the game (the end screens).</summary>
    public void PlayBestGoal()
    {
        Settle();
        if (!Playing && HasBestGoal) Begin(_best!);
    }

    private void Begin(PoseTrack track)
    {
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _savedWall = Math.Min(WallSlots, main.footballers.Count);
        _snapshot!.Clear();
        _snapshot.BeginStep();
        Capture(_snapshot, 0);
        for (int i = 0; i < hiddenWhilePlaying.Length && i < _hiddenWasActive.Length; i++)
        {
            _hiddenWasActive[i] = hiddenWhilePlaying[i].ActiveSelf;
            hiddenWhilePlaying[i].SetActive(false);
        }
        offerButton.SetActive(false);
        ballRenderer.Enabled = false;
        // The live shot's plus or cross stands where the match camera saw it: out of the replay's views.
        _plusWasOn = IconSwitch.Set(main.iconPlus, false);
        _crossWasOn = IconSwitch.Set(main.iconCross, false);
        if (_shadow != null) _shadow.Enabled = false;
        ghost.GameObject.SetActive(true);
        mainCamera.Enabled = false;
        replayCamera.Enabled = true;
        playingTag.SetActive(true);
        track.Sample(track.Count - 1, 0, out var end, out _);
        track.Sample(0, 0, out var from, out _);
        _framing.Begin(from, end);
        caption?.Hide();
        _cheered = false;
        _playing = track;
        _pass = 1;
        _clock = 0;
        _startFrame = Time.FrameCount;
        Apply();
    }

    /// <summary>Ends the replay at once and puts the match back exactly as it stood.</summary>
    public void Stop()
    {
        if (_playing is null) return;
        _playing = null;
        var s = _snapshot!;
        for (int i = 0; i < _keeper.Length; i++) Restore(s, 2 + i, _keeper[i]);
        for (int w = 0; w < _savedWall; w++)
        {
            int count = DepthFirst.Into(main.footballers[w].Transform, _wallScratch);
            for (int i = 0; i < count; i++) Restore(s, WallBase(w) + i, _wallScratch[i]);
        }
        playingTag.SetActive(false);
        replayCamera.Enabled = false;
        mainCamera.Enabled = true;
        ghost.GameObject.SetActive(false);
        ballRenderer.Enabled = true;
        IconSwitch.Set(main.iconPlus, _plusWasOn);
        IconSwitch.Set(main.iconCross, _crossWasOn);
        if (_shadow != null) _shadow.Enabled = true;
        for (int i = 0; i < hiddenWhilePlaying.Length && i < _hiddenWasActive.Length; i++) hiddenWhilePlaying[i].SetActive(_hiddenWasActive[i]);
        Time.TimeScale = _savedTimeScale;
    }

    private static void Restore(PoseTrack s, int pose, Transform t)
    {
        s.Sample(0, pose, out var p, out var q);
        t.RestoreLocalPose(p, q);
    }

    public void Update()
    {
        if (!Playing) Follow();
        if (offerButton.ActiveSelf != Offered) offerButton.SetActive(Offered);
        for (int i = 0; i < bestButtons.Length; i++)
            if (bestButtons[i].ActiveSelf != HasBestGoal) bestButtons[i].SetActive(HasBestGoal);
        var input = Engine.Input;
        if (!Playing)
        {
            if (input.GetKeyDown(KeyCode.R) || input.Pad.GetButtonDown(PadButton.North)) PlayLastGoal();
            return;
        }
        if (Time.FrameCount > _startFrame && _skip.Pressed(input)) { Stop(); return; }
        float length = (_playing!.Count - 1) * Time.FixedDeltaTime;
        _clock += Time.UnscaledDeltaTime * (_pass == 1 ? SlowSpeed : 1f);
        if (_clock < length) return;
        if (_pass == 1) { _pass = 2; _clock = 0; }
        else Stop();
    }

    public void LateUpdate()
    {
        // The scene's first frame, once every Start has run (the wall stands by then): no kick pays for the rings.
        if (_last is null) Allocate();
        if (Playing) Apply();
    }

    private void Apply()
    {
        var track = _playing!;
        float step = _clock / Time.FixedDeltaTime;
        track.Sample(step, 0, out var ballAt, out var spin);
        ghost.Position = ballAt;
        ghost.Rotation = spin;
        for (int i = 0; i < _keeper.Length; i++)
        {
            track.Sample(step, 2 + i, out var p, out var q);
            _keeper[i].RestoreLocalPose(p, q);
        }
        int n = Math.Min(track.CountAt((int)Math.Clamp(step, 0, track.Count - 1)), main.footballers.Count);
        for (int w = 0; w < Math.Min(WallSlots, main.footballers.Count); w++)
        {
            int count = DepthFirst.Into(main.footballers[w].Transform, _wallScratch);
            for (int i = 0; i < count; i++)
            {
                Vector3 p;
                Quaternion q;
                if (w < n) track.Sample(step, WallBase(w) + i, out p, out q);
                else if (i == 0) { p = new Vector3(0, -50, 0); q = Quaternion.Identity; } // a wall player the shot did not have
                else continue;
                _wallScratch[i].RestoreLocalPose(p, q);
            }
        }
        _framing.Frame(replayCamera, _pass, ballAt);
        if (_pass == 2 && !_cheered && ballAt.Z > PitchLayout.GoalLineZ + PitchLayout.BallRadius) Cheer();
    }

    // The replayed ball is in: the words come up again and the stands jump, on the clock that runs in a replay.
    private void Cheer()
    {
        _cheered = true;
        caption?.ShowReplayedGoal();
        Engine.FindObjectOfType<FreeKick.Opponents.CrowdWave>()?.React(ShotMoment.Goal);
    }
}
