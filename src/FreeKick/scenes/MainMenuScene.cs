using System.Numerics;
using FreeKick.Match;
using FreeKick.Menu;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The menu scene "MainMenu", built in code over the night-time stadium: title, the seven board buttons,
/// sound, store links, the rating prompt, the exit confirmation and the loading bar, all served by
/// <see cref="GuiMenuButton"/>, plus the process's one push-registration object.
/// </summary>
public static class MainMenuScene
{
    public const string BadgeTexture = "MenuProBadge";
    public const string ShadeTexture = "MenuShade";

    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    private static readonly Color BoardBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color LinkGrey = new(0.16f, 0.2f, 0.28f, 0.9f);
    private static readonly Color Confirm = new(0.15f, 0.55f, 0.25f);
    private static readonly Color Reject = new(0.6f, 0.16f, 0.14f);
    private static readonly Color PanelColor = new(0.06f, 0.09f, 0.14f, 1f);

    /// <summary>One button per board the table offers on the menu, in the table's order.</summary>
    private static readonly (string Caption, string Handler)[] BoardButtons =
        Boards.Rows.Where(r => r.MenuButton != null).Select(r => (r.Name, r.MenuButton!)).ToArray();

    public static void Register(Engine engine)
    {
        engine.Assets.Register(BadgeTexture, PaintBadge);
        engine.Assets.Register(ShadeTexture, PaintShade);
        engine.Scenes.Register(SceneNames.MainMenu, Build, buildsAhead: true); // the menu's build touches nothing of a match
    }

    // In steps, so a window's way back from a match builds the menu over a few frames, none of them long.
    private static IEnumerable<float> Build(Engine e)
    {
        foreach (float p in MenuBackdrop.Steps(e)) yield return 0.5f * p;
        if (e.FindObjectOfType<GCM_Manager>() is null) e.CreateObject(GCM_Manager.ObjectName).AddComponent<GCM_Manager>();
        if (e.FindObjectOfType<Online.DuelLaunch>() is null) e.CreateObject(Online.DuelLaunch.ObjectName).AddComponent<Online.DuelLaunch>();

        var ui = Object(e, "UI Root");
        ui.AddComponent<UIRoot>();
        var shade = Object(e, "shade", ui.Transform).AddComponent<UISprite>();
        shade.Texture = e.Assets.Load<Texture2D>(ShadeTexture);
        shade.Anchor = UIAnchor.Fill;
        shade.Depth = -10;

        var menu = Object(e, "MainMenu", ui.Transform);
        var gui = new GuiMenuButton();
        BuildTitle(e, menu, gui);
        BuildBoardButtons(e, menu, gui);
        yield return 0.6f;
        BuildFooter(e, menu, gui);
        gui.scoresView = ScoresViewBuilder.Build(e, 40);
        gui.controlsView = ControlsViewBuilder.Build(e, 45);
        yield return 0.7f;
        gui.duelSetup = DuelSetupBuilder.Build(e, gui, 40, DuelListsBuilder.Build(e, 50));
        yield return 0.8f;
        gui.achievementsView = AchievementsViewBuilder.Build(e, 40);
        yield return 0.84f;
        gui.statsView = StatsViewBuilder.Build(e, 40);
        yield return 0.87f;
        gui.settingsView = SettingsViewBuilder.Build(e);
        gui.settingsView.controlsView = gui.controlsView; // the SETTINGS view's CONTROLS row
        yield return 0.9f;

        BuildPanels(e, menu, gui);
        BuildProgressBar(e, gui);

        var anim = menu.AddComponent<Animation>();
        anim.AddClip(Coming());
        anim.AddClip(Going());
        anim.OnEvent(nameof(GuiMenuButton.LoadLevel), gui.LoadLevel);
        anim.PlayAutomatically = false;
        menu.AddComponent(gui);
        menu.AddComponent<FreeKick.Hud.LinkFailureNotice>();
        yield return 1f;
    }

    private static void BuildTitle(Engine e, GameObject menu, GuiMenuButton gui)
    {
        var title = Object(e, "Title", menu.Transform);
        var titleText = Object(e, "TitleText", title.Transform, new Vector3(0, 340, 0));
        Label(e, "title", titleText.Transform, Vector2.Zero, "FREE KICK", 120, Gold, UIAlignment.Center).Size = new Vector2(620, 140);
        Label(e, "subtitle", title.Transform, new Vector2(0, 245), "CHOOSE YOUR BOARD", 34, Pale, UIAlignment.Center).Size = new Vector2(700, 50);
        var badge = Object(e, "ProBadge", title.Transform, new Vector3(330, 395, 0), euler: new Vector3(0, 0, -12)).AddComponent<UISprite>();
        badge.Texture = e.Assets.Load<Texture2D>(BadgeTexture);
        badge.Size = new Vector2(120, 56);
        badge.Depth = 2;
        badge.Enabled = false;
        gui.proObj = badge.GameObject;
        if (!FreeKick.Hud.AccessSettings.ReducedMotion(e))
            Tweens.Attach(e).LocalScale(titleText.Transform, new Vector3(1.04f), 1.6f).SetEase(Ease.SineInOut).SetLoops(-1, LoopType.Yoyo);
    }

    // One button per board that has a menu button, two to a row.
    private static void BuildBoardButtons(Engine e, GameObject menu, GuiMenuButton gui)
    {
        var slide = Object(e, "Buttons", menu.Transform);
        // The grid shrinks on a narrow window; its holder is what the menu's clips slide.
        var buttons = Object(e, "BoardGrid", slide.Transform);
        buttons.AddComponent<FreeKick.Hud.FitToWidth>().halfWidth = 470; // narrow enough to leave the stacked footer room
        for (int i = 0; i < BoardButtons.Length; i++)
        {
            var (caption, handler) = BoardButtons[i];
            var at = new Vector2(i % 2 == 0 ? -205 : 205, 150 - 100 * (i / 2));
            var b = Button(e, handler, buttons.Transform, at, new Vector2(390, 84), caption, gui.BoardHandler(handler), BoardBlue);
            MedalBadge(e, b, Boards.Row(caption));
            if (caption == Boards.WallKick) gui.wallKickBuy = b.GameObject;
            if (caption == Boards.GoalPost) gui.goalPostBtn = b.GameObject;
        }
        // The player's own in the grid's last place: the daily challenge, the shooting record, the achievements.
        RecordButton(e, buttons.Transform, "BtnDaily", 0, "DAILY", gui.BtnDaily);
        RecordButton(e, buttons.Transform, "BtnStats", 1, "STATS", gui.BtnStats);
        RecordButton(e, buttons.Transform, "BtnAchievements", 2, "AWARDS", gui.BtnAchievements);
    }

    // One of three small buttons sharing the board grid's last place, at the right of GOAL POST.
    internal static UIButton RecordButton(Engine e, Transform parent, string name, int slot, string caption, Action onClick)
    {
        var b = Button(e, name, parent, new Vector2(75 + 130 * slot, -150), new Vector2(126, 84), caption, onClick, LinkGrey);
        b.Transform.FindDeep(name + "_label")!.GameObject.Require<UILabel>().FontSize = 26;
        return b;
    }

    // The best medal won on the board, at the button's right end; none until one is won.
    private static void MedalBadge(Engine e, UIButton button, BoardRow row)
    {
        var best = MedalLine.Best(e.Preferences, row);
        if (best == Medal.None) return;
        var badge = Object(e, "medal_" + row.Name, button.Transform, new Vector3(button.Size.X / 2 - 36, 0, 0)).AddComponent<UISprite>();
        badge.Texture = FreeKick.Assets.BadgeArt.Load(e, FreeKick.Assets.BadgeShape.Circle, MedalScores.Name(best)[0], FreeKick.Assets.BadgeArt.MedalColor(best));
        badge.Size = new Vector2(52, 52);
        badge.Depth = 2;
    }

    // The sound switch, the desktop settings, the quality choice and the links along the bottom.
    private static void BuildFooter(Engine e, GameObject menu, GuiMenuButton gui)
    {
        var footerSlide = Object(e, "Footer", menu.Transform);
        // Built for 16:9; a narrower window shrinks the rows, or stacks the links over the settings. The layout
        // is below the holder the menu's clips slide, so neither undoes the other.
        var footer = Object(e, "FooterFit", footerSlide.Transform);
        var layout = footer.AddComponent<FreeKick.Hud.FooterLayout>();
        var left = Object(e, "FooterSettings", footer.Transform).Transform;
        var sound = Object(e, "SoundCheck", left, new Vector3(-700, -410, 0)).AddComponent<UICheckBox>();
        sound.OnChanged = _ => gui.BtnSound();
        gui.soundBtn = sound;
        Label(e, "sound_label", left, new Vector2(-665, -410), "SOUND", 32, Color.White).Size = new Vector2(115, 42);
        // The desktop settings: a row just above the sound switch.
        var settings = DesktopSettingsBuilder.Settings(e, left);
        Label(e, "volume_label", left, new Vector2(-724, -335), "VOLUME", 28, Color.White).Size = new Vector2(124, 36);
        DesktopSettingsBuilder.Volume(e, left, new Vector2(-590, -335), 170, settings);
        DesktopSettingsBuilder.FullScreen(e, left, new Vector2(-370, -335), 44, "FULL SCREEN", 28, settings, captionWidth: 175);
        if (!Settings.proVersion)
            Button(e, "BtnPurchase", left, new Vector2(-440, -410), new Vector2(200, 64), "GO PRO", gui.BtnPurchase, new Color(0.7f, 0.5f, 0.05f, 0.95f));
        Button(e, "BtnControls", left, new Vector2(-212, -410), new Vector2(200, 64), "CONTROLS", gui.BtnControls, LinkGrey);
        var right = Object(e, "FooterLinks", footer.Transform).Transform;
        QualityChoiceBuilder.Build(e, right, new Vector2(90, -335));
        Button(e, "BtnSettings", right, new Vector2(390, -335), new Vector2(260, 52), "SETTINGS", gui.BtnSettings, LinkGrey);
        // The quality override goes here, after the full-screen box.
        float end = BuildLinks(e, right, gui);
        (layout.settings, layout.links) = (left, right);
        (layout.settingsSpan, layout.linksSpan) = (new Vector2(-726, -112), new Vector2(-85, MathF.Max(end, 520)));
        gui.anchor = footer;
    }

    // SCORES, the store buttons only where a store page can open (the row closes up without them), DUEL; returns the row's right edge.
    private static float BuildLinks(Engine e, Transform row, GuiMenuButton gui)
    {
        bool store = e.Application.OpensStoreLinks;
        float x = 15;
        Button(e, "BtnScores", row, new Vector2(x, -410), new Vector2(200, 64), "SCORES", gui.BtnScores, LinkGrey);
        if (store)
        {
            Button(e, "BtnRateUs", row, new Vector2(x += 215, -410), new Vector2(190, 64), "RATE", gui.BtnRate, LinkGrey);
            Button(e, "BtnMoreGames", row, new Vector2(x += 220, -410), new Vector2(210, 64), "MORE", gui.BtnMore, LinkGrey);
        }
        x += store ? 220 : 210;
        gui.duelBtn = Button(e, "BtnDuel", row, new Vector2(x, -410), new Vector2(190, 64), "DUEL", gui.BtnDuel, LinkGrey).GameObject;
        return x + 95;
    }

    /// <summary>
    /// The rating prompt and the exit confirmation, hidden by moving them left. Their holder is scaled up
    /// (and their content back down) so that the hidden places sit well off even the widest screen.
    /// </summary>
    private static void BuildPanels(Engine e, GameObject menu, GuiMenuButton gui)
    {
        var root = Object(e, "Panels");
        root.AddComponent<UIRoot>().Depth = 50;
        FreeKick.Hud.ModalFit.Attach(root, new Vector2(1000, 400)); // both panels shrink to a narrow window
        var holder = Object(e, "PanelHolder", root.Transform, scale: new Vector3(3f));

        var rate = Object(e, "RateMenu", holder.Transform, GuiMenuButton.RateHidden);
        var rc = Panel(e, rate.Transform, new Vector2(1000, 400));
        Label(e, "rate_title", rc, new Vector2(0, 120), "ENJOYING THE GAME?", 54, Gold, UIAlignment.Center).Size = new Vector2(960, 80);
        Label(e, "rate_text", rc, new Vector2(0, 30), "A few stars help us make more boards.", 32, Color.White, UIAlignment.Center).Size = new Vector2(960, 60);
        Button(e, "BtnRate", rc, new Vector2(-310, -110), new Vector2(280, 80), "RATE NOW", gui.BtnRate, Confirm);
        Button(e, "BtnLike", rc, new Vector2(0, -110), new Vector2(280, 80), "LIKE US", gui.BtnLike, BoardBlue);
        Button(e, "BtnRateCancel", rc, new Vector2(310, -110), new Vector2(280, 80), "LATER", gui.BtnRateCancel, Reject);
        gui.rateMenu = rate;

        var confirm = Object(e, "ConfirmMenu", holder.Transform, GuiMenuButton.ConfirmHidden);
        var cc = Panel(e, confirm.Transform, new Vector2(900, 360));
        Label(e, "confirm_title", cc, new Vector2(0, 100), "QUIT THE GAME?", 56, Gold, UIAlignment.Center).Size = new Vector2(860, 80);
        Button(e, "BtnCikisOnay", cc, new Vector2(-180, -80), new Vector2(300, 84), "YES", gui.cikisOnay, Confirm);
        Button(e, "BtnCikisVazgec", cc, new Vector2(180, -80), new Vector2(300, 84), "NO", gui.cikisVazgec, Reject);
        gui.confirmMenu = confirm;
    }

    // A screen-wide shade (a bare button, so touches stop here) and the panel; returns the content's parent.
    private static Transform Panel(Engine e, Transform at, Vector2 size)
    {
        var content = Object(e, "content", at, scale: new Vector3(1f / 3f));
        ModalPanel.Build(e, content.Transform, size, PanelColor, new Color(0f, 0f, 0f, 0.6f), blocksTouches: true);
        return content.Transform;
    }

    /// <summary>The loading bar sits in its own tree above the loading panel, just under its caption.</summary>
    private static void BuildProgressBar(Engine e, GuiMenuButton gui)
    {
        var root = Object(e, "ProgressRoot");
        root.AddComponent<UIRoot>().Depth = FreeKick.Hud.DialogPrefabs.LoadingDepth + 10;
        var holder = Object(e, "ProgressHolder", root.Transform, new Vector3(0, -130, 0));
        var bar = Object(e, "ProgressBar", holder.Transform, new Vector3(-5000, 61, 0));
        var slider = bar.AddComponent<UISlider>();
        slider.Size = new Vector2(256, 22);
        slider.Pivot = new Vector2(0, 0.5f);
        slider.Interactive = false;
        slider.Color = new Color(0.15f, 0.18f, 0.24f);
        slider.FillColor = Gold;
        gui.progressBar = bar;
    }

    private static AnimationClip Coming()
    {
        var clip = new AnimationClip(GuiMenuButton.ComingClip);
        clip.AddPosition("Buttons", 0f, new Vector3(0, -760, 0)).AddPosition("Buttons", 0.45f, new Vector3(0, 18, 0)).AddPosition("Buttons", 0.6f, Vector3.Zero);
        clip.AddPosition("Title", 0f, new Vector3(0, 360, 0)).AddPosition("Title", 0.5f, Vector3.Zero);
        clip.AddPosition("Footer", 0f, new Vector3(0, -200, 0)).AddPosition("Footer", 0.3f, new Vector3(0, -200, 0)).AddPosition("Footer", 0.6f, Vector3.Zero);
        return clip;
    }

    private static AnimationClip Going()
    {
        var clip = new AnimationClip(GuiMenuButton.GoingClip);
        clip.AddPosition("Buttons", 0f, Vector3.Zero).AddPosition("Buttons", 0.12f, new Vector3(0, 24, 0)).AddPosition("Buttons", 0.45f, new Vector3(0, -820, 0));
        clip.AddPosition("Title", 0f, Vector3.Zero).AddPosition("Title", 0.45f, new Vector3(0, 380, 0));
        clip.AddPosition("Footer", 0f, Vector3.Zero).AddPosition("Footer", 0.35f, new Vector3(0, -220, 0));
        clip.AddEvent(0.5f, nameof(GuiMenuButton.LoadLevel));
        return clip;
    }

    private static Texture2D PaintBadge()
    {
        var t = new Texture2D(60, 28, BadgeTexture);
        TexturePainter.Fill(t, new Color(0, 0, 0, 0));
        TexturePainter.FillRect(t, 1, 1, 58, 26, Gold);
        TexturePainter.StrokeRect(t, 1, 1, 58, 26, 2, new Color(0.55f, 0.3f, 0.02f));
        int w = TexturePainter.MeasureText("PRO", 2);
        TexturePainter.Text(t, "PRO", (60 - w) / 2, 7, 2, new Color(0.2f, 0.1f, 0.02f));
        t.MarkChanged();
        return t;
    }

    // Dark at the bottom and the top, clear in the middle band, so the buttons read over the stadium.
    private static Texture2D PaintShade()
    {
        var t = new Texture2D(4, 64, ShadeTexture) { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < t.Height; y++)
        {
            float v = y / (t.Height - 1f);
            float a = 0.15f + 0.55f * MathF.Pow(MathF.Abs(v - 0.55f) / 0.55f, 1.6f);
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, new Color(0.01f, 0.02f, 0.06f, a));
        }
        t.MarkChanged();
        return t;
    }
}
