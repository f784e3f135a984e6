using FreeKick.Match;


namespace FreeKick.Hud;

/// <summary>
/// The back and pause keys (Esc and F1 or P, the pad's B and Start, or the player's own), by the state of the
/// match: back pauses a running match, restarts an ended one and, once the player says yes, leaves a paused one
/// for the menu; pause only pauses. Both stay quiet while a loading panel is up.
/// Sits on the match controller's object.
/// </summary>
public sealed class HardwareButton : Component, IFrameStep
{
    public GameObject loadingObj = null!;
    public GameObject gameOverObj = null!;
    public GameObject gamePauseObj = null!;
    public SettingsView? settingsView;
    public Controls.ControlsView? controlsView;

    public void Update()
    {
        var input = Engine.Input;
        if (GameObject.GetComponent<FreeKick.Replay.GoalReplay>() is { Busy: true }) return;
        if (settingsView is { } view ? view.Up : SettingsView.IsUp(Engine)) return; // Esc closes the settings view, and only that
        if (controlsView is { IsUp: true }) return; // its own back key closes it
        var keys = Controls.ControlBindings.Of(Engine);
        if (keys.Released(input, Controls.ControlAction.Back) && !Loading.aktifmi(Engine) && !HouseInterstitial.IsUp(Engine))
        {
            var main = GameObject.Require<MainScript>();
            var box = Engine.FindObjectOfType<OnayKutusu>();
            if (box != null && !box.GameObject.IsDestroyed) box.buttonRedClicked(); // back answers the question: no
            else if (main.gamePaused && main.tournamentScreen is { IsActiveAndEnabled: true, status: FreeKick.Scoring.Statuses.win } won)
                won.Button2(); // a won run is lost by leaving: ask, as the screen's own button does
            else if (main.gamePaused && gamePauseObj.ActiveSelf) AskToLeave();
            else if (main.gamePaused) LeaveForMenu(); // a lost tournament level's result: back leaves, as its Main Menu does
            else if (main.gameEnded) HouseInterstitial.BeforeLeaving(Engine, main, main.Replay);
            else PauseByKey(main);
        }

        if (keys.Released(input, Controls.ControlAction.Pause) && !Loading.aktifmi(Engine) && !HouseInterstitial.IsUp(Engine))
        {
            var main = GameObject.Require<MainScript>();
            if (!main.gamePaused && !main.gameEnded) PauseByKey(main);
        }
    }

    public const string LeaveQuestion = "Leave the match?";
    public const string LeaveText = "This match ends here; its score does not go in the top ten.";

    // Back on the pause panel asks first: Yes leaves, No (or back again) returns to the panel.
    private void AskToLeave()
    {
        var box = OnayKutusu.olustur(Engine, LeaveQuestion, LeaveText, "Yes", "No");
        box.buttonOnay.Color = DialogPrefabs.Destructive;
        box.buttonRed.Color = DialogPrefabs.Safe;
        box.confirmed = LeaveForMenu;
        box.rejected = static () => { };
    }

    // Paused from the keys or the pad, the panel opens on Resume, so Enter or A plays on at once.
    private void PauseByKey(MainScript main)
    {
        main.Pause();
        if (gamePauseObj.Transform.FindDeep("BtnResume")?.GameObject.GetComponent<UIButton>() is { } resume)
            Engine.Services.Find<UIInput>()?.FocusKeyboardOn(resume);
    }

    // Only which screens draw and take touches changes; the menu scene restores the time scale.
    private void LeaveForMenu()
    {
        if (!MenuScene.Available(Engine)) return;
        SetCameras(gameOverObj, false);
        SetCameras(gamePauseObj, false);
        loadingObj.SetActiveRecursively(true); // built inactive: showing its cameras alone would leave it unseen
        SetCameras(loadingObj, true);
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    private static void SetCameras(GameObject screen, bool on)
    {
        var root = screen.Require<UIRoot>();
        root.Visible = on;
        root.AcceptsInput = on;
    }
}
