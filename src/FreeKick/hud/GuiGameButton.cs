using FreeKick.Match;


namespace FreeKick.Hud;

/// <summary>Handlers of the head-up buttons, the sound check box and the name field; sets the sound at start.</summary>
public sealed class GuiGameButton : Component
{
    public MainScript mainScript = null!;
    public GameObject gamePauseObj = null!;
    public GameObject gameOverObj = null!;
    public GameObject gameLoadingObj = null!;
    public GameObject soundBtn = null!;
    public GameObject playerName = null!;

    public const string NameSaved = "Name saved";

    private PreferenceStore Prefs => Engine.Preferences;

    protected override void Start()
    {
        Engine.Services.Get<AudioSystem>().Volume = Prefs.GetFloat(PrefKeys.Sound, 1f);
        soundBtn.Require<UICheckBox>().SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.Sound, 1f) == 1f);
        playerName.Require<UITextInput>().Text = Prefs.GetString(PrefKeys.PlayerName, "");
    }

    /// <summary>Play again; leaving a result first shows the advert due at it, if any.</summary>
    public void BtnReplay() => HouseInterstitial.BeforeLeaving(Engine, mainScript, mainScript.Replay);

    // Pause toggles, so from the pause screen this resumes.
    public void BtnResume() => mainScript.Pause();

    public void BtnPause()
    {
        if (!mainScript.gamePaused && !mainScript.gameEnded) mainScript.Pause();
    }

    public void BtnMenu()
    {
        if (!MenuScene.Available(Engine)) return;
        HouseInterstitial.BeforeLeaving(Engine, mainScript, GoToMenu);
    }

    private void GoToMenu()
    {
        gamePauseObj.SetActive(false);
        gameOverObj.SetActive(false);
        gameLoadingObj.SetActiveRecursively(true);
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void BtnName()
    {
        // The field's text as it is: saving an empty field clears the name on purpose.
        Prefs.SetString(PrefKeys.PlayerName, playerName.Require<UITextInput>().Text);
        HudNote.Show(Engine, NameSaved);
    }

    public void BtnSound(bool selected)
    {
        Prefs.SetFloat(PrefKeys.Sound, selected ? 1f : 0f);
        Engine.Services.Get<AudioSystem>().Volume = Prefs.GetFloat(PrefKeys.Sound, 1f);
    }

    public void BtnRate()
    {
        Prefs.SetInt(PrefKeys.AlreadyRated, 1);
        Links.Open(Engine, StoreLinks.Rate);
    }

    public void BtnMore() => Links.Open(Engine, StoreLinks.MoreGames);

    /// <summary>The duel is the game's own: back to the menu, which opens the duel set-up.</summary>
    public void BtnUK()
    {
        if (!MenuScene.Available(Engine)) return;
        FreeKick.Menu.MenuLaunch.Of(Engine).OpenDuel = true;
        BtnMenu();
    }
}
