using FreeKick.Match;


namespace FreeKick.Hud;

/// <summary>
/// The back and menu keys, by the state of the match: back pauses a running match, restarts an ended one
/// and, once the player says yes, leaves a paused one for the menu; menu only pauses. Both stay quiet while a loading panel is up.
/// Sits on the match controller's object.
/// </summary>
public sealed class HardwareButton : Component, IFrameStep
{
    public GameObject loadingObj = null!;
    public GameObject gameOverObj = null!;
    public GameObject gamePauseObj = null!;

    public void Update()
    {
        var input = Engine.Input;
        if (GameObject.GetComponent<FreeKick.Replay.GoalReplay>() is { Busy: true }) return;
        if (input.GetKeyUp(KeyCode.Escape) && !Loading.aktifmi(Engine) && !HouseInterstitial.IsUp(Engine))
        {
            var main = GameObject.Require<MainScript>();
            var box = Engine.FindObjectOfType<OnayKutusu>();
            if (box != null && !box.GameObject.IsDestroyed) box.buttonRedClicked(); // back answers the question: no
            else if (main.gamePaused && main.tournamentScreen is { IsActiveAndEnabled: true, status: FreeKick.Scoring.Statuses.win } won)
                won.Button2(); // a won run is lost by leaving: ask, as the screen's own button does
            else if (main.gamePaused && gamePauseObj.ActiveSelf) AskToLeave();
            else if (main.gamePaused) LeaveForMenu(); // a lost tournament level's result: back leaves, as its Main Menu does
            else if (main.gameEnded) HouseInterstitial.BeforeLeaving(Engine, main, main.Replay);
            else main.Pause();
        }

        if (input.GetKeyUp(KeyCode.Menu) && !Loading.aktifmi(Engine) && !HouseInterstitial.IsUp(Engine))
        {
            var main = GameObject.Require<MainScript>();
            if (!main.gamePaused && !main.gameEnded) main.Pause();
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
