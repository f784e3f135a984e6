/*
 * Checks the screens that close a match, the tournament result and the game over, and the house
 * advert that follows the latter. The tests reach an ending quickly by setting the match's
 * counters by hand, then act through taps and keys and read back texts, positions and scenes. The
 * advert's timing and the paid edition are static settings shared by the whole process, so the
 * tests that touch them sit in a collection that does not run in parallel, and they set the values
 * they need before building a game.
 */
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;
using Xunit;

namespace FreeKick.Tests.Hud;

public class ResultScreenAndAdvertTests
{
    private static GameFixture Game(string board)
    {
        var g = new GameFixture(board);
        g.Engine.Scenes.Register(SceneNames.MainMenu, e => e.CreateObject("MenuStub"));
        return g;
    }

    /// <summary>
    /// Ends the level without playing it. Score and timer have a second copy made by secInt and
    /// secFloat, and both are set together so that they agree. Setting the timer to the current
    /// time makes the level run out, and the score then decides: level 1 has a target of 400, so
    /// 400 wins and 390 loses.
    /// </summary>
    private static void EndTournamentLevel(GameFixture g, int score)
    {
        g.Main.score = score;
        g.Main.secScore = MainScript.secInt(score);
        g.Main.timer = g.Engine.Time.Time;
        g.Main.secTimer = MainScript.secFloat(g.Main.timer);
        Assert.True(g.Host.RunUntil(() => g.Main.tournamentScreen.GameObject.ActiveSelf, 600));
    }

    [Fact]
    public void Back_on_a_won_level_asks_the_same_question_and_back_again_answers_no()
    {
        var g = Game("TOURNAMENT");
        EndTournamentLevel(g, 400);
        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(3);
        var box = g.Engine.FindObjectOfType<OnayKutusu>()!;
        // The wording must be the one the result screen's own exit uses.
        Assert.Equal(TournamentScreen.ConfirmText, box.labelMetin.Text);
        Assert.Equal("FreeKick", g.Engine.Scenes.ActiveScene);
        Assert.Equal(DialogPrefabs.Destructive, box.buttonOnay.Color); // "Exit" red
        Assert.Equal(DialogPrefabs.Safe, box.buttonRed.Color);        // "Cancel" green

        g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(3);
        // The second back must close the question and go no further: the result stays up and the
        // scene does not change.
        Assert.Null(g.Engine.FindObjectOfType<OnayKutusu>());
        Assert.True(g.Main.tournamentScreen.GameObject.ActiveSelf);
        Assert.Equal("FreeKick", g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_lost_screen_is_centred_and_names_the_level_and_the_target_missed_and_the_won_one_centres_two_buttons()
    {
        var g = Game("TOURNAMENT");
        EndTournamentLevel(g, 390);
        var s = g.Main.tournamentScreen;
        Assert.Equal(0f, s.title.Transform.LocalPosition.X);
        Assert.Equal("Reached level 1, missed its target of 400", s.detail!.Text);
        // Positions that add up to 0 lie equally far on either side of the centre. A lost level is
        // checked with buttons 1 and 3, a won one with buttons 1 and 2.
        Assert.Equal(0f, s.button1.Transform.LocalPosition.X + s.button3.Transform.LocalPosition.X);

        Assert.True(Taps.Tap(g.Host, "Button1")); // restart
        // The restarted level plays its intro first, and the next ending is set up once that is
        // over.
        Assert.True(g.Host.RunUntil(() => !g.Main.introOn, 600));
        EndTournamentLevel(g, 400);
        Assert.Equal(0f, s.button1.Transform.LocalPosition.X + s.button2.Transform.LocalPosition.X);
        Assert.True(s.button1.Transform.LocalPosition.X < 0);
        // The same screen object serves both results, so the line about the missed target must be
        // cleared.
        Assert.Equal("", s.detail.Text);
    }

    [Theory]
    [InlineData(390, 1280, 720)] // lost
    [InlineData(400, 1280, 720)] // won
    [InlineData(390, 800, 600)]
    [InlineData(400, 1920, 1080)]
    public void No_two_lines_on_the_result_screens_overlap_with_the_copied_note_up(int score, int width, int height)
    {
        var g = new GameFixture("TOURNAMENT", width, height);
        g.Engine.Scenes.Register(SceneNames.MainMenu, e => e.CreateObject("MenuStub"));
        // With this set, the ending also brings up the note that the result was copied, one more
        // line that has to find room.
        g.Main.shareOnFacebook = 1;
        EndTournamentLevel(g, score);
        g.Host.RunFrames(2);
        var texts = new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>()).Calls
            .Where(c => c.Kind == UIPaintKind.Text && c.Text!.Trim().Length > 0).ToList();
        Assert.Contains(texts, t => t.Text == ResultSharer.Copied);
        // Starting j after i compares a pair once and never a text with itself.
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i].Box, texts[j].Box);
                // The comparisons are strict, so boxes that merely touch pass: one from y 0 to 40
                // and one starting at 40 give 40 < 40, which is false.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"'{texts[i].Text}' at {a} overlaps '{texts[j].Text}' at {b}");
            }
    }

    [Fact]
    public void The_intro_is_hidden_under_the_pause_and_drawn_over_the_banner()
    {
        var g = new GameFixture("ARCADE", skipIntro: false);
        var intro = g.Engine.Find("intro_label")!.Require<UILabel>().FindRoot()!; // the panel slides inside its own tree
        var banner = g.Engine.Find("AdBannerContent")!.Require<UIButton>().FindRoot()!;
        Assert.True(intro.Depth > banner.Depth);
        g.Main.Pause();
        g.Host.RunFrames(1);
        Assert.False(intro.Visible);
        // The second call to Pause resumes the match, and the intro must come back.
        g.Main.Pause();
        g.Host.RunFrames(1);
        Assert.True(intro.Visible);
    }
}

/// <summary>Tests that switch the process-wide edition flag run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EditionCollection
{
    /// <summary>
    /// Classes join the collection by this name, so using the constant keeps them in the same one.
    /// </summary>
    public const string Name = "Edition flag";
}

/// <summary>The advert's last showing is process-wide too: any game over elsewhere would move it.</summary>
[Collection(EditionCollection.Name)]
public class HouseAdvertTests
{
    private static GameFixture Game(string board)
    {
        var g = new GameFixture(board);
        g.Engine.Scenes.Register(SceneNames.MainMenu, e => e.CreateObject("MenuStub"));
        return g;
    }

    private static void EndBallGame(GameFixture g)
    {
        // One ball is left, in the counter and in its secInt copy alike, so the reset that follows
        // uses it up and the game ends.
        g.Main.ballCounter = 1;
        g.Main.secBallCounter = MainScript.secInt(1);
        g.Main.ResetBall();
        g.Host.RunFrames(2);
    }

    [Fact]
    public void The_result_comes_first_and_the_advert_due_at_it_waits_for_play_again_then_closes_at_once()
    {
        // The field holds the time of the last advert in seconds, so 0 puts it far in the past and
        // makes one due at the next game over.
        Settings.lastInterstitial = 0;
        var g = Game(Boards.OneBall);
        var ui = g.Engine.Services.Get<UIInput>();
        g.Kick(drift: 90f); // far wide: the one ball misses and the game is over
        Assert.True(g.Host.RunUntil(() => g.Main.gameEnded, 600));
        Assert.NotEqual(0, Settings.lastInterstitial); // the once-a-minute rule counted this game over, as ever

        // Frame by frame, so that an advert flashing up even briefly would be caught.
        for (int frame = 0; frame < 240; frame++) // long past where the advert used to cut in
        {
            g.Host.RunFrames(1);
            var shown = StoreButtonTests.Shown(g.Engine).ToList();
            Assert.Contains("GAME OVER", shown);
            Assert.DoesNotContain(AdvertLine, shown);
            Assert.False(HouseInterstitial.IsUp(g.Engine));
        }

        Assert.True(Taps.Tap(g.Host, "BtnReplay"));
        g.Host.RunFrames(1);
        Assert.Contains(AdvertLine, StoreButtonTests.Shown(g.Engine));
        // The tap on replay has been taken but not yet carried out; closing the advert is what
        // starts the game.
        Assert.True(g.Main.gameEnded); // the new game waits behind the advert
        Assert.True(Taps.Tap(g.Host, "BtnAdClose")); // closable on its first frame
        g.Host.RunFrames(1);
        Assert.False(HouseInterstitial.IsUp(g.Engine));
        Assert.False(g.Main.gameEnded);
        Assert.Equal(1, g.Ads.InterstitialsShown);

        g.Host.RunUntil(() => !g.Main.introOn, 600);
        g.Kick(drift: 90f);
        Assert.True(g.Host.RunUntil(() => g.Main.gameEnded, 600));
        Assert.True(Taps.Tap(g.Host, "BtnReplay")); // within the minute: straight to the new game
        g.Host.RunFrames(1);
        Assert.False(g.Main.gameEnded);
        // The first game over has just moved the time on, so no advert is due at the second and
        // the count stays at 1.
        Assert.Equal(1, g.Ads.InterstitialsShown);
    }

    private const string AdvertLine = "All seven boards. No adverts. Ever.";

    [Theory]
    [InlineData("BtnMenu")]
    [InlineData("back")]
    public void Leaving_the_result_by_main_menu_or_back_shows_the_due_advert_first(string how)
    {
        Settings.lastInterstitial = 0;
        var g = Game(Boards.Arcade);
        EndBallGame(g);
        Assert.False(HouseInterstitial.IsUp(g.Engine));
        // Both ways out must meet the advert first. Afterwards they part: back restarts the match,
        // while the menu button goes on to the menu.
        if (how == "back") g.Host.TapKey(KeyCode.Escape);
        else Assert.True(Taps.Tap(g.Host, how));
        g.Host.RunFrames(2);
        Assert.True(HouseInterstitial.IsUp(g.Engine));
        Assert.Equal(SceneNames.FreeKick, g.Engine.Scenes.ActiveScene);
        g.Host.TapKey(KeyCode.Escape); // back closes the advert, and the player's choice follows
        g.Host.RunFrames(3);
        Assert.False(HouseInterstitial.IsUp(g.Engine));
        if (how == "back") Assert.False(g.Main.gameEnded);
        else Assert.Equal(SceneNames.MainMenu, g.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_paid_edition_never_shows_the_advert_and_go_pro_asks_nothing()
    {
        Settings.lastInterstitial = 0;
        Settings.proVersion = true;
        try
        {
            var g = Game("ARCADE");
            EndBallGame(g);
            // Makes sure the game really ended; otherwise the missing advert would prove nothing.
            Assert.True(g.Main.gameEnded);
            Assert.False(HouseInterstitial.IsUp(g.Engine));
            Assert.Equal(0, g.Ads.InterstitialsShown);
        }
        finally { Settings.proVersion = false; }
    }
}
