/*
 * Runs the same paths through the menu, the quit question, a question in the match and the pause
 * panel, once with the keyboard and once with the game pad. Press turns one letter into a key tap
 * or a pad button press, so a route is written as a short string such as "RDD". The tests check
 * which control has the focus before confirming, because a question must open on the answer that
 * does no harm.
 */
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Menu;

/// <summary>The menu and its questions worked by the arrows alone or the pad alone.</summary>
[Collection(MenuCollection.Name)]
public class MenuPadTests
{
    // One press of a direction, on the keyboard or the pad; "Enter" presses the focused button.
    private static void Press(HeadlessHost host, bool pad, char what)
    {
        // U, D, L and R are directions and B is back, which is Escape or the pad's East button.
        // Any other letter confirms with Return or South, so a mistyped letter in a path presses
        // the focused button.
        if (!pad)
        {
            host.TapKey(what switch { 'U' => KeyCode.Up, 'D' => KeyCode.Down, 'L' => KeyCode.Left, 'R' => KeyCode.Right, 'B' => KeyCode.Escape, _ => KeyCode.Return });
            host.RunFrames(2);
            return;
        }
        var b = what switch { 'U' => PadButton.DPadUp, 'D' => PadButton.DPadDown, 'L' => PadButton.DPadLeft, 'R' => PadButton.DPadRight, 'B' => PadButton.East, _ => PadButton.South };
        host.HoldPad(b);
        host.RunFrames(1);
        // The button is let go for a frame so that the next press of the same direction counts as
        // a new one; "DD" would otherwise be one long hold.
        host.HoldPad(b, false);
        host.RunFrames(1);
    }

    // The first press lands on the first board; the rest walk the two columns and the last button below them.
    [Theory]
    [InlineData(false, "ARCADE", "")]
    [InlineData(false, "TIME ATTACK", "R")]
    [InlineData(false, "TOURNAMENT", "D")]
    [InlineData(false, "ONE BALL", "RD")]
    [InlineData(false, "TARGET", "DD")]
    [InlineData(false, "WALL KICK", "RDD")]
    [InlineData(false, "GOAL POST", "DDD")] // the left column, beside the DAILY, STATS and AWARDS buttons
    [InlineData(true, "ARCADE", "RL")]
    [InlineData(true, "TIME ATTACK", "R")]
    [InlineData(true, "TOURNAMENT", "RDL")]
    [InlineData(true, "ONE BALL", "RD")]
    [InlineData(true, "TARGET", "DD")]
    [InlineData(true, "WALL KICK", "DDR")]
    [InlineData(true, "GOAL POST", "DDD")]
    public void Every_board_is_reached_and_started_by_directions_alone(bool pad, string board, string path)
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f); // the buttons slide in first
        // With nothing focused yet, this press only puts the focus on ARCADE. The paths count from
        // there: "RDD" goes to TIME ATTACK, ONE BALL and then WALL KICK.
        Press(m.Host, pad, 'D');
        Assert.Equal("BtnArcade", m.Ui.KeyboardFocus?.Name);
        foreach (char c in path) Press(m.Host, pad, c);
        // The expected button name comes from the board table, so the row's board and its path
        // must agree on the same button.
        Assert.Equal(Boards.Row(board).MenuButton, m.Ui.KeyboardFocus?.Name);
        Press(m.Host, pad, 'E');
        Assert.Equal(board, m.Prefs.GetString(PrefKeys.CurrentBoard));
    }

    /// <summary>
    /// E confirms the focused no and B goes back; both must close the question without a quit
    /// request.
    /// </summary>
    [Theory]
    [InlineData(false, 'E')]
    [InlineData(true, 'E')]
    [InlineData(false, 'B')]
    [InlineData(true, 'B')]
    public void The_quit_question_opens_on_no_which_enter_a_or_back_take_at_once(bool pad, char answer)
    {
        var m = new MenuFixture();
        m.Host.RunSeconds(1f);
        Press(m.Host, pad, 'B');
        Assert.True(m.ConfirmShown);
        Assert.Equal("BtnCikisVazgec", m.Ui.KeyboardFocus?.Name);
        Press(m.Host, pad, answer);
        Assert.False(m.ConfirmShown);
        Assert.False(m.Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData(false, 'E')]
    [InlineData(true, 'E')]
    [InlineData(true, 'B')]
    public void A_question_in_the_match_opens_on_its_safe_answer(bool pad, char answer)
    {
        var g = new GameFixture(Boards.Arcade);
        var said = "";
        var box = OnayKutusu.olustur(g.Engine, "Leave?", "Leave the match?", "Yes", "No");
        // said stays blank until one of the two callbacks runs, so "no" proves that the question
        // was answered and that rejected was the one called.
        box.confirmed = () => said = "yes";
        box.rejected = () => said = "no";
        g.Host.RunFrames(1);
        Press(g.Host, pad, answer);
        Assert.Equal("no", said);
        // The pad's back button also opens the pause panel's counterpart in the menu, so this
        // makes sure that the press was spent on the question and did not pause the match.
        Assert.False(g.Main.gamePaused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paused_by_the_pause_key_the_panel_opens_on_resume(bool pad)
    {
        var g = new GameFixture(Boards.Arcade);
        if (pad)
        {
            // Start is the pad's pause key; the keyboard case below uses Escape through Press.
            g.Host.HoldPad(PadButton.Start);
            g.Host.RunFrames(1);
            g.Host.HoldPad(PadButton.Start, false);
            g.Host.RunFrames(2);
        }
        else Press(g.Host, false, 'B');
        Assert.True(g.Main.gamePaused);
        Assert.Equal("BtnResume", g.Engine.Services.Get<UIInput>().KeyboardFocus?.Name);
        // Resume already has the focus, so a single confirm, with no direction pressed first,
        // continues the match.
        Press(g.Host, pad, 'E');
        Assert.False(g.Main.gamePaused);
    }
}
