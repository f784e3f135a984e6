using System.Numerics;
using FreeKick.Match;
using FreeKick.Platform;
using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The head-up display of the game scene: panels, counters, pause and game-over screens, intro.</summary>
public static class HudBuilder
{
    private static readonly Color Gold = new(1f, 0.85f, 0.2f);
    private static readonly Color Panel = new(0.05f, 0.08f, 0.12f, 0.72f);
    private static readonly Color ButtonBlue = new(0.12f, 0.35f, 0.75f);

    public static HudParts Build(Engine e, SceneArt art, GameObject main)
    {
        var ui = Object(e, "UI Root");
        ui.AddComponent<UIRoot>();

        var board = Object(e, "GameBoard", ui.Transform);
        var holder = Object(e, "PanelHolder", board.Transform, new Vector3(0, 0, 177));
        var left = Object(e, "LeftPanel", holder.Transform, new Vector3(-640, 330, 0));
        Backdrop(e, left.Transform, new Vector2(150, -10), new Vector2(300, 120));
        Label(e, "score_label", left.Transform, new Vector2(24, 28), "Score", 24, new Color(0.8f, 0.85f, 0.9f));
        Label(e, "score", left.Transform, new Vector2(130, 28), "00000", 34, Color.White);
        Label(e, "hscore_label", left.Transform, new Vector2(24, -28), "Best", 24, new Color(0.8f, 0.85f, 0.9f));
        Label(e, "hscore", left.Transform, new Vector2(130, -28), "00000", 34, Gold);

        var right = Object(e, "RightPanel", holder.Transform, new Vector3(640, 330, 0));
        Backdrop(e, right.Transform, new Vector2(-150, -10), new Vector2(300, 120));
        Label(e, "level_label", right.Transform, new Vector2(-276, 28), "Level", 24, new Color(0.8f, 0.85f, 0.9f));
        Label(e, "level", right.Transform, new Vector2(-24, 28), "01", 34, Color.White, UIAlignment.Right);
        Label(e, "time_label", right.Transform, new Vector2(-276, -28), "Ball Left", 24, new Color(0.8f, 0.85f, 0.9f));
        var timeLeft = Label(e, "timeLeft", right.Transform, new Vector2(-24, -28), "00", 34, Gold, UIAlignment.Right);

        // Under the right panel, out of the kicking area and clear of the banner.
        Button(e, "BtnPause", right.Transform, new Vector2(-70, -110), new Vector2(110, 56), "II", main, nameof(MainScript.Pause), ButtonBlue);
        BuildBanner(e, ui.Transform);

        var levelUp = Object(e, "LevelUp", ui.Transform, new Vector3(0, 120, 0), scale: Vector3.Zero);
        Label(e, "levelup_label", levelUp.Transform, Vector2.Zero, "LEVEL UP!", 72, Gold, UIAlignment.Center).Size = new Vector2(600, 100);
        var pop = new AnimationClip("levelup");
        pop.AddScale("", 0f, Vector3.Zero).AddScale("", 0.25f, new Vector3(1.2f)).AddScale("", 0.4f, Vector3.One)
           .AddScale("", 1.4f, Vector3.One).AddScale("", 1.7f, Vector3.Zero);
        var levelAnim = levelUp.AddComponent<Animation>();
        levelAnim.AddClip(pop);
        levelAnim.Clip = pop;
        levelAnim.PlayAutomatically = false;

        var pause = Object(e, "GamePause", ui.Transform);
        Backdrop(e, pause.Transform, Vector2.Zero, new Vector2(560, 420));
        Label(e, "pause_title", pause.Transform, new Vector2(0, 150), "PAUSED", 60, Color.White, UIAlignment.Center).Size = new Vector2(500, 80);
        Button(e, "BtnResume", pause.Transform, new Vector2(0, 50), new Vector2(300, 70), "Resume", main, nameof(MainScript.Pause), ButtonBlue);
        Button(e, "BtnReplay", pause.Transform, new Vector2(0, -40), new Vector2(300, 70), "Restart", main, nameof(MainScript.Replay), ButtonBlue);
        var shareObj = Object(e, "ShareOnFacebook", pause.Transform, new Vector3(-110, -140, 0));
        var share = shareObj.AddComponent<UICheckBox>();
        share.Target = main;
        share.MethodName = "ShareFacebookChanged";
        Label(e, "share_label", pause.Transform, new Vector2(-70, -140), "Share scores", 26, Color.White);
        pause.SetActive(false);

        var over = Object(e, "GameOver", ui.Transform);
        Backdrop(e, over.Transform, Vector2.Zero, new Vector2(600, 460));
        Label(e, "over_title", over.Transform, new Vector2(0, 160), "GAME OVER", 64, Gold, UIAlignment.Center).Size = new Vector2(560, 90);
        Label(e, "player_score_label", over.Transform, new Vector2(-220, 60), "Score", 32, Color.White);
        Label(e, "player_score", over.Transform, new Vector2(220, 60), "0", 40, Color.White, UIAlignment.Right);
        Label(e, "high_score_label", over.Transform, new Vector2(-220, -10), "Best", 32, Color.White);
        Label(e, "high_score", over.Transform, new Vector2(220, -10), "0", 40, Gold, UIAlignment.Right);
        Button(e, "BtnPlayAgain", over.Transform, new Vector2(0, -130), new Vector2(320, 76), "Play again", main, nameof(MainScript.Replay), ButtonBlue);
        over.SetActive(false);

        var tour = Object(e, "TournamentScreen", ui.Transform);
        Backdrop(e, tour.Transform, Vector2.Zero, new Vector2(640, 420));
        var screen = tour.AddComponent<TournamentScreen>();
        screen.title = Label(e, "tour_title", tour.Transform, new Vector2(0, 120), "", 56, Gold, UIAlignment.Center);
        screen.title.Size = new Vector2(600, 80);
        screen.detail = Label(e, "tour_detail", tour.Transform, new Vector2(0, 30), "", 30, Color.White, UIAlignment.Center);
        screen.detail.Size = new Vector2(600, 50);
        Button(e, "BtnNextLevel", tour.Transform, new Vector2(-150, -110), new Vector2(260, 70), "Next Level", main, nameof(MainScript.IncreaseTournamentLevel), ButtonBlue);
        Button(e, "BtnRestart", tour.Transform, new Vector2(150, -110), new Vector2(260, 70), "Restart", main, nameof(MainScript.Replay), ButtonBlue);
        tour.SetActive(false);

        var intro = BuildIntro(e, ui.Transform);
        return new HudParts(timeLeft, left, right, levelUp, over, pause, board, intro, screen, share);
    }

    private static GameObject BuildIntro(Engine e, Transform ui)
    {
        var intro = Object(e, "IntroPanel", ui, new Vector3(0, 1200, 0));
        Backdrop(e, intro.Transform, Vector2.Zero, new Vector2(700, 150));
        Label(e, "intro_label", intro.Transform, Vector2.Zero, "GET READY", 80, Color.White, UIAlignment.Center).Size = new Vector2(680, 110);
        intro.AddComponent<AudioSource>();
        intro.AddComponent<Intro>();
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
        anim.PlayAutomatically = false;
        return intro;
    }

    private static void BuildBanner(Engine e, Transform ui)
    {
        var holder = Object(e, "AdBanner", ui);
        holder.AddComponent<FreeKick.Hud.HouseBanner>();
        var content = Object(e, "AdBannerContent", holder.Transform, new Vector3(0, 432, 0));
        var s = content.AddComponent<UISprite>();
        s.Size = new Vector2(640, 88);
        s.Color = new Color(0.02f, 0.02f, 0.02f, 0.92f);
        s.Depth = 5;
        var l = Label(e, "AdBannerText", content.Transform, Vector2.Zero, "[FFD633]FREE KICK PRO[-]  no adverts, all boards", 30, Color.White, UIAlignment.Center);
        l.Size = new Vector2(620, 60);
        l.Depth = 6;
        holder.Require<FreeKick.Hud.HouseBanner>().content = content;
    }

    private static void Backdrop(Engine e, Transform parent, Vector2 at, Vector2 size)
    {
        var o = Object(e, "backdrop", parent, new Vector3(at, 0));
        var s = o.AddComponent<UISprite>();
        s.Size = size;
        s.Color = Panel;
        s.Depth = -1;
    }
}
