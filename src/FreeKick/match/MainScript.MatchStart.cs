using System.Globalization;
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Scoring;
using FreeKick.TargetField;

namespace FreeKick.Match;

// Match start and the intro.
public sealed partial class MainScript
{
    protected override void Start()
    {
        FindSceneParts();
        KeepAimAndBall();
        ReadSharingWish();
        StartCounters();
        RunAtFullSpeed();
        ShowBanner();
        currentBoard = Boards.Stored(Prefs, Boards.ControllerFallback);
        _ = PrefKeys.HighScore(currentBoard); // the board's key is made now, not at its first goal or game over
        _duel = Board.HotSeat ? GameObject.GetComponent<DuelScript>() : null;
        SetUpCounterDisplay();
        SetUpKeeperAndTargets();
        screenSize = new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight);
        LayOutPanels();
        ShowHighScoreArea();
        ShowLevel();
        _pickups.Wake();
        _duel?.Begin();
        ResetBall();
        introAnim();
    }

    /// <summary>First of all: the components of the scene the controller talks to.</summary>
    private void FindSceneParts()
    {
        _parts = new MatchParts(this);
        _pickups = new MatchPickups(Engine);
    }

    /// <summary>The aim point's and the marker's transforms, the ball's body.</summary>
    private void KeepAimAndBall()
    {
        _hedefTransform = hedef.Transform;
        _hedef2Transform = hedef2.Transform;
        _ballRigidBody = ball.Require<Rigidbody>();
    }

    /// <summary>The share box shows the stored wish, ticked unless the store says otherwise.</summary>
    private void ReadSharingWish()
    {
        shareOnFacebook = Prefs.GetInt(PrefKeys.ShareOnFacebook, 0); // unticked unless chosen: the clipboard is the player's
        checkboxShareOnFacebook.SetValueWithoutNotify(shareOnFacebook == 1);
    }

    /// <summary>Goal count cleared, score and level encoded.</summary>
    private void StartCounters()
    {
        goalCounter = 0;
        MatchLog.Of(Engine)?.Clear();
        secScore = secInt(score);
        secLevel = secInt(level);
    }

    /// <summary>No frame cap, time running.</summary>
    private void RunAtFullSpeed()
    {
        Engine.Application.TargetFrameRate = 0;
        Time.TimeScale = 1f;
    }

    /// <summary>The free edition's banner.</summary>
    private void ShowBanner()
    {
        if (Settings.proVersion) return;
        var ads = Engine.Services.Get<IAdvertising>();
        ads.SetUpBanner(Color.Black, BannerPosition.TopCentre);
        ads.ShowBanner("0");
    }

    /// <summary>The clock and the ring picture on timed boards, else the balls.</summary>
    private void SetUpCounterDisplay()
    {
        var timeLabel = HudLabels.Panel(rightPanel, "time_label");
        if (Board.IsTimed)
        {
            timeLabel.Text = "Time Left";
            _parts.TargetRenderer.Enabled = true;
            timer = Time.Time + Board.ClockSeconds;
            Timer();
        }
        else
        {
            SetStartingBalls();
            timeLabel.Text = "Ball Left";
            _parts.TargetRenderer.Enabled = false;
        }
    }

    /// <summary>The board's starting balls, in both copies and on the display.</summary>
    private void SetStartingBalls()
    {
        ballCounter = Board.StartingBalls;
        secBallCounter = secInt(ballCounter);
        timeLeft.SetNumber(ballCounter, "00");
    }

    /// <summary>On a board without a keeper, the keeper leaves; the target field places its targets.</summary>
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

    /// <summary>The level's score target on a chain of levels, else the board's best score.</summary>
    private void ShowHighScoreArea()
    {
        var hscore = _labels.HighScore;
        if (Board.LevelChain)
        {
            HudLabels.Panel(leftPanel, "hscore_label").Text = "Target";
            hscore.SetNumber(currentTarget(), "");
        }
        else
        {
            hscore.SetNumber(Prefs.GetInt(PrefKeys.HighScore(currentBoard), 0), "00000");
        }
    }

    /// <summary>The level on its label.</summary>
    private void ShowLevel() => _labels.Level.SetNumber(level, "00");

    private void introAnim()
    {
        introOn = true;
        var cam = _parts.CamFollow.Transform;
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
