using System.Collections;
using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;


namespace FreeKick.Menu;

/// <summary>
/// Controller of the menu scene: start-up settings, the visit count and rating prompt, the seven board
/// buttons and the hand-over to the game scene, sound, store links and the exit confirmation. Panels are
/// shown and hidden by moving them, so they stay active while off screen.
/// </summary>
public sealed class GuiMenuButton : Component, IFrameStep
{
    public const string ComingClip = "buttons_coming";
    public const string GoingClip = "buttons_going";

    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 RateHidden = new(-1000, 0, 0);
    public static readonly Vector3 ConfirmHidden = new(-2000, 0, 0);
    public static readonly Vector3 ProgressPlace = new(-128, 61, 0);

    /// <summary>Old visit counts on which the rating prompt comes up (3rd, 10th, 15th, 25th, 50th visit).</summary>
    private static readonly uint[] RatePromptCounts = { 2, 9, 14, 24, 49 };

    public GameObject proObj = null!;
    public UICheckBox soundBtn = null!;
    public GameObject rateMenu = null!;
    public GameObject confirmMenu = null!;
    public GameObject? wallKickBuy;
    public GameObject? duelBtn;
    public GameObject? goalPostBtn;
    public GameObject progressBar = null!;
    public ScoresView? scoresView;
    public AchievementsView? achievementsView;
    public StatsView? statsView;
    public Controls.ControlsView? controlsView;
    public DuelSetupView? duelSetup;
    public Hud.SettingsView? settingsView;
    public GameObject? anchor;
    public SceneLoadOperation? async;
    public string loadLevel = "";
    public bool isStart;

    private UISlider? _slider;

    /// <summary>Quality index by screen height: ≤320 → 0, ≤480 → 1, ≤1800 → 2, above → 3.</summary>
    public static int QualityLevelFor(int screenHeight) => QualitySetting.ForHeight(screenHeight);

    /// <summary>Whether the visit with this old count (stored before this visit) asks for a rating.</summary>
    public static bool ShowsRatePrompt(int oldCount, int alreadyRated) =>
        alreadyRated == 0 && Array.IndexOf(RatePromptCounts, unchecked((uint)oldCount)) >= 0;

    protected override void Start()
    {
        var app = Engine.Application;
        var prefs = Engine.Preferences;
        if (Settings.firstStart)
        {
            QualitySetting.Apply(Engine); // by the screen's height unless the player chose a level
            Settings.firstStart = false;
            Tweens.Attach(Engine);
        }

        if (prefs.GetInt(PrefKeys.FirstRun, 1) == 1) prefs.SetInt(PrefKeys.FirstRun, 0);

        int oldCount = prefs.GetInt(PrefKeys.PlayCount, 0);
        int rated = prefs.GetInt(PrefKeys.AlreadyRated, 0);
        prefs.SetInt(PrefKeys.PlayCount, unchecked(oldCount + 1));
        // Only where a rating can lead somewhere; shown from the first frame, before any button takes a touch.
        if (ShowsRatePrompt(oldCount, rated) && app.OpensStoreLinks) ShowQuestion(rateMenu, "BtnRateCancel");

        Time.TimeScale = 1f;
        app.SleepTimeout = -1;
        prefs.SetString(PrefKeys.CurrentBoard, "");

        var anim = GetComponent<Animation>();
        if (anim != null)
        {
            anim.Stop();
            anim.Play(ComingClip);
        }

        ApplySound();
        soundBtn.Value = prefs.GetFloat(PrefKeys.Sound, 1f) == 1f; // its notification is ignored: isStart is false
        isStart = true;

        if (Settings.proVersion)
        {
            var badge = proObj.GetComponent<UISprite>();
            if (badge != null) badge.Enabled = true;
        }
        _slider = progressBar.GetComponent<UISlider>();

        if (Engine.Services.Find<MenuLaunch>() is { } launch)
        {
            if (launch.OpenScores) BtnScores();
            else if (launch.OpenStats) BtnStats();
            else if (launch.OpenDuel) BtnDuel();
            else if (launch.OpenDuelLists) duelSetup?.lists?.Show(launch.DuelListsTab);
            launch.OpenScores = launch.OpenStats = launch.OpenDuel = launch.OpenDuelLists = false;
        }
    }

    public void Update()
    {
        if (Hud.SettingsView.IsUp(Engine)) { } // Esc closes the settings view, and only that
        else if (Controls.ControlBindings.Of(Engine).Released(Engine.Input, Controls.ControlAction.Back) && controlsView is not { IsUp: true }) Back();
        if (async is { Progress: > 0f } op && _slider != null) _slider.Value = op.Progress;
    }

    // ---------------------------------------------------------------- board buttons

    public void BtnArcade() => ChooseBoard(Boards.Arcade);
    public void BtnTimeAttack() => ChooseBoard(Boards.TimeAttack);
    public void BtnTournament() => ChooseBoard(Boards.Tournament);
    public void BtnOneBall() => ChooseBoard(Boards.OneBall);
    public void BtnTarget() => ChooseBoard(Boards.Target);
    public void BtnWallkick() => ChooseBoard(Boards.WallKick);
    public void BtnGoalPost() => ChooseBoard(Boards.GoalPost);

    /// <summary>The board button handler a board's row names (its <c>MenuButton</c>); an unknown name fails the menu's build.</summary>
    public Action BoardHandler(string name) => name switch
    {
        nameof(BtnArcade) => BtnArcade,
        nameof(BtnTimeAttack) => BtnTimeAttack,
        nameof(BtnTournament) => BtnTournament,
        nameof(BtnOneBall) => BtnOneBall,
        nameof(BtnTarget) => BtnTarget,
        nameof(BtnWallkick) => BtnWallkick,
        nameof(BtnGoalPost) => BtnGoalPost,
        _ => throw new InvalidOperationException($"no board button handler '{name}'"),
    };

    /// <summary>The daily challenge of today (UTC): its board, its draws; the day's first run counts.</summary>
    public void BtnDaily()
    {
        var daily = FreeKick.Daily.DailyChallenge.For(FreeKick.Daily.DailyChallenge.Today(Engine));
        FreeKick.Daily.DailyStart.Begin(Engine, daily);
        ChooseBoard(daily.Board);
    }

    private void ChooseBoard(string board)
    {
        Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        GetComponent<Animation>()?.Play(GoingClip);
        loadLevel = SceneNames.FreeKick;
    }

    /// <summary>Called by the end of the leaving animation.</summary>
    public void LoadLevel()
    {
        if (loadLevel == "") return;
        progressBar.Transform.LocalPosition = ProgressPlace;
        FreeKick.Hud.Loading.goster(Engine);
        // The engine runs one background load at a time; a second call rides on the load under way.
        if (async is { IsDone: false }) return;
        StartCoroutine(LoadCoroutine());
    }

    private IEnumerator LoadCoroutine()
    {
        async = Engine.Scenes.LoadSceneAsync(loadLevel);
        async.Priority = LoadPriority.High;
        while (!async.IsDone) yield return null;
    }

    // ---------------------------------------------------------------- other controls

    public void BtnSound()
    {
        if (!isStart) return;
        Engine.Preferences.SetFloat(PrefKeys.Sound, soundBtn.Value ? 1f : 0f);
        ApplySound();
    }

    public void BtnRate()
    {
        Engine.Preferences.SetInt(PrefKeys.AlreadyRated, 1);
        rateMenu.Transform.LocalPosition = RateHidden;
        Links.Open(Engine, MenuLinks.Rate);
    }

    public void BtnLike()
    {
        rateMenu.Transform.LocalPosition = RateHidden;
        Links.Open(Engine, MenuLinks.socialPageUrl);
    }

    public void BtnRateCancel() => rateMenu.Transform.LocalPosition = RateHidden;
    public void BtnMore() => Links.Open(Engine, MenuLinks.More);
    public void BtnPurchase() => ProEdition.Offer(Engine);
    /// <summary>The phone's duel lives in another application; here it is two players on this machine.</summary>
    public void BtnDuel() => duelSetup?.Show();

    public void BtnSettings() => settingsView?.Show();

    /// <summary>The set-up's kick-off: the duel is played on the game scene like a board.</summary>
    public void StartDuel() => ChooseBoard(Boards.Duel);
    /// <summary>Opens the SCORES view on the tab it showed last (the first board at first).</summary>
    public void BtnScores() => scoresView?.Show(scoresView.CurrentTab);
    public void BtnControls() => controlsView?.Show();

    public void BtnAchievements() => achievementsView?.Show();

    public void BtnStats() => statsView?.Show();

    public void cikisOnay() => Engine.Application.Quit();
    public void cikisVazgec() => confirmMenu.Transform.LocalPosition = ConfirmHidden;

    // The back key answers the question that is up with no, else closes the view that is open, else asks to quit.
    private void Back()
    {
        if (Engine.FindObjectOfType<OnayKutusu>() is { GameObject.IsDestroyed: false } box) box.buttonRedClicked();
        else if (scoresView is { IsShown: true }) scoresView.Hide();
        else if (achievementsView is { IsShown: true }) achievementsView.Hide();
        else if (statsView is { IsShown: true }) statsView.Hide();
        else if (duelSetup is { IsShown: true }) duelSetup.Hide();
        else if (rateMenu.Transform.LocalPosition.X > -100f) BtnRateCancel();
        else if (confirmMenu.Transform.LocalPosition.X > -100f) cikisVazgec();
        else ShowQuestion(confirmMenu, "BtnCikisVazgec");
    }

    // A question slides in with its safe answer focused, so Enter or the pad's A takes it at once.
    private void ShowQuestion(GameObject panel, string safeButton)
    {
        panel.Transform.LocalPosition = Shown;
        if (panel.Transform.FindDeep(safeButton)?.GameObject.GetComponent<UIButton>() is { } safe)
            Engine.Services.Find<UIInput>()?.FocusKeyboardOn(safe);
    }

#pragma warning disable CA1822 // handlers the menu's buttons call by name
    public void BtnHighScore() { }
    public void startDuelScene() { }
    public void initPremiumButtons() { }
#pragma warning restore CA1822

    private void ApplySound()
    {
        var audio = Engine.Services.Find<AudioSystem>();
        if (audio != null) audio.Volume = Engine.Preferences.GetFloat(PrefKeys.Sound, 1f);
    }
}
