/*
 * Assembles the duel screen as one inactive tree and returns its view. Build creates the overlay
 * root and its DuelSetupView first, because the name fields, level buttons and click handlers made
 * afterwards are stored on that view or call it. DuelOnlineBuilder then adds to the same root,
 * before the start and back buttons.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the menu's duel set-up in a tree of its own over the menu.</summary>
public static class DuelSetupBuilder
{
    private static readonly Color Pale = new(0.82f, 0.88f, 0.95f);
    private static readonly Color LevelBlue = new(0.1f, 0.32f, 0.72f, 0.94f);
    private static readonly Color LevelGold = new(0.7f, 0.5f, 0.05f, 0.95f);

    public static DuelSetupView Build(Engine e, GuiMenuButton menu, int depth, DuelListsView lists)
    {
        var root = ScoresViewBuilder.Overlay(e, DuelSetupView.ObjectName, depth, new Vector2(1000, 700));
        var view = root.AddComponent<DuelSetupView>();
        view.menu = menu;
        view.lists = lists;
        view.levelColor = LevelBlue;
        view.chosenColor = LevelGold;
        Label(e, "duel_title", root.Transform, new Vector2(0, 290), "DUEL", 64, Gold, UIAlignment.Center).Size = new Vector2(900, 80);
        Label(e, "duel_rules", root.Transform, new Vector2(0, 230), "Five kicks each on ARCADE, then sudden death", 28, Pale, UIAlignment.Center).Size = new Vector2(900, 40);
        view.player1 = NameField(e, root.Transform, "DuelPlayer1", "Player 1", 155);
        view.player2 = NameField(e, root.Transform, "DuelPlayer2", "Player 2", 80);

        Label(e, "duel_level_label", root.Transform, new Vector2(-420, 0), "Keeper level", 32, Pale).Size = new Vector2(330, 42); // clear of the level buttons
        // Slot i holds the button for DuelMatch.Levels[i], so both arrays must keep the same order
        // and length.
        view.levelButtons = new UIButton[DuelMatch.Levels.Length];
        for (int i = 0; i < DuelMatch.Levels.Length; i++)
        {
            // Declared inside the loop so each handler captures its own level; a captured i would
            // have run past the array by the time of a click.
            int level = DuelMatch.Levels[i];
            // Centres step by 150 and widths are 130, leaving gaps of 20: i = 1 lands at x = 130.
            // Each button starts in LevelBlue, so none looks chosen yet.
            var b = Button(e, "DuelLevel" + level, root.Transform, new Vector2(-20 + 150 * i, 0), new Vector2(130, 64),
                level.ToString(System.Globalization.CultureInfo.InvariantCulture), () => view.ChooseLevel(level), LevelBlue);
            view.levelButtons[i] = b;
        }
        DuelOnlineBuilder.Build(e, root, view, lists);
        Button(e, "BtnDuelStart", root.Transform, new Vector2(-300, -270), new Vector2(260, 80), "START", view.BtnDuelStart, new Color(0.15f, 0.55f, 0.25f));
        Button(e, "BtnDuelBack", root.Transform, new Vector2(300, -270), new Vector2(260, 80), "BACK", view.BtnDuelBack, new Color(0.6f, 0.16f, 0.14f));
        // Hidden only once the tree is complete; the caller receives an inactive screen.
        root.SetActive(false);
        return view;
    }

    private static UITextInput NameField(Engine e, Transform parent, string name, string caption, float y)
    {
        Label(e, name + "_label", parent, new Vector2(-420, y), caption, 32, Pale);
        var o = Object(e, name, parent, new Vector3(120, y, 0));
        var input = o.AddComponent<UITextInput>();
        input.Size = new Vector2(520, 60);
        input.FontSize = 32;
        // Caps typing at the score table's own name limit.
        input.MaxLength = ScoreTable.NameLimit;
        return input;
    }
}
