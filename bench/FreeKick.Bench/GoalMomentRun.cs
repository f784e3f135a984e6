/*
 * Steps a live match through one scripted goal and its replay, saving numbered screenshots and
 * paired "x-" shots of an altered scene for a pixel comparison. Attach hooks two callbacks into
 * the host's loop: Inject feeds the swipe before a frame, and AfterFrame then advances a state
 * machine held in Step. A scene change shows only in the next frame, so a step shoots first, then
 * alters the scene and leaves the paired shot to its successor. Report and SaveSheet read what was
 * collected, so they belong after the run has finished.
 */
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Platform.Desktop;
using FreeKick.Replay;
using Raylib_cs;
using GameCamera = FreeKick.Platform.Rendering.Camera;

namespace FreeKick.Bench;

/// <summary>The goal-moment bench's walk through one goal, a frame at a time, and what it saw.</summary>
internal sealed class GoalMomentRun
{
    private const float SwipeSeconds = 0.14f;
    // A pixel has changed when a colour channel moved by more than this (of 255).
    private const int Threshold = 24;

    private readonly string _dir;
    private readonly Dictionary<string, Image> _shots = new();
    private readonly Dictionary<string, byte[]> _pixels = new();
    private Engine _e = null!;
    private DesktopApplication _app = null!;
    private MainScript? _main;
    private GameCamera _camera = null!;
    private CamFollow _follow = null!;
    private MeshRenderer _ballLook = null!;
    private GameObject? _crowd;
    /// <summary>
    /// Minus one means not yet. _readySince and _swipeAt hold unscaled time, but _crossedAt and
    /// _goalAt hold game time, which stands still during frozen shots, so the two kinds must not be
    /// mixed.
    /// </summary>
    private float _readySince = -1, _swipeAt = -1, _crossedAt = -1, _goalAt = -1;
    private (Vector3 P, Quaternion R) _prePose, _crossPose, _held;
    private (int X0, int Y0, int X1, int Y1) _mouth;
    private bool _swipeBegan, _swipeEnded;
    private int _replayFrames;
    private float _leastBall = float.MaxValue;
    private bool _firstFrameFramed;
    private long _replayCaptionFrame = -1;

    public GoalMomentRun(string dir) => _dir = dir;

    public string Step { get; private set; } = "wait";
    public bool Finished => Step == "done";

    public void Attach(DesktopHost host, DesktopApplication app)
    {
        _e = host.Engine;
        _app = app;
        host.BeforeFrame += Inject;
        host.AfterFrame += AfterFrame;
    }

    /// <summary>
    /// Sends one touch a frame from the moment _swipeAt is set until Ended has gone out. The first
    /// is Began whatever the elapsed time, so even a frame longer than the swipe gives a Began and
    /// then, a frame later, an Ended.
    /// </summary>
    private void Inject()
    {
        if (_swipeAt < 0 || _swipeEnded) return;
        float s = _e.Time.UnscaledTime - _swipeAt;
        float h = _e.Application.ScreenHeight, w = _e.Application.ScreenWidth;
        float k = Math.Clamp(s / SwipeSeconds, 0f, 1f);
        // At 0.07 s k is 0.5, which puts the touch 40 pixels right of centre at 0.4 of the screen
        // height.
        var p = new Vector2(w * 0.5f + 80f * k, h * 0.2f + h * 0.4f * k);
        var phase = !_swipeBegan ? TouchPhase.Began : s >= SwipeSeconds ? TouchPhase.Ended : TouchPhase.Moved;
        _swipeBegan = true;
        _swipeEnded = phase == TouchPhase.Ended;
        _e.Input.AddTouch(new Touch(0, p, Vector2.Zero, phase));
    }

    private void AfterFrame()
    {
        if (Finished) return;
        // Measured in unscaled time because game time may be frozen, and checked before the scene
        // lookup so that a scene that never appears also ends the run. Step keeps its value, so
        // Finished stays false.
        if (_e.Time.UnscaledTime > 60f) { Console.Error.WriteLine($"goal-moment: a minute passed at step {Step}"); _app.Quit(); return; }
        if (_main is null && !Find()) return;
        var main = _main!;
        float now = _e.Time.Time;
        switch (Step)
        {
            case "wait":
                // The 0.8 s wait must be unbroken: either flag coming on starts it again.
                if (main.introOn || main.isOnAir) { _readySince = -1; return; }
                if (_readySince < 0) _readySince = _e.Time.UnscaledTime;
                if (_e.Time.UnscaledTime - _readySince < 0.8f) return;
                _crowd = _e.FindObjectOfType<CrowdWave>()?.GameObject;
                _prePose = Pose();
                Shoot("1-before-kick");
                _crowd?.SetActive(false);
                Step = "pre-no-crowd";
                break;
            case "pre-no-crowd":
                Shoot("x-before-kick-no-crowd");
                _crowd?.SetActive(true);
                // The keeper is taken out before the swipe begins, so he cannot stop the ball
                // short of the line.
                main.goalKeeper.GameObject.SetActive(false);
                main.goalkeeperEnabled = false;
                main.x2.SetActive(false);
                _swipeAt = _e.Time.UnscaledTime;
                Step = "flight";
                break;
            case "flight":
                // The centre has to be a full radius beyond the line, so the whole ball is over
                // it.
                if (main.ball.Transform.Position.Z <= PitchLayout.GoalLineZ + PitchLayout.BallRadius)
                {
                    if (_e.Time.UnscaledTime - _swipeAt > 4f) { Console.Error.WriteLine("goal-moment: the ball never crossed the line"); _app.Quit(); }
                    return;
                }
                _crossedAt = now;
                _crossPose = Pose();
                _mouth = MouthRect();
                Shoot("2-ball-crossing");
                // Freezing after the shot keeps the camera and ball in place, so the next frame
                // differs by the hidden ball.
                Freeze(true);
                _ballLook.Enabled = false;
                Step = "cross-no-ball";
                break;
            case "cross-no-ball":
                Shoot("x-crossing-no-ball");
                _ballLook.Enabled = true;
                Freeze(false);
                Step = "net";
                break;
            case "net":
                // Checked here as well as in "cheer", so a goal given during these 0.3 s gets its
                // own time and not that of the later step.
                NoteGoal(now);
                if (now < _crossedAt + 0.3f) return;
                Shoot("3-net-0.3s");
                // Back to the crossing's viewpoint, so that the net can be compared with the
                // crossing shots pixel by pixel.
                Hold(_crossPose);
                _ballLook.Enabled = false;
                Step = "net-same-view";
                break;
            case "net-same-view":
                Shoot("x-net-same-view-no-ball");
                _ballLook.Enabled = true;
                Release();
                Step = "cheer";
                break;
            case "cheer":
                NoteGoal(now);
                if (_goalAt < 0) return;
                // If the goal was noted early in "net", 0.2 s have already gone by on entry and
                // this shot is taken at once. The key check keeps it to a single shot.
                if (!_shots.ContainsKey("4-caption") && now >= _goalAt + 0.2f) Shoot("4-caption");
                if (now < _goalAt + 0.5f) return;
                Shoot("5-crowd-0.5s");
                Hold(_prePose);
                Step = "cheer-same-view";
                break;
            case "cheer-same-view":
                Shoot("x-crowd-same-view");
                _crowd?.SetActive(false);
                Step = "cheer-no-crowd";
                break;
            case "cheer-no-crowd":
                Shoot("x-crowd-same-view-no-crowd");
                _crowd?.SetActive(true);
                Release();
                GoalReplay.Of(main)!.PlayLastGoal();
                Step = "replay";
                break;
            case "replay":
                Replay(main);
                break;
        }
    }

    /// <summary>
    /// Returns false until the MainScript object exists, and AfterFrame tries again next frame.
    /// Once it does, the cameras and the ball's mesh are taken to be there too.
    /// </summary>
    private bool Find()
    {
        _main = _e.Find("MainScript")?.GetComponent<MainScript>();
        if (_main is null) return false;
        var cam = _e.Find("Main Camera")!;
        _camera = cam.Require<GameCamera>();
        _follow = cam.Require<CamFollow>();
        _ballLook = _main.ball.Transform.Find("ball")!.GameObject.Require<MeshRenderer>();
        return true;
    }

    private void NoteGoal(float now)
    {
        if (_goalAt < 0 && _main!.isGoal) _goalAt = now;
    }

    private void Replay(MainScript main)
    {
        // Not playing means two things: with no replay frame counted it never started, which is an
        // error; otherwise it has ended and the run is done.
        var replay = GoalReplay.Of(main)!;
        if (!replay.Playing)
        {
            if (_replayFrames == 0) { Console.Error.WriteLine("goal-moment: the replay did not start"); _app.Quit(); return; }
            Step = "done";
            _app.Quit();
            return;
        }
        var cam = _e.Find("ReplayCamera")!.Require<GameCamera>();
        var ball = _e.Find("ReplayBall")!.Transform.Position;
        float d = Vector3.Distance(cam.Transform.Position, ball);
        // The ball's diameter over the extent the field of view spans at its distance; dividing by
        // 360 halves the angle while turning degrees into radians. A radius of 0.1 seen from 10
        // away at 60 degrees gives 0.2 / 11.55, about 0.017.
        float share = 2 * PitchLayout.BallRadius / (2 * d * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        _leastBall = MathF.Min(_leastBall, share);
        if (_replayFrames++ == 0)
        {
            // Two opposite corners, low left and high right, stand in for the whole goal.
            _firstFrameFramed = InView(cam, ball) && InView(cam, new Vector3(-3.7f, 0.1f, PitchLayout.GoalLineZ)) && InView(cam, new Vector3(3.7f, 2.4f, PitchLayout.GoalLineZ));
            Shoot("6-replay-first-frame");
        }
        if (_replayFrames == 90) Shoot("7-replay-slow");
        if (replay.Pass == 2 && !_shots.ContainsKey("8-replay-behind")) Shoot("8-replay-behind");
        var caption = _e.FindObjectOfType<GoalCaption>();
        if (replay.Pass == 2 && caption is { Showing: true } && _replayCaptionFrame < 0) _replayCaptionFrame = _e.Time.FrameCount;
        // Counted from the first second-pass frame with the caption showing; if the replay stops
        // within those 25 frames, this shot is not taken.
        if (_replayCaptionFrame >= 0 && _e.Time.FrameCount == _replayCaptionFrame + 25) Shoot("9-replay-goal");
    }

    private static bool InView(GameCamera cam, Vector3 p)
    {
        var s = cam.WorldToScreenPoint(p);
        // Z must be positive because a point behind the camera can still project to coordinates
        // inside the screen.
        return s.Z > 0 && s.X >= 0 && s.X <= cam.ScreenWidth && s.Y >= 0 && s.Y <= cam.ScreenHeight;
    }

    private (Vector3, Quaternion) Pose() => (_camera.Transform.Position, _camera.Transform.Rotation);

    private void Freeze(bool on) => _e.Time.TimeScale = on ? 0f : 1f;

    // The clock stopped and the camera put back where it stood, so the next frame shows the same view.
    private void Hold((Vector3 P, Quaternion R) pose)
    {
        Freeze(true);
        // The live pose is saved before it is overwritten, since Release restores it. The follow
        // script is switched off so that it cannot move the camera away from the held pose.
        _held = Pose();
        _follow.Enabled = false;
        _camera.Transform.Position = pose.P;
        _camera.Transform.Rotation = pose.R;
    }

    private void Release()
    {
        _camera.Transform.Position = _held.P;
        _camera.Transform.Rotation = _held.R;
        _follow.Enabled = true;
        Freeze(false);
    }

    // The goal mouth on screen at the crossing, as rows from the top.
    private (int, int, int, int) MouthRect()
    {
        float hw = PitchLayout.GoalWidth / 2, h = PitchLayout.GoalHeight, z = PitchLayout.GoalLineZ;
        var a = _camera.WorldToScreenPoint(new Vector3(-hw, 0, z));
        var b = _camera.WorldToScreenPoint(new Vector3(hw, h, z));
        int sh = (int)_camera.ScreenHeight;
        // Screen points count Y from the bottom but image rows count from the top, hence the flip:
        // on a 720-high screen a crossbar at Y 500 becomes row 220.
        return ((int)MathF.Min(a.X, b.X), sh - (int)MathF.Max(a.Y, b.Y), (int)MathF.Max(a.X, b.X), sh - (int)MathF.Min(a.Y, b.Y));
    }

    private unsafe void Shoot(string name)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Four bytes a pixel holds only after the conversion to RGBA above. The bytes are copied
        // for the comparison, while the image itself stays loaded for SaveSheet.
        _pixels[name] = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        _shots[name] = image;
        Console.WriteLine($"{_e.Time.UnscaledTime:F2} s: {name}");
        Raylib.ExportImage(image, Path.Combine(_dir, name + ".png"));
    }

    /// <summary>
    /// Needs the "1-before-kick" shot: the lookup throws if the run ended before taking it.
    /// </summary>
    public int Report() => GoalMomentFigures.Report(_pixels, _shots["1-before-kick"].Width, _shots["1-before-kick"].Height, _mouth,
        Threshold, _leastBall, _firstFrameFramed);

    public void SaveSheet(string path) => GoalMomentFigures.Sheet(_shots, path);
}
