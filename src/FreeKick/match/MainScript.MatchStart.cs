using System.Globalization;
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Scoring;
using FreeKick.TargetField;

namespace FreeKick.Match;

// Match start and the intro.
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
    private FreeKick.Replay.GoalReplay? _goalReplay;

    protected internal override void Start()
    {
        FindSceneParts();
        KeepAimAndBall();
        ReadSharingWish();
        StartCounters();
        RunAtFullSpeed();
        SeatCrowd();
        ShowBanner();
        currentBoard = Prefs.GetString(PrefKeys.CurrentBoard, Boards.Target);
        _ = PrefKeys.HighScore(currentBoard); // the board's key is made now, not at its first goal or game over
        _duel = Board.HotSeat ? GameObject.GetComponent<DuelScript>() : null;
        SetUpCounterDisplay();
        SetUpKeeperAndTargets();
        screenSize = new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        LayOutPanels();
        ShowHighScoreArea();
        ShowLevel();
        WakePickups();
        _duel?.Begin();
        ResetBall();
        introAnim();
    }

    /// <summary>Both pickups wake and join the physics once now; the ball reset hides them again, and showing one later builds nothing.</summary>
    private void WakePickups()
    {
        x2.SetActive(true);
        saniye.SetActive(true);
    }

    /// <summary>Before the start steps: the components of the scene the controller talks to.</summary>
    private void FindSceneParts()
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
        _goalReplay = GameObject.GetComponent<FreeKick.Replay.GoalReplay>();
    }

    /// <summary>Start step 1: the aim point's and the marker's transforms, the ball's body.</summary>
    private void KeepAimAndBall()
    {
        _hedefTransform = hedef.Transform;
        _hedef2Transform = hedef2.Transform;
        _ballRigidBody = ball.Require<Rigidbody>();
    }

    /// <summary>Start step 2: the share box shows the stored wish, ticked unless the store says otherwise.</summary>
    private void ReadSharingWish()
    {
        shareOnFacebook = Prefs.GetInt(PrefKeys.ShareOnFacebook, 0); // unticked unless chosen: the clipboard is the player's
        checkboxShareOnFacebook.SetValueWithoutNotify(shareOnFacebook == 1);
    }

    /// <summary>Start step 3: goal count cleared, score and level encoded.</summary>
    private void StartCounters()
    {
        goalCounter = 0;
        MatchLog.Of(Engine)?.Clear();
        secScore = secInt(score);
        secLevel = secInt(level);
    }

    /// <summary>Start step 4: no frame cap, time running.</summary>
    private void RunAtFullSpeed()
    {
        Engine.Application.TargetFrameRate = 0;
        Time.TimeScale = 1f;
    }

    /// <summary>Start step 5: the crowd, merged into one mesh (which moves when a shot ends well), on screens taller than 480 pixels only.</summary>
    private void SeatCrowd()
    {
        if (Engine.Application.ScreenHeight <= 480) return;
        var crowd = Engine.Assets.Instantiate("Seyirciler", new Vector3(0, 0, 50), Quaternion.Identity);
        crowd.AddComponent<MeshCombiner>();
        crowd.AddComponent<CrowdWave>();
    }

    /// <summary>Start step 6: the free edition's banner.</summary>
    private void ShowBanner()
    {
        if (Settings.proVersion) return;
        var ads = Engine.Services.Get<IAdvertising>();
        ads.SetUpBanner(Color.Black, BannerPosition.TopCentre);
        ads.ShowBanner("0");
    }

    /// <summary>Start step 8: the clock and the ring picture on timed boards, else the balls.</summary>
    private void SetUpCounterDisplay()
    {
        var timeLabel = PanelLabel(rightPanel, "time_label");
        if (Board.IsTimed)
        {
            timeLabel.Text = "Time Left";
            _targetRenderer.Enabled = true;
            timer = Time.Time + Board.ClockSeconds;
            Timer();
        }
        else
        {
            SetStartingBalls();
            timeLabel.Text = "Ball Left";
            _targetRenderer.Enabled = false;
        }
    }

    /// <summary>The board's starting balls, in both copies and on the display.</summary>
    private void SetStartingBalls()
    {
        ballCounter = Board.StartingBalls;
        secBallCounter = secInt(ballCounter);
        timeLeft.SetNumber(ballCounter, "00");
    }

    /// <summary>Start step 9: on a board without a keeper, the keeper leaves; the target field places its targets.</summary>
    private void SetUpKeeperAndTargets()
    {
        if (!Board.Keeper)
        {
            goalKeeper.GameObject.SetActive(false);
            goalkeeperEnabled = false;
        }
        if (Board.TargetField) TargetManager.init();
    }

    /// <summary>Lifts the head-up panels into the banner's place in the pro version; they keep to the screen's edges by their anchors.</summary>
    internal void LayOutPanels()
    {
        var holder = leftPanel.Transform.Parent;
        if (holder != null) holder.LocalPosition = new Vector3(0, Settings.proVersion ? 94 : 0, 177);
    }

    /// <summary>Start step 12: the level's score target on a chain of levels, else the board's best score.</summary>
    private void ShowHighScoreArea()
    {
        var hscore = HighScoreLabel;
        if (Board.LevelChain)
        {
            PanelLabel(leftPanel, "hscore_label").Text = "Target";
            hscore.SetNumber(currentTarget(), "");
        }
        else
        {
            hscore.SetNumber(Prefs.GetInt(PrefKeys.HighScore(currentBoard), 0), "00000");
        }
    }

    /// <summary>Start step 13.</summary>
    private void ShowLevel() => LevelLabel.SetNumber(level, "00");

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
        // Ball boards never read this end time; it is set all the same.
        timer = Time.Time + (Board.IsTimed ? Board.ClockSeconds : Settings.time_attack_timer);
        secTimer = secFloat(timer);
    }
}
