using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;

using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The head-up display of the game scene: panels, counters, the pause, game-over, loading and tournament
/// screens with their buttons, the back and menu keys, and the intro.
/// </summary>
public static class HudBuilder
{
    internal static readonly Color Soft = new(0.8f, 0.85f, 0.9f);
    private static readonly Color Panel = new(0.05f, 0.08f, 0.12f, 0.86f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    internal static readonly Color ButtonBlue = new(0.12f, 0.35f, 0.75f);
    internal static readonly Color ButtonGreen = new(0.15f, 0.55f, 0.25f);
    internal static readonly Color ButtonGrey = new(0.3f, 0.33f, 0.38f);

    // Screens draw over the play display; the loading screen over everything but the dialogs.
    internal const int ScreenDepth = 10;
    internal const int LoadingDepth = 50;
    // Over the banner, under every screen.
    private const int IntroDepth = 6;
    /// <summary>The note line's height: under the banner's lower edge (388), over the panels' tops (at most 310).</summary>
    internal const float NoteHeight = 348;

    public static HudParts Build(Engine e, SceneArt art, GameObject main, MainScript ms)
    {
        var ui = Object(e, "UI Root");
        ui.AddComponent<UIRoot>().ArrowFocus = false; // the arrows and the stick aim there
        var gui = Object(e, "GuiGameButton");
        var buttons = gui.AddComponent<GuiGameButton>();
        buttons.mainScript = ms;

        var board = Object(e, "GameBoard", ui.Transform);
        var (left, right, timeLeft) = BuildPanels(e, board);

        // Under the right panel, out of the kicking area and clear of the banner.
        Button(e, "BtnPause", right.Transform, new Vector2(-70, -110), new Vector2(110, 56), "II", buttons.BtnPause, ButtonBlue);
        HouseAdvertBuilder.Banner(e, ui.Transform);
        var levelUp = BuildLevelUp(e, ui.Transform);

        var (pause, settingsView) = BuildPause(e, ui.Transform, ms, buttons);
        var over = BuildGameOver(e, ui.Transform, buttons);
        var loading = BuildLoadingScreen(e, ui.Transform);
        var screen = TournamentScreenBuilder.Build(e, ui.Transform, art, ms, loading);

        buttons.gamePauseObj = pause;
        buttons.gameOverObj = over;
        buttons.gameLoadingObj = loading;
        main.AddComponent<FreeKick.Hud.WindowResizeFollower>();
        main.AddComponent<LinkFailureNotice>();
        main.AddComponent<ResultSharer>().mainScript = ms;
        BuildNote(e);
        SoundCaptionsBuilder.Build(e);
        var keys = main.AddComponent<HardwareButton>();
        keys.loadingObj = loading;
        keys.gameOverObj = over;
        keys.gamePauseObj = pause;
        keys.settingsView = settingsView;

        HouseAdvertBuilder.Interstitial(e, ms);
        var intro = BuildIntro(e, ui.Transform, ms);
        return new HudParts(timeLeft, left, right, levelUp, over, pause, board, intro, screen, pause.Transform.FindDeep("ShareOnFacebook")!.GameObject.Require<UICheckBox>(),
            buttons);
    }

    // The score on the left, level and what is left on the right.
    private static (GameObject Left, GameObject Right, UILabel TimeLeft) BuildPanels(Engine e, GameObject board)
    {
        // On a narrow window both panels shrink towards their edges, keeping their top line, so they never meet.
        var fit = Object(e, "HudFit", board.Transform);
        fit.AddComponent<FitToWidth>().halfWidth = 440;
        fit.Require<FitToWidth>().keepY = 390;
        var holder = Object(e, "PanelHolder", fit.Transform, new Vector3(0, 0, 177));
        // The panels keep to the screen's left and right edges at any window width.
        var left = Object(e, "LeftPanel", holder.Transform, new Vector3(0, 330, 0));
        left.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.Left;
        Backdrop(e, left.Transform, new Vector2(150, -10), new Vector2(300, 120));
        Label(e, "score_label", left.Transform, new Vector2(24, 28), "Score", 24, Soft).Size = new Vector2(100, 31); // clear of the number
        Label(e, "score", left.Transform, new Vector2(130, 28), "00000", 34, Color.White);
        Label(e, "hscore_label", left.Transform, new Vector2(24, -28), "Best", 24, Soft).Size = new Vector2(100, 31);
        Label(e, "hscore", left.Transform, new Vector2(130, -28), "00000", 34, Gold);

        var right = Object(e, "RightPanel", holder.Transform, new Vector3(0, 330, 0));
        right.AddComponent<UIAnchorGroup>().Anchor = UIAnchor.Right;
        Backdrop(e, right.Transform, new Vector2(-150, -10), new Vector2(300, 120));
        Label(e, "level_label", right.Transform, new Vector2(-276, 28), "Level", 24, Soft);
        Label(e, "level", right.Transform, new Vector2(-24, 28), "01", 34, Color.White, UIAlignment.Right);
        Label(e, "time_label", right.Transform, new Vector2(-276, -28), "Ball Left", 24, Soft);
        var timeLeft = Label(e, "timeLeft", right.Transform, new Vector2(-24, -28), "00", 34, Gold, UIAlignment.Right);
        return (left, right, timeLeft);
    }

    private static (GameObject Pause, SettingsView Settings) BuildPause(Engine e, Transform ui, MainScript ms, GuiGameButton buttons)
    {
        var pause = Screen(e, "GamePause", ui, ScreenDepth, new Vector2(860, 620));
        Label(e, "pause_title", pause.Transform, new Vector2(0, 240), "PAUSED", 64, Color.White, UIAlignment.Center).Size = new Vector2(800, 90);

        var size = new Vector2(340, 76);
        Button(e, "BtnResume", pause.Transform, new Vector2(-200, 130), size, "Resume", buttons.BtnResume, ButtonGreen);
        Button(e, "BtnReplay", pause.Transform, new Vector2(-200, 40), size, "Restart", buttons.BtnReplay, ButtonBlue);
        Button(e, "BtnMenu", pause.Transform, new Vector2(-200, -50), size, "Main Menu", buttons.BtnMenu, ButtonBlue);
        // Rating only where a store page can open; the full-screen box moves up into its place without it.
        bool store = e.Application.OpensStoreLinks;
        if (store) Button(e, "BtnRate", pause.Transform, new Vector2(-200, -140), size, "Rate the Game", buttons.BtnRate, ButtonGrey);

        var sound = CheckBox(e, "SoundCheckBox", pause.Transform, new Vector2(60, 130), "Sound", buttons.BtnSound);
        var soundLabel = pause.Transform.Find("SoundCheckBox_label")!.GameObject.Require<UILabel>();
        soundLabel.Size = soundLabel.Size with { X = 105 }; // ends before the volume slider
        var settings = DesktopSettingsBuilder.Settings(e, pause.Transform);
        DesktopSettingsBuilder.Volume(e, pause.Transform, new Vector2(215, 130), 170, settings);
        DesktopSettingsBuilder.FullScreen(e, pause.Transform, new Vector2(-350, store ? -235 : -140), 52, "Full screen", 30, settings, captionWidth: 195);
        var view = SettingsViewBuilder.Build(e);
        if (store) Button(e, "BtnSettings", pause.Transform, new Vector2(-20, -235), new Vector2(170, 56), "SETTINGS", view.Show, ButtonGrey);
        else Button(e, "BtnSettings", pause.Transform, new Vector2(-200, -235), size, "SETTINGS", view.Show, ButtonGrey);
        // The quality override goes here, on the full-screen box's row.
        CheckBox(e, "ShareOnFacebook", pause.Transform, new Vector2(60, 60), "Share scores", ms.ShareFacebookChanged);
        CheckBox(e, "AimGuide", pause.Transform, new Vector2(60, -10), "Aim guide", null); // its handler is wired with the marker
        Label(e, "name_label", pause.Transform, new Vector2(36, -75), "Your name", 28, Soft);
        var nameObj = Object(e, "PlayerName", pause.Transform, new Vector3(190, -130, 0));
        var name = nameObj.AddComponent<UITextInput>();
        name.Size = new Vector2(320, 60);
        name.FontSize = 32;
        name.MaxLength = 32;
        name.OnSubmit = _ => buttons.BtnName();
        Button(e, "BtnName", pause.Transform, new Vector2(190, -210), new Vector2(200, 64), "Save", buttons.BtnName, ButtonBlue);
        Button(e, "BtnControls", pause.Transform, new Vector2(190, -278), new Vector2(200, 52), "Controls", null, ButtonBlue); // opens the controls view, wired with it
        buttons.soundBtn = sound.GameObject;
        buttons.playerName = nameObj;
        pause.SetActive(false);
        return (pause, view);
    }

    private static GameObject BuildGameOver(Engine e, Transform ui, GuiGameButton buttons)
    {
        var over = Screen(e, "GameOver", ui, ScreenDepth, new Vector2(760, 620));
        Label(e, "over_title", over.Transform, new Vector2(0, 245), "GAME OVER", 68, Gold, UIAlignment.Center).Size = new Vector2(700, 90);
        var medal = Label(e, MedalLine.LabelName, over.Transform, new Vector2(0, 193), "", 26, Gold, UIAlignment.Center);
        medal.Size = new Vector2(700, 34);
        medal.HeightRoom = 1f; // packed between the title and the score
        medal.ReserveChars(MedalScores.LineRoom);
        Label(e, "player_score_label", over.Transform, new Vector2(-240, 150), "Score", 36, Color.White).HeightRoom = 1f; // under the medal line
        Label(e, "player_score", over.Transform, new Vector2(240, 150), "0", 44, Color.White, UIAlignment.Right);
        Label(e, "high_score_label", over.Transform, new Vector2(-240, 85), "Best", 36, Color.White);
        Label(e, "high_score", over.Transform, new Vector2(240, 85), "0", 44, Gold, UIAlignment.Right);
        var rank = Label(e, MainScript.ScoreRankLabel, over.Transform, new Vector2(0, 38), "", 30, Gold, UIAlignment.Center);
        (rank.Size, rank.HeightRoom) = (new Vector2(700, 40), 1f);
        Button(e, "BtnReplay", over.Transform, new Vector2(-170, -35), new Vector2(310, 80), "Play Again", buttons.BtnReplay, ButtonGreen);
        Button(e, "BtnMenu", over.Transform, new Vector2(170, -35), new Vector2(310, 80), "Main Menu", buttons.BtnMenu, ButtonBlue);
        var small = new Vector2(220, 64);
        // "Replay best goal" takes the full-size row under these (built with the goal replay).
        // The store buttons only where a store page can open; the duel is the game's own and always there.
        if (e.Application.OpensStoreLinks)
        {
            Button(e, "BtnRate", over.Transform, new Vector2(-235, -130), small, "Rate", buttons.BtnRate, ButtonGrey);
            Button(e, "BtnMore", over.Transform, new Vector2(0, -130), small, "More Games", buttons.BtnMore, ButtonGrey);
        }
        Button(e, "BtnUK", over.Transform, new Vector2(e.Application.OpensStoreLinks ? 235 : 0, -130), small, "Penalty Duel", buttons.BtnUK, ButtonGrey);
        over.SetActive(false);
        return over;
    }

    private static GameObject BuildLoadingScreen(Engine e, Transform ui)
    {
        var loading = Screen(e, "GameLoading", ui, LoadingDepth, new Vector2(640, 200));
        Label(e, "loading_label", loading.Transform, Vector2.Zero, "Loading...", 64, Color.White, UIAlignment.Center).Size = new Vector2(600, 90);
        loading.SetActive(false);
        return loading;
    }

    private static GameObject BuildLevelUp(Engine e, Transform ui)
    {
        var levelUp = Object(e, "LevelUp", ui, new Vector3(0, 120, 0), scale: Vector3.Zero);
        Label(e, "levelup_label", levelUp.Transform, Vector2.Zero, "LEVEL UP!", 72, Gold, UIAlignment.Center).Size = new Vector2(600, 100);
        var pop = new AnimationClip("levelup");
        pop.AddScale("", 0f, Vector3.Zero).AddScale("", 0.25f, new Vector3(1.2f)).AddScale("", 0.4f, Vector3.One)
           .AddScale("", 1.4f, Vector3.One).AddScale("", 1.7f, Vector3.Zero);
        var levelAnim = levelUp.AddComponent<Animation>();
        levelAnim.AddClip(pop);
        levelAnim.Clip = pop;
        levelAnim.PlayAutomatically = false;
        return levelUp;
    }

    private static GameObject BuildIntro(Engine e, Transform ui, MainScript ms)
    {
        // A tree of its own; widgets are placed within their root, so the sliding panel is a child of it.
        var root = Object(e, "IntroRoot", ui);
        root.AddComponent<UIRoot>().Depth = IntroDepth;
        root.AddComponent<IntroVisibility>().mainScript = ms;
        var fit = Object(e, "IntroFit", root.Transform);
        fit.AddComponent<FitToWidth>().halfWidth = 520; // the rule's strip is the widest part
        var intro = Object(e, "IntroPanel", fit.Transform, new Vector3(0, 1200, 0));
        Backdrop(e, intro.Transform, Vector2.Zero, new Vector2(700, 150));
        Label(e, "intro_label", intro.Transform, Vector2.Zero, "GET READY", 80, Color.White, UIAlignment.Center).Size = new Vector2(680, 110);
        intro.AddComponent<AudioSource>();
        var script = intro.AddComponent<Intro>();
        var clip = new AnimationClip("intro");
        clip.AddPosition("", 0f, new Vector3(0, 800, 0))
            .AddPosition("", 0.5f, new Vector3(0, 170, 0))
            .AddPosition("", 2.3f, new Vector3(0, 170, 0))
            .AddPosition("", 2.8f, new Vector3(0, 1200, 0));
        clip.AddEvent(0.6f, nameof(Intro.IntroDudukKisa));
        clip.AddEvent(1.9f, nameof(Intro.IntroDudukUzun));
        clip.AddEvent(2.8f, nameof(Intro.IntroBitti));
        var anim = intro.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.OnEvent(nameof(Intro.IntroDudukKisa), script.IntroDudukKisa);
        anim.OnEvent(nameof(Intro.IntroDudukUzun), script.IntroDudukUzun);
        anim.OnEvent(nameof(Intro.IntroBitti), script.IntroBitti);
        anim.PlayAutomatically = false;
        return intro;
    }

    /// <summary>
    /// The note line sits between the top banner and the panels' top edge, over every screen but the dialogs,
    /// so it never lands on a panel's rows or buttons. (Widgets are placed within their root: the label moves.)
    /// </summary>
    private static void BuildNote(Engine e)
    {
        var holder = Object(e, "HudNote");
        holder.AddComponent<UIRoot>().Depth = LoadingDepth + 5;
        var fit = Object(e, "NoteFit", holder.Transform);
        fit.AddComponent<FitToWidth>().halfWidth = 460; // a portrait window shrinks the line rather than cut it
        fit.Require<FitToWidth>().keepY = NoteHeight;
        var l = Label(e, "note_label", fit.Transform, new Vector2(0, NoteHeight), "", 40, Gold, UIAlignment.Center);
        l.Size = new Vector2(900, 60);
        holder.AddComponent<HudNote>().label = l;
    }

    /// <summary>
    /// A screen of its own UI tree (so its drawing and its touches can be switched apart), dimming the game
    /// behind a centred panel.
    /// </summary>
    internal static GameObject Screen(Engine e, string name, Transform ui, int depth, Vector2 panelSize)
    {
        var screen = Object(e, name, ui);
        screen.AddComponent<UIRoot>().Depth = depth;
        ModalPanel.Build(e, screen.Transform, panelSize, Panel, Shade, blocksTouches: false);
        return screen;
    }

    private static UICheckBox CheckBox(Engine e, string name, Transform parent, Vector2 at, string caption, Action<bool>? onChanged)
    {
        var box = Object(e, name, parent, new Vector3(at, 0)).AddComponent<UICheckBox>();
        box.Size = new Vector2(52, 52);
        box.OnChanged = onChanged;
        Label(e, name + "_label", parent, at + new Vector2(46, 0), caption, 30, Color.White);
        return box;
    }

    internal static UILabel Caption(UIButton b) => b.Transform.Find(b.Name + "_label")!.GameObject.Require<UILabel>();

    internal static void Backdrop(Engine e, Transform parent, Vector2 at, Vector2 size)
    {
        var o = Object(e, "backdrop", parent, new Vector3(at, 0));
        var s = o.AddComponent<UISprite>();
        s.Size = size;
        s.Color = Panel;
        s.Depth = -1;
    }
}
