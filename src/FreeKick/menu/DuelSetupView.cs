using FreeKick.Match;

namespace FreeKick.Menu;

/// <summary>The duel's short set-up in the menu: both names and the keeper's level, then the kick-off.</summary>
public sealed class DuelSetupView : Component
{
    public const string ObjectName = "DuelSetup";

    public UITextInput player1 = null!;
    public UITextInput player2 = null!;

    /// <summary>One per level of <see cref="DuelMatch.Levels"/>.</summary>
    public UIButton[] levelButtons = [];
    public Color levelColor;
    public Color chosenColor;
    public GuiMenuButton menu = null!;
    /// <summary>The duel lists (open duels, ranking, history) over the menu.</summary>
    public DuelListsView? lists;

    public int ChosenLevel { get; private set; } = 1;
    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        var prefs = Engine.Preferences;
        player1.Text = prefs.GetString(PrefKeys.DuelPlayer1, "");
        player2.Text = prefs.GetString(PrefKeys.DuelPlayer2, "");
        GameObject.SetActive(true);
        ChooseLevel(DuelMatch.ValidLevel(prefs.GetInt(PrefKeys.DuelLevel, 1)));
    }

    public void Hide() => GameObject.SetActive(false);

    public void ChooseLevel(int level)
    {
        ChosenLevel = DuelMatch.ValidLevel(level);
        for (int i = 0; i < levelButtons.Length; i++)
            levelButtons[i].Color = DuelMatch.Levels[i] == ChosenLevel ? chosenColor : levelColor;
    }

    /// <summary>Stores the set-up and hands over to the game scene.</summary>
    public void BtnDuelStart()
    {
        Store(Engine.Preferences, player1.Text, player2.Text, ChosenLevel);
        Hide();
        menu.StartDuel();
    }

    public void BtnDuelBack() => Hide();

    /// <summary>What a duel starts from, whoever set it up (this screen or the command line).</summary>
    public static void Store(PreferenceStore prefs, string name1, string name2, int level)
    {
        prefs.SetString(PrefKeys.DuelPlayer1, name1.Trim());
        prefs.SetString(PrefKeys.DuelPlayer2, name2.Trim());
        prefs.SetInt(PrefKeys.DuelLevel, DuelMatch.ValidLevel(level));
    }
}
