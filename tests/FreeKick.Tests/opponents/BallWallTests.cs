/*
 * Tests the trigger in the wall of footballers that cues the keeper's reaction to a passing ball.
 * Most cases use the nested Wall helper, which loads a game, silences the keeper, places the ball
 * and calls OnTriggerEnter directly; the last one lets a real kick reach the trigger. The flag
 * isCollided is the shared state: false means armed, and it turns true once a ball has been
 * counted. Reactions are read back as the name of the keeper clip that is playing.
 */
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class BallWallTests
{
    private sealed class Wall
    {
        /// <summary>
        /// The keeper's animation is stopped last, so that a clip seen later was started after the
        /// set-up.
        /// </summary>
        public Wall(int level = 1)
        {
            Game = new GameFixture("WALL KICK");
            Game.Main.level = level;
            Component = Game.Main.footballers[0].Transform.Find("BallWall")!.GameObject.Require<BallWall>();
            Keeper = Game.Main.goalKeeper.GameObject.Require<Animation>();
            Keeper.Stop();
        }

        public GameFixture Game { get; }
        public BallWall Component { get; }
        public Animation Keeper { get; }

        /// <summary>The ball (a root object) enters with its centre at (x, y), at the wall's depth.</summary>
        public void BallAt(float x, float y)
        {
            // The position must be set before the callback, because the reaction is chosen from
            // where the ball is on entry.
            Game.Ball.Transform.Position = new Vector3(x, y, Component.Transform.Position.Z);
            Component.OnTriggerEnter(Game.Ball.Require<SphereCollider>());
        }

        /// <summary>
        /// Null means no reaction clip is playing. Dives and poses are not in the list, so they
        /// read as null too.
        /// </summary>
        public string? Playing() => KeeperClipNames.FirstOrDefault(Keeper.IsPlaying);
    }

    private static readonly string[] KeeperClipNames = KeeperClips.ReactionNames.ToArray();

    [Fact]
    public void TheWallStandsOnTheShotLineFacingTheGoalAndFindsTheKeeper()
    {
        var w = new Wall();
        var start = w.Game.Main.ballStart.Position;
        var goal = w.Game.Main.target.Transform.Position;
        var line = Vector3.Normalize(new Vector3(goal.X - start.X, 0, goal.Z - start.Z));
        // p is the wall's offset from the ball's start on the ground. Taking away its part along
        // the line leaves the sideways error, which must stay below 0.001.
        var p = w.Component.Transform.Position - new Vector3(start.X, 0, start.Z);
        Assert.Equal(0f, w.Component.Transform.Position.Y, 4);
        Assert.True((p - Vector3.Dot(p, line) * line).Length() < 1e-3f, "off the shot line");
        Assert.True(Vector3.Distance(line, w.Component.Transform.Forward) < 1e-3f);
        Assert.Same(w.Game.Main.goalKeeper.GameObject, w.Component.goalKeeper);
        Assert.Same(w.Game.Main.GameObject, w.Component.mainScript);
    }

    [Theory]
    [InlineData(3.0f, 1.0f, "bakis_sol")]
    [InlineData(-2.0f, 0.5f, "bakis_sag")]
    public void ALookPlaysWithinTheEntry(float x, float y, string clip)
    {
        var w = new Wall();
        // No frame runs before the check, so a look has to start inside the callback itself.
        w.BallAt(x, y);
        Assert.Equal(clip, w.Playing());
        Assert.True(w.Component.isCollided);
    }

    [Theory]
    [InlineData(1, 10f, 0f)]     // no delay drawn: the next frame
    [InlineData(1, 150f, 0.2f)]
    [InlineData(4, 150f, 0.05f)]
    public void OtherReactionsWaitAFrameOrTheLevelsDelay(int level, float r, float delay)
    {
        var w = new Wall(level);
        // The number is queued before the ball enters because the wall draws it on entry: 10 gives
        // no delay, while 150 gives 0.2 s at level 1 and 0.05 s at level 4.
        w.Game.Random.NextFloat(r);
        w.BallAt(0f, 1.0f);
        Assert.Null(w.Playing());
        if (delay > 0f)
        {
            // The two checks bracket the delay: for 0.2 s nothing plays at 0.17 s and the clip
            // plays by 0.22 s.
            w.Game.Host.RunSeconds(delay - 0.03f);
            Assert.Null(w.Playing());
            w.Game.Host.RunSeconds(0.05f);
        }
        else w.Game.Host.RunFrames(1);
        Assert.Equal("one", w.Playing());
    }

    [Fact]
    public void OnlyTheFirstBallCountsAndOtherCollidersLeaveItArmed()
    {
        var w = new Wall();
        var keeperPart = w.Game.Main.goalKeeper.GameObject.GetComponentInChildren<CapsuleCollider>()!;
        w.Component.OnTriggerEnter(keeperPart);
        Assert.False(w.Component.isCollided);

        w.BallAt(3.0f, 1.0f);
        Assert.Equal("bakis_sol", w.Playing());
        // Without this stop the first look would still be playing and hide whether the second ball
        // started anything.
        w.Keeper.Stop();
        w.BallAt(-3.0f, 1.0f);
        w.Game.Host.RunSeconds(0.3f);
        Assert.Null(w.Playing());
    }

    [Fact]
    public void ABallBeyondTheTableSpendsItWithoutAReaction()
    {
        var w = new Wall();
        w.BallAt(6.0f, 1.0f);
        w.Game.Host.RunSeconds(0.3f);
        Assert.True(w.Component.isCollided);
        Assert.Null(w.Playing());
    }

    [Fact]
    public void OfAWallOfThreeOnlyOneCueIsArmed()
    {
        var g = new GameFixture("WALL KICK");
        // The level has to be set before ResetBall, which then puts up the three footballers
        // counted below.
        g.Main.level = 3;
        g.Main.ResetBall();
        g.Host.RunFrames(2);
        var cues = g.Main.footballers.Select(f => f.Transform.Find("BallWall")!.GameObject.Require<BallWall>()).ToList();
        Assert.Equal(3, cues.Count);
        Assert.Single(cues, c => !c.isCollided);
    }

    [Fact]
    public void AKickedBallPassingTheWallCuesTheKeeper()
    {
        var g = new GameFixture("WALL KICK");
        var cue = g.Main.footballers[0].Transform.Find("BallWall")!.GameObject.Require<BallWall>();
        var keeper = g.Main.goalKeeper.GameObject.Require<Animation>();
        string? seen = null;
        // The keeper is sampled after every frame and the first clip is kept, since a short
        // reaction could be over by the final check.
        g.Host.AfterFrame += () => seen ??= KeeperClipNames.FirstOrDefault(keeper.IsPlaying);
        g.Kick(drift: 4f, top: 0.8f);
        Assert.False(cue.isCollided);
        Assert.True(g.Host.RunUntil(() => cue.isCollided, 90), "the wall never saw the ball");
        g.Host.RunSeconds(0.25f);
        Assert.NotNull(seen);
    }
}
