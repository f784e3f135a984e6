/*
 * Lays out the tournament's result panel and hands its widgets to the TournamentScreen component,
 * which also receives the main script and the loading object. Texts that depend on the result
 * start blank or as "0", and the button captions are only starting values, since the screen gets
 * each button's object and label. CupTexture supplies the cup picture through the asset store. The
 * panel is returned inactive.
 */
using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Scoring;
using static FreeKick.Scenes.HudBuilder;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The tournament's result screen between levels: cup, score against the next target, the level lost, and its three buttons.</summary>
public static class TournamentScreenBuilder
{
    public static TournamentScreen Build(Engine e, Transform ui, SceneArt art, MainScript ms, GameObject loading)
    {
        var tour = Screen(e, "TournamentScreen", ui, ScreenDepth, new Vector2(800, 620));
        var t = tour.AddComponent<TournamentScreen>();
        t.mainScript = ms;
        t.gameLoadingObj = loading;
        // Shifted 40 to the right to make room for the cup on the left.
        t.title = Label(e, "tour_title", tour.Transform, new Vector2(40, 235), "", 60, Gold, UIAlignment.Center);
        t.title.Size = new Vector2(640, 90);
        t.medal = Label(e, MedalLine.LabelName, tour.Transform, new Vector2(0, 174), "", 26, Gold, UIAlignment.Center);
        t.medal.Size = new Vector2(500, 36); // clear of the cup, also at a larger text size
        t.medal.ReserveChars(MedalScores.LineRoom);
        var cup = Object(e, "kupa", tour.Transform, new Vector3(-310, 235, 0)).AddComponent<UISprite>();
        cup.Size = new Vector2(110, 110);
        cup.Texture = CupTexture(e);
        t.kupa = cup;
        // Captions start at x = -300 and values end at x = 300, so each pair grows towards the
        // middle.
        t.label1 = Label(e, "label1", tour.Transform, new Vector2(-300, 125), "Score", 38, Color.White);
        t.value1 = Label(e, "value1", tour.Transform, new Vector2(300, 125), "0", 44, Color.White, UIAlignment.Right);
        t.label2 = Label(e, "label2", tour.Transform, new Vector2(-300, 60), "Next Target", 38, Color.White);
        // The label's box is 38 * 1.3 = 49.4 high and ends at about 35.3, while the detail box
        // begins at 35.
        t.label2.HeightRoom = 1f; // just above the detail line
        t.value2 = Label(e, "value2", tour.Transform, new Vector2(300, 60), "0", 44, Gold, UIAlignment.Right);
        t.detail = Label(e, "detail", tour.Transform, new Vector2(0, 15), "", 30, Soft, UIAlignment.Center);
        t.detail.Size = new Vector2(760, 40);
        t.detail.ReserveChars(80); // the lost level's line is written in place
        t.rankLabel = Label(e, "tour_rank", tour.Transform, new Vector2(0, -25), "", 30, Gold, UIAlignment.Center);
        // The box runs from -5, where the detail box ends, to -45, and the buttons begin at -60.
        t.rankLabel.Size = new Vector2(740, 40);
        // At 230 wide and 250 apart, the buttons have gaps of 20 and span -365 to 365 inside the
        // 800-wide panel.
        var size = new Vector2(230, 80);
        var b1 = Button(e, "Button1", tour.Transform, new Vector2(-250, -100), size, "Next Level", t.Button1, ButtonGreen);
        var b2 = Button(e, "Button2", tour.Transform, new Vector2(0, -100), size, "Main Menu", t.Button2, ButtonBlue);
        var b3 = Button(e, "Button3", tour.Transform, new Vector2(250, -100), size, "Main Menu", t.Button3, ButtonBlue);
        (t.button1, t.button1label) = (b1.GameObject, Caption(b1));
        (t.button2, t.button2label) = (b2.GameObject, Caption(b2));
        (t.button3, t.button3label) = (b3.GameObject, Caption(b3));
        tour.SetActive(false);
        return t;
    }

    /// <summary>
    /// Registers the picture on first use only, so later builds load the same name. The Hud prefix
    /// is needed because the bare name means this method here.
    /// </summary>
    private static Texture2D CupTexture(Engine e)
    {
        if (!e.Assets.Contains(Hud.CupTexture.AssetName)) e.Assets.Register(Hud.CupTexture.AssetName, Hud.CupTexture.Make);
        return e.Assets.Load<Texture2D>(Hud.CupTexture.AssetName);
    }
}
