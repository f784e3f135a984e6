/*
 * Composes the whole game in a headless host with recorded audio and brings it to the main menu
 * for other tests to drive. The constructor finishes its settings before calling Visit, because
 * the menu's start acts on them. Visit can be called again for a later visit; it replaces Menu, so
 * a reference taken earlier points at the previous scene's component.
 */
using FreeKick.Match;
using FreeKick.Menu;

using FreeKick.Scenes;

namespace FreeKick.Tests.Menu;

/// <summary>The menu scene in the headless host, with every scene of the game registered.</summary>
public sealed class MenuFixture
{
    public MenuFixture(PreferenceStore? preferences = null, int height = 720, bool firstStart = false, int? width = null, bool store = true)
    {
        Host = new HeadlessHost(frameTime: 1f / 60f, height: height, width: width ?? height * 16 / 9, preferences: preferences);
        Host.Application.OpensStoreLinks = store;
        GameRoot.Compose(Engine, new HostParts { Audio = new RecordingAudioOutput() });
        Ui = Engine.Services.Get<UIInput>();
        // The flag is static and outlives this fixture, so it is set here each time and not left
        // to what an earlier test did.
        Settings.firstStart = firstStart;
        Visit();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UIInput Ui { get; }
    public PreferenceStore Prefs => Engine.Preferences;
    public GuiMenuButton Menu { get; private set; } = null!;

    /// <summary>Loads the menu afresh (one more visit) and runs its start.</summary>
    public void Visit()
    {
        Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        Host.RunFrames(1);
        Menu = Engine.Find("MainMenu")!.Require<GuiMenuButton>();
    }

    public bool RatePromptShown => Menu.rateMenu.Transform.LocalPosition == GuiMenuButton.Shown;
    public bool ConfirmShown => Menu.confirmMenu.Transform.LocalPosition.X > -100f;
}
