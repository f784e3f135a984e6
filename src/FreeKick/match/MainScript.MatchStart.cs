using System.Globalization;
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Scoring;
using FreeKick.TargetField;

namespace FreeKick.Match;

// Match start, the ball reset, the wall of footballers and the intro.
public sealed partial class MainScript
{
    private CamFollow _camFollow = null!;
    private Animation _keeperAnimation = null!;
    private PhysicFix _physicFix = null!;
    private TrailRenderer _trail = null!;
    private x2Script _x2Script = null!;
    private saniyeScript _saniyeScript = null!;
    private GoalPostScript _goalPostScript = null!;
    private PhysicsWorld _physics = null!;

    protected internal override void Start()
    {
        _audio = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _goalTarget = target.Require<GoalTarget>();
        _targetRenderer = target.Require<MeshRenderer>();
        _camFollow = Engine.FindObjectOfType<CamFollow>() ?? throw new InvalidOperationException("the main camera has no CamFollow");
        _keeperAnimation = goalKeeper.GameObject.Require<Animation>();
        _physicFix = ball.Require<PhysicFix>();
        _trail = ball.Require<TrailRenderer>();
        _x2Script = x2.Require<x2Script>();
        _saniyeScript = saniye.Require<saniyeScript>();
        _goalPostScript = goalPost.Require<GoalPostScript>();
        _physics = Engine.Services.Get<PhysicsWorld>();

        // 1
        _hedefTransform = hedef.Transform;
        _hedef2Transform = hedef2.Transform;
        _ballRigidBody = ball.Require<Rigidbody>();
        // 2
        shareOnFacebook = Prefs.GetInt(PrefKeys.ShareOnFacebook, 1);
        checkboxShareOnFacebook.SetValueWithoutNotify(shareOnFacebook == 1);
        // 3
        goalCounter = 0;
        secScore = secInt(score);
        secLevel = secInt(level);
        // 4
        Engine.Application.TargetFrameRate = 0;
        Time.TimeScale = 1f;
        // 5
        if (Engine.Application.ScreenHeight > 480)
        {
            var crowd = Engine.Assets.Instantiate("Seyirciler", new Vector3(0, 0, 50), Quaternion.Identity);
            crowd.AddComponent<MeshCombiner>();
        }
        // 6
        if (!Settings.proVersion)
        {
            var ads = Engine.Services.Get<IAdvertising>();
            ads.SetUpBanner(Color.Black, BannerPosition.TopCentre);
            ads.ShowBanner("0");
        }
        // 7
        currentBoard = Prefs.GetString(PrefKeys.CurrentBoard, Boards.Target);
        // 8
        var timeLabel = PanelLabel(rightPanel, "time_label");
        if (currentBoard == Boards.TimeAttack || currentBoard == Boards.Tournament)
        {
            timeLabel.Text = "Time Left";
            _targetRenderer.Enabled = true;
            timer = Time.Time + (currentBoard == Boards.TimeAttack ? Settings.time_attack_timer : Settings.tournament_timer);
            Timer();
        }
        else
        {
            ballCounter = Boards.StartingBalls(currentBoard);
            secBallCounter = secInt(ballCounter);
            timeLeft.SetNumber(ballCounter, "00");
            timeLabel.Text = "Ball Left";
            _targetRenderer.Enabled = false;
        }
        // 9
        if (currentBoard == Boards.Target)
        {
            goalKeeper.GameObject.SetActive(false);
            TargetManager.init();
            goalkeeperEnabled = false;
        }
        // 10
        screenSize = new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        // 11
        LayOutPanels();
        // 12
        ShowHighScoreArea();
        // 13
        LevelLabel.SetNumber(level, "00");
        // 14, 15
        ResetBall();
        introAnim();
    }

    /// <summary>Puts the head-up panels at the screen's edges for the present aspect.</summary>
    internal void LayOutPanels()
    {
        var holder = leftPanel.Transform.Parent;
        if (holder != null) holder.LocalPosition = new Vector3(0, Settings.proVersion ? 94 : 0, 177);
        float edge = screenSize.X / MathF.Max(1f, screenSize.Y) * 960f * 0.5f;
        var l = leftPanel.Transform.LocalPosition;
        leftPanel.Transform.LocalPosition = new Vector3(-edge, l.Y, l.Z);
        var r = rightPanel.Transform.LocalPosition;
        rightPanel.Transform.LocalPosition = new Vector3(edge, r.Y, r.Z);
    }

    private void ShowHighScoreArea()
    {
        var hscore = HighScoreLabel;
        if (currentBoard == Boards.Tournament)
        {
            PanelLabel(leftPanel, "hscore_label").Text = "Target";
            hscore.SetNumber(currentTarget(), "");
        }
        else
        {
            hscore.SetNumber(Prefs.GetInt(PrefKeys.HighScore(currentBoard), 0), "00000");
        }
    }

    /// <summary>Places the next ball at a new kick spot and brings everything back to its waiting state.</summary>
    public void ResetBall()
    {
        // 1
        if (!introOn && Boards.IsTimed(currentBoard)) timer = unSecFloat(secTimer);
        // 2
        goalAngle = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(-30f, 30f) * EulerMath.Deg2Rad);
        // 3
        float d = Engine.Application.ScreenHeight <= 320 ? -15f : Math.Clamp(-14f - Random.Range(1f, 10f), -25f, -15f);
        // 4
        var mc = mainContainer.Transform;
        mc.Position = containerTarget.Position + Vector3.Transform(containerTarget.Forward, goalAngle) * d;
        mc.LookAt(containerTarget);
        // 5
        container.Transform.LocalEulerAngles = Vector3.Zero;
        // 6
        _physicFix.status = false;
        // 7
        ballTarget.Position = new Vector3(containerTarget.Position.X, ballTarget.Position.Y, containerTarget.Position.Z);
        // 8
        _ballRigidBody.IsKinematic = true;
        _ballRigidBody.FreezeRotation = true;
        // A resting ball keeps no speed from the last shot, or the next kick would inherit it.
        _ballRigidBody.Velocity = Vector3.Zero;
        _ballRigidBody.AngularVelocity = Vector3.Zero;
        _trail.Time = 0f;
        // 9
        var bt = ball.Transform;
        bt.LocalRotation = Quaternion.Identity;
        bt.EulerAngles = Vector3.Zero;
        bt.Position = ballStart.Position;
        bt.LookAt(ballTarget);
        _ballRigidBody.Position = bt.Position;
        _ballRigidBody.Rotation = bt.Rotation;
        // 10
        var visual = bt.Find("ball") ?? throw new InvalidOperationException("the ball has no child 'ball'");
        visual.EulerAngles = Vector3.Zero;
        camContainer.Transform.LocalEulerAngles = Vector3.Zero;
        // 11
        _camFollow.FollowBall(false);
        // 12
        goalKeeper.lookAtBall();
        _keeperAnimation.Play(DiveGrid.Ready);
        // 13
        _goalTarget.TargetReset();
        // 14
        iconPlus.Require<MeshRenderer>().Enabled = false;
        iconCross.Require<MeshRenderer>().Enabled = false;
        // 15
        if (currentBoard == Boards.WallKick)
        {
            while (footballers.Count > 0)
            {
                Engine.Destroy(footballers[0]);
                footballers.RemoveAt(0);
            }
            BuildWall();
        }
        // 16, 17
        RiseLevelIfDue();
        // 18
        x2.SetActive(false);
        _x2Script.Sifirla();
        saniye.SetActive(false);
        _saniyeScript.Sifirla();
        if (currentBoard is Boards.TimeAttack or Boards.Arcade or Boards.OneBall or Boards.Tournament)
        {
            if (Random.Range(0, 99) >= 81)
            {
                x2.SetActive(true);
                _x2Script.Baslat();
            }
            else if (Boards.IsTimed(currentBoard) && Random.Range(0, 99) >= 81)
            {
                saniye.SetActive(true);
                _saniyeScript.Baslat();
            }
        }
        // 19
        if (Boards.CountsBalls(currentBoard) && !isGoal)
        {
            ballCounter = unSecInt(secBallCounter) - 1;
            secBallCounter = secInt(ballCounter);
            timeLeft.SetNumber(ballCounter, "00");
            if (ballCounter == 0) GameOver();
        }
        // 20
        if (currentBoard == Boards.Target) TargetManager.yeniTop();
        // 21
        _goalPostScript.Reset();
        // 22
        shootEnded = false;
        isGoal = false;
        shootCalculated = false;
        keeperCalculated = false;
        yonBaslat = false;
        isFlicked = false;
        isOnAir = false;
        ballReady = false;
        viewMode = false;
    }

    private void RiseLevelIfDue()
    {
        if (currentBoard != Boards.Tournament && level <= 9 && goalCounter >= 5)
        {
            increaseLevel();
            goalCounter = 0;
            levelUp.Require<Animation>().Play();
            if (level >= 2) StepTargetBoard(setChangePos: false);
        }
        if (level >= 2) _goalTarget.changePos = true;
    }

    /// <summary>Harder target board after a level rise: faster, smaller.</summary>
    private void StepTargetBoard(bool setChangePos)
    {
        if (_goalTarget.hiz < 0.007f) _goalTarget.hiz += 0.001f;
        if (setChangePos) _goalTarget.changePos = true;
        if (_goalTarget.boyut > 0.9f) _goalTarget.boyut -= 0.12f;
    }

    private void BuildWall()
    {
        var b = ballStart.Position;
        var t = target.Transform.Position;
        var m = (b + t) * 0.5f;
        if (level <= 1)
        {
            Stand(m, -2f, 2f);
        }
        else if (level == 2)
        {
            Stand(m, -2f, -0.3f);
            Stand(m, 0.3f, 2f);
        }
        else
        {
            // Drawn left, right, middle (each across, then in depth); created middle first.
            var left = Spot(m, -2f, -0.8f);
            var right = Spot(m, 0.8f, 2f);
            var middle = Spot(m, -0.6f, 0.6f);
            CreateFootballer(middle);
            CreateFootballer(left);
            CreateFootballer(right);
        }
    }

    private void Stand(Vector3 m, float min, float max) => CreateFootballer(Spot(m, min, max));

    private Vector3 Spot(Vector3 m, float min, float max)
    {
        float across = Random.Range(min, max);
        float depth = Random.Range(-1f, 1f);
        return new Vector3(m.X + across, 0, m.Z + depth);
    }

    private void CreateFootballer(Vector3 pos)
    {
        var f = Engine.Assets.Instantiate("Footballer", new Vector3(pos.X, 0, pos.Z), Quaternion.Identity);
        f.Name = "Footballer";
        f.Transform.LookAt(ball.Transform);
        footballers.Add(f);
    }

    private void introAnim()
    {
        introOn = true;
        var cam = _camFollow.Transform;
        var tweens = Engine.Services.Get<Tweens>();
        tweens.KillAll(cam);
        tweens.MoveY(cam, 5f, 8f / 3f).From().SetEase(Ease.SineOut);
        var anim = introPanel.Require<Animation>();
        anim.Stop();
        anim["intro"]!.Speed = 1.5f;
        anim.Play("intro");
    }

    /// <summary>The intro's last event: input opens and the clock starts.</summary>
    public void introTamamlandi()
    {
        introOn = false;
        timer = Time.Time + (currentBoard == Boards.Tournament ? Settings.tournament_timer : Settings.time_attack_timer);
        secTimer = secFloat(timer);
    }
}
