/*
 * Follows a goal, a strike on the frame, a save and a miss frame by frame, comparing the caption
 * words, points label, plus icon and score counter with the match's state. The pattern is to run
 * one frame, paint the interface into a new recorder and pick out the known words, so each reading
 * holds that frame alone. Positions come in world units, screen pixels and UI units, and must be
 * converted to one of them before they are compared.
 */
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Hud;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Hud;

/// <summary>Real kicks through the headless host: what the goal moment writes on the screen, read through the painter.</summary>
public class GoalCaptionTests
{
    private static readonly string[] Words = [GoalCaption.Goal, GoalCaption.Post, GoalCaption.Bar, GoalCaption.Saved];

    private static RecordingUIPainter Paint(GameFixture g) => new RecordingUIPainter().Paint(g.Engine.Services.Get<UIInput>());

    /// <summary>
    /// Compares whole texts, so a longer label that contains a word does not count. The result
    /// follows the order of Words and names each word once.
    /// </summary>
    private static List<string> WordsShown(RecordingUIPainter p) => Words.Where(w => p.Texts.Any(t => t == w)).ToList();

    /// <summary>Frames until the whole ball is over the goal line; -1 if it never is.</summary>
    private static int RunToCrossing(GameFixture g, int frames)
    {
        // Checks before stepping, so 0 means the ball was already over. The position is the ball's
        // centre, hence the radius added to the line.
        for (int f = 0; f < frames; f++)
        {
            if (g.Ball.Transform.Position.Z > PitchLayout.GoalLineZ + PitchLayout.BallRadius) return f;
            g.Host.RunFrames(1);
        }
        return -1;
    }

    [Fact]
    public void A_goal_writes_GOAL_and_its_points_rising_from_where_the_ball_crossed_within_twelve_frames_then_clears()
    {
        var g = new GameFixture("ARCADE");
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Main.goalkeeperEnabled = false;
        g.Main.x2.SetActive(false);
        int before = g.Main.getScore();
        g.Swipe(640, g.ScreenHeight * 0.2f, g.ScreenHeight * 0.6f, 8, 10f);
        Assert.True(RunToCrossing(g, 150) >= 0, "the ball never crossed the line");
        // Taken now, because the ball flies on while the caption is awaited.
        var crossing = g.Engine.Find("Main Camera")!.Require<Camera>().WorldToScreenPoint(g.Ball.Transform.Position);

        int frame = 0;
        RecordingUIPainter p;
        // Paints before the first step and again after each one, for at most twelve frames; p is
        // left holding the last frame painted, which the checks below read.
        for (p = Paint(g); !WordsShown(p).Contains(GoalCaption.Goal) && frame < 12; frame++, p = Paint(g)) g.Host.RunFrames(1);
        Assert.Equal([GoalCaption.Goal], WordsShown(p));
        Assert.True(g.Main.isGoal);
        string points = "+" + (g.Main.getScore() - before);
        // An unchanged score would make the search for the points label meaningless.
        Assert.NotEqual("+0", points);
        Assert.True(p.Texts.Contains(points), $"{points} not among {string.Join("|", p.Texts)}");
        var drawn = p.Calls.Single(c => c.Text == points).Box;
        // The painter's boxes are in UI units; the camera's screen points in pixels.
        var crossed = UILayout.FromPixels(new Vector2(crossing.X, crossing.Y), 1280, 720);
        // The label starts StartAbove over the crossing point; 20 UI units allow for the ball's
        // and label's travel since then.
        Assert.True(Vector2.Distance(drawn.Center, crossed + new Vector2(0, GoalCaption.StartAbove)) < 20, $"points at {drawn} but the ball crossed at {crossed}");
        Assert.True(drawn.Y > crossed.Y, "the points sit on the ball");
        Assert.False(g.Engine.Find("AimMarker")!.Require<MeshRenderer>().Enabled, "the aim ring covers the crossing point");

        // The plus stands outside the post, clear of the crossing point and the net.
        var camera = g.Engine.Find("Main Camera")!.Require<Camera>();
        var plus = camera.WorldToScreenPoint(g.Main.iconPlus.Transform.Position);
        var post = camera.WorldToScreenPoint(new Vector3(PitchLayout.GoalWidth / 2, 1f, PitchLayout.GoalLineZ));
        // Half the icon's width in pixels. Dividing by depth times the tangent of half the field
        // of view gives a share of half the screen's height, which is 360 of 720 pixels. PI / 360
        // halves the angle and turns it into radians: 60 degrees becomes 30, or about 0.524.
        float plusHalf = StadiumMeshes.IconSize * IconPop.BesideScale.X / 2 / (plus.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) * 360;
        Assert.True(g.Main.iconPlus.Require<MeshRenderer>().Enabled);
        Assert.True(plus.X - plusHalf > post.X, $"the plus at {plus} (half {plusHalf} px) reaches inside the post at {post}");

        // The score counts up to its new value rather than jumping there.
        var score = g.Engine.Find("score")!.Require<UILabel>();
        var counted = new List<int>();
        for (int f = 0; f < 60; f++)
        {
            // Read before the frame runs, so the list includes the value at the start of the
            // count.
            counted.Add(int.Parse(score.Text, System.Globalization.CultureInfo.CurrentCulture));
            g.Host.RunFrames(1);
        }
        var risen = Paint(g).Calls.Single(c => c.Text == points).Box;
        Assert.True(risen.Y > drawn.Y + 40, "the points rise");
        Assert.Equal(g.Main.getScore(), counted[^1]);
        Assert.True(counted.Distinct().Count() > 5, $"the score went {string.Join(", ", counted.Distinct())}");
        // Equal to its own sorted copy, so the counter never steps back.
        Assert.Equal(counted.Order(), counted);
        g.Host.RunSeconds(GoalCaption.ShowSeconds);
        Assert.Empty(WordsShown(Paint(g)));
    }

    [Theory]
    [InlineData(3.7f, 2.0f, GoalCaption.Post)]
    [InlineData(1.0f, 2.4f, GoalCaption.Bar)]
    public void A_scoring_strike_on_the_frame_says_which_part_it_hit(float x, float y, string word)
    {
        var g = new GameFixture("GOAL POST");
        g.Main.goalKeeper.GameObject.SetActive(false);
        var strike = new Vector3(x, y, PitchLayout.GoalLineZ);
        g.Kick();
        var seen = new HashSet<string>();
        // Stops once a word has been seen while the shot is not marked as ended, or after 150
        // frames if none appears.
        for (int i = 0; i < 150 && !(seen.Count > 0 && !g.Main.shootEnded); i++)
        {
            g.Host.RunFrames(1);
            if (g.Main.isOnAir && !g.Main.shootEnded) g.Main.hedef.Transform.Position = strike; // steer onto the frame
            seen.UnionWith(WordsShown(Paint(g)));
        }
        Assert.True(g.Main.getScore() > 0, "the strike did not score");
        // Exactly one word over the whole run, so GOAL must not appear beside it even though the
        // strike scores.
        Assert.Equal([word], seen);
    }

    [Fact]
    public void A_save_says_SAVED_and_a_plain_miss_says_nothing()
    {
        var save = new GameFixture("ARCADE");
        // The level is set on the match and on the keeper separately, since the keeper holds its
        // own.
        save.Main.level = 10;
        save.Main.goalKeeper.setLevel(10);
        save.Kick(drift: 7f); // straight at where the level-ten keeper reaches
        Assert.Equal([GoalCaption.Saved], Watch(save, 150));
        Assert.False(save.Main.isGoal);

        var miss = new GameFixture("ARCADE");
        // With no keeper in play, the wide shot cannot turn into a save.
        miss.Main.goalKeeper.GameObject.SetActive(false);
        miss.Main.goalkeeperEnabled = false;
        miss.Kick(drift: 60f); // far wide of the right post
        Assert.Empty(Watch(miss, 200));
        // Makes sure the silence covers a finished shot and not one still in the air.
        Assert.True(miss.Main.shootEnded || !miss.Main.isOnAir);
    }

    /// <summary>
    /// Gathers words over all the frames, so one shown for a single frame is still caught.
    /// </summary>
    private static HashSet<string> Watch(GameFixture g, int frames)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            g.Host.RunFrames(1);
            seen.UnionWith(WordsShown(Paint(g)));
        }
        return seen;
    }
}
