/*
 * Checks the help a new player gets and the small pops that answer a kick. The hint tests read the
 * screen through Shows, which paints the current UI into a recorder and searches it for text, so
 * they judge what is drawn and not which objects exist. Whether a board counts as new depends on
 * the preference store, which one test shares between two games. The last two tests look at
 * transforms instead: the cross in front of the keeper and the score label's scale.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;

using Xunit;

namespace FreeKick.Tests.Match;

public class NewcomerHintTests
{
    private static bool Shows(GameFixture f, string text) => new RecordingUIPainter().Paint(f.Engine.Services.Get<UIInput>()).Shows(text);

    /// <summary>
    /// The duel is not among Boards.All, so it is appended to have its rule checked too.
    /// </summary>
    public static TheoryData<string> AllBoards() => new(Boards.All.Append(Boards.Duel));

    [Theory]
    [MemberData(nameof(AllBoards))]
    public void The_first_match_of_a_board_names_its_rule_under_the_intro_and_the_next_does_not(string board)
    {
        var row = Boards.Row(board);
        var prefs = new PreferenceStore();
        // Both games get this one store, which is how the second knows the board has been played.
        // With a store each, the second would count as a first match again and show the rule.
        var first = new GameFixture(board, skipIntro: false, preferences: prefs);
        first.Host.RunFrames(40); // the panel has slid in
        Assert.True(Shows(first, row.Rule), $"{board}: '{row.Rule}' is not on screen");
        Assert.True(Shows(first, NewcomerHintBuilder.HintText));

        var again = new GameFixture(board, skipIntro: false, preferences: prefs);
        again.Host.RunFrames(40);
        if (!row.HotSeat) Assert.True(Shows(again, "GET READY")); // the duel opens on its players' card
        Assert.False(Shows(again, row.Rule));
        Assert.False(Shows(again, NewcomerHintBuilder.HintText));
    }

    [Fact]
    public void Every_board_has_a_rule_of_its_own()
    {
        var rules = Boards.All.Append(Boards.Duel).Select(b => Boards.Row(b).Rule).ToList();
        // Two boards sharing a rule would leave fewer distinct rules than boards.
        Assert.Equal(rules.Count, rules.Distinct().Count());
    }

    [Fact]
    public void The_swipe_hint_moves_until_the_first_kick_and_is_gone_after_it()
    {
        var f = new GameFixture(Boards.Arcade);
        var finger = f.Engine.Find("SwipeFinger")!.Transform;
        // The finger's height is taken before any frames are run here, so a different height 20
        // frames later shows that it is animated.
        float y0 = finger.LocalPosition.Y;
        f.Host.RunFrames(20);
        Assert.NotEqual(y0, finger.LocalPosition.Y);
        Assert.True(Shows(f, NewcomerHintBuilder.HintText));

        f.Kick();
        Assert.True(f.Host.RunUntil(() => f.Main.isFlicked, 60));
        f.Host.RunFrames(2);
        Assert.False(Shows(f, NewcomerHintBuilder.HintText));
        // Waits until the next ball is ready, the moment at which a hint tied only to a waiting
        // ball would return.
        f.Host.RunUntil(() => f.Main.ballReady && !f.Main.isFlicked, 300);
        Assert.False(Shows(f, NewcomerHintBuilder.HintText)); // not back for the next ball
    }

    [Fact]
    public void The_swipe_hint_hides_under_the_pause_and_the_result_screen()
    {
        var f = new GameFixture(Boards.Tournament);
        Assert.True(Shows(f, NewcomerHintBuilder.HintText));
        Assert.True(f.Host.TapWidget("BtnPause"));
        Assert.True(Shows(f, "PAUSED"));
        Assert.False(Shows(f, NewcomerHintBuilder.HintText));
        Assert.True(f.Host.TapWidget("BtnResume"));
        f.Host.RunFrames(1);
        Assert.True(Shows(f, NewcomerHintBuilder.HintText));

        f.Main.timer = f.Engine.Time.Time; // the level's clock runs out before the first kick
        // The whole-match clock is kept in two fields, so the seconds value is worked out again
        // from the new timer to keep them in step.
        f.Main.secTimer = MainScript.secFloat(f.Main.timer);
        Assert.True(f.Host.RunUntil(() => f.Main.tournamentScreen.GameObject.ActiveSelf, 600));
        f.Host.RunFrames(1);
        Assert.False(Shows(f, NewcomerHintBuilder.HintText));
    }

    [Fact]
    public void The_cross_pops_in_front_of_the_keeper_on_the_line_of_sight_of_the_ball()
    {
        var f = new GameFixture(Boards.Arcade);
        var keeperZ = f.Main.goalKeeper.Transform.Position.Z;
        var at = new Vector3(0.3f, 1.2f, keeperZ);
        FreeKick.Scoring.IconPop.Show(f.Main.iconCross, at);
        var icon = f.Main.iconCross.Transform.Position;
        var cam = f.Engine.Services.Get<RenderRegistry>().Cameras.First(c => !c.IsUICamera && c.IsActiveAndEnabled).Transform.Position;
        // Smaller z is nearer the camera, so the icon must stand more than one unit in front of
        // the keeper.
        Assert.True(icon.Z < keeperZ - 1f, $"icon at z {icon.Z}, keeper at {keeperZ}");
        // Still where the ball was, seen from the camera.
        var a = Vector3.Normalize(at - cam);
        var b = Vector3.Normalize(icon - cam);
        // The dot product of two unit vectors is the cosine of the angle between them; above
        // 0.9999 they differ by less than about 0.8 degrees.
        Assert.True(Vector3.Dot(a, b) > 0.9999f);
    }

    [Fact]
    public void A_goal_pops_the_score_label_and_it_settles_back()
    {
        var f = new GameFixture(Boards.Arcade);
        var label = f.Engine.Find("score")!.Transform;
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.True(f.KickIntoAnEmptyGoal());
        Assert.True(f.Main.isGoal);
        f.Host.RunFrames(1);
        // The scale is caught one frame after the goal, while the pop is still large; 40 frames
        // later it must be back at 1 to three decimals.
        Assert.True(label.LocalScale.X > 1.1f, $"score label at {label.LocalScale.X}");
        f.Host.RunFrames(40);
        Assert.Equal(1f, label.LocalScale.X, 3);
    }
}
