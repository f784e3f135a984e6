/*
 * Adds the duel script to the main object and fills its fields, partly with labels borrowed from
 * the existing head-up display and partly with objects made here: the names panel, the card and
 * the winner screen. The display must be complete before Build is called, since its parts are
 * looked up by name and used as parents. The three new objects start inactive, and the script
 * holds a reference to each.
 */
using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The duel's parts of the head-up display: both names with their marks in the left panel's place, whose
/// turn it is, the card between turns and the winner screen. Built on every game scene, used on a duel.
/// </summary>
public static class DuelHudBuilder
{
    private static readonly Color Soft = new(0.8f, 0.85f, 0.9f);
    private static readonly Color ButtonGreen = new(0.15f, 0.55f, 0.25f);
    private static readonly Color ButtonBlue = new(0.12f, 0.35f, 0.75f);

    public static DuelScript Build(Engine e, GameObject main, MainScript ms, HudParts hud)
    {
        // Comes first, since the winner screen's buttons bind to this instance's methods.
        var duel = main.AddComponent<DuelScript>();
        duel.mainScript = ms;
        duel.nameColor = Soft;
        duel.turnColor = Gold;

        BuildPanel(e, duel, hud);

        // Borrowed, not copied: what the script writes to these labels changes the ordinary
        // display too. The lookups go by object name, so renaming "intro_label" or "time_label"
        // breaks the build here.
        duel.introLabel = hud.intro.Transform.FindDeep("intro_label")!.GameObject.Require<UILabel>();
        duel.kickCaption = hud.rightPanel.Transform.FindDeep("time_label")!.GameObject.Require<UILabel>();
        duel.kickCount = hud.timeLeft;

        // Shares the board's parent and the common screen depth, so the board must already have
        // been placed under its parent.
        var card = HudBuilder.Screen(e, "DuelCard", hud.board.Transform.Parent!, HudBuilder.ScreenDepth, new Vector2(700, 150));
        // The card does without the shade that comes with a screen; only the sprite is turned off
        // and its object stays.
        card.Transform.FindDeep("shade")!.GameObject.Require<UISprite>().Enabled = false;
        duel.cardLabel = Label(e, "duel_card_label", card.Transform, Vector2.Zero, "", 72, Color.White, UIAlignment.Center);
        duel.cardLabel.Size = new Vector2(680, 110);
        duel.cardLabel.Markup = false;
        card.Transform.LocalPosition = new Vector3(0, 170, 0);
        card.SetActive(false);
        duel.card = card;

        BuildWinner(e, duel, hud);
        return duel;
    }

    // Both names with their marks and whose turn it is, in the left panel's place.
    private static void BuildPanel(Engine e, DuelScript duel, HudParts hud)
    {
        var left = hud.leftPanel.Transform;
        // Must run before the duel panel is added under the same parent. ToArray takes the list at
        // once, so it holds just the ordinary parts; taken later it would include the duel panel
        // itself, and the two could not be switched separately.
        duel.boardPanelParts = Enumerable.Range(0, left.ChildCount).Select(i => left.GetChild(i).GameObject).ToArray();
        var panel = Object(e, "DuelPanel", left);
        HudBuilder.Backdrop(e, panel.Transform, new Vector2(270, -35), new Vector2(540, 170));
        duel.names = new UILabel[2];
        duel.marks = new UILabel[2];
        for (int p = 0; p < 2; p++)
        {
            // The first player's row is the upper one. Indexes count from 0 while object names
            // count from 1, so names[0] is "duel_name1".
            float y = p == 0 ? 28 : -28;
            var name = Label(e, "duel_name" + (p + 1), panel.Transform, new Vector2(20, y), "", 28, Soft);
            name.Size = new Vector2(250, 40);
            name.Markup = false; // the players typed these
            duel.names[p] = name;
            var marks = Label(e, "duel_marks" + (p + 1), panel.Transform, new Vector2(280, y), "", 30, Color.White);
            marks.Size = new Vector2(250, 40);
            duel.marks[p] = marks;
        }
        duel.turnLabel = Label(e, "duel_turn", panel.Transform, new Vector2(20, -95), "", 28, Gold);
        duel.turnLabel.Size = new Vector2(520, 40);
        duel.turnLabel.Markup = false;
        panel.SetActive(false);
        duel.duelPanel = panel;
    }

    /// <summary>
    /// Builds the end screen. Rematch and copy code stand on the same spot, so just one of them can
    /// usefully show at a time; the script receives both objects, and both are left active here.
    /// </summary>
    private static void BuildWinner(Engine e, DuelScript duel, HudParts hud)
    {
        var win = HudBuilder.Screen(e, "DuelWinner", hud.board.Transform.Parent!, HudBuilder.ScreenDepth, new Vector2(800, 520));
        duel.winnerTitle = Label(e, "duel_winner", win.Transform, new Vector2(0, 170), "", 60, Gold, UIAlignment.Center);
        duel.winnerTitle.Size = new Vector2(760, 90);
        duel.winnerScore = Label(e, "duel_result", win.Transform, new Vector2(0, 70), "", 40, Color.White, UIAlignment.Center);
        duel.winnerScore.Size = new Vector2(760, 60);
        duel.winnerRank = Label(e, "duel_rank", win.Transform, new Vector2(0, 0), "", 30, Gold, UIAlignment.Center);
        duel.winnerRank.Size = new Vector2(760, 40);
        // Title and score are shown as plain text; the rank label is left out and keeps the
        // label's default.
        foreach (var l in new[] { duel.winnerTitle, duel.winnerScore }) l.Markup = false;
        duel.rematchButton = Button(e, "BtnRematch", win.Transform, new Vector2(-170, -140), new Vector2(310, 80), "Rematch", duel.BtnRematch, ButtonGreen).GameObject;
        duel.copyButton = Button(e, "BtnCopyCode", win.Transform, new Vector2(-170, -140), new Vector2(310, 80), "Copy code", duel.BtnCopyCode, ButtonGreen).GameObject;
        // Uses the display's own menu handler, so leaving from here takes the same path as its
        // other callers.
        Button(e, "BtnDuelMenu", win.Transform, new Vector2(170, -140), new Vector2(310, 80), "Main Menu", hud.buttons.BtnMenu, ButtonBlue);
        win.SetActive(false);
        duel.winnerScreen = win;
    }
}
