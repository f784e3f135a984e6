/*
 * Tests the TARGET board: how many discs a level has, their size, speed and placing, and how a hit
 * scores, breaks discs and ends the level. TargetManager is reached through static members that
 * serve the current game, so a fixture has to be created before its targets are read. Most tests
 * set a level, place the discs by hand or with tumunuYerlestir, call hit, and then use ResetBall
 * to see the effect on the next ball. The last test steps two whole matches in turn to show that
 * they do not share targets.
 */
using System.Numerics;
using FreeKick.Match;

using FreeKick.Scenes;
using FreeKick.TargetField;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.TargetField;

public class TargetManagerTests
{
    /// <summary>
    /// Sets both the plain level and its secInt form, so that they agree. It does not touch the
    /// discs: a test that needs them laid out for the new level calls tumunuYerlestir afterwards.
    /// </summary>
    private static void SetLevel(GameFixture g, int level)
    {
        g.Main.level = level;
        g.Main.secLevel = MainScript.secInt(level);
    }

    private static int Level(GameFixture g) => MainScript.unSecInt(g.Main.secLevel);

    private static Target T(int k) => TargetManager.targets[k];

    /// <summary>
    /// Placing also makes a disc active and visible again, and the zero speed keeps it at the given
    /// point.
    /// </summary>
    private static void Place(int k, float x, float y, float size) => T(k).yerlestir(new Vector3(x, y, TargetManager.z), size, Vector2.Zero);

    [Fact]
    public void OnTheTargetBoardThreeHiddenTargetsAreMadeInDrawingOrderAndTheLevelsArePlaced()
    {
        var g = new GameFixture("TARGET");
        Assert.Equal(3, TargetManager.targets.Count);
        Assert.Same(g.Main, TargetManager.mainScript);
        for (int k = 0; k < 3; k++) Assert.Equal(3001 + k, T(k).FaceMaterial.RenderQueue);
        // Level 1: two targets placed, the third stays hidden.
        Assert.True(T(0).aktif);
        Assert.True(T(1).aktif);
        Assert.False(T(2).aktif);
        Assert.Equal(0f, T(2).FaceMaterial.Color.A);
        Assert.Equal(2, TargetManager.kalanHedefSayisi());
    }

    [Fact]
    public void OtherBoardsHaveNoTargets()
    {
        var g = new GameFixture("ARCADE");
        Assert.Null(g.Engine.FindObjectOfType<Target>());
        // Reading the list on a board without targets throws rather than returning an empty list.
        Assert.Throws<InvalidOperationException>(() => TargetManager.targets);
    }

    // level, count, minimum, sizes of targets 0..2, speeds of targets 0..2
    [Theory]
    [InlineData(1, 2, 2, 1.0f, 1.0f, 1.0f, 0f, 0f)]
    [InlineData(2, 2, 2, 1.0f, 1.0f, 1.0f, 0f, 0f)]
    [InlineData(4, 2, 2, 0.972f, 0.822f, 0.672f, 0f, 0f)]
    [InlineData(5, 3, 3, 0.965f, 0.815f, 0.665f, 0f, 0f)]
    [InlineData(9, 3, 3, 0.937f, 0.787f, 0.637f, 0f, 0f)]
    [InlineData(10, 3, 2, 0.93f, 0.78f, 0.63f, 0.3f, 0f)]
    [InlineData(15, 3, 2, 0.895f, 0.745f, 0.595f, 0.6f, 0f)]
    [InlineData(19, 3, 2, 0.867f, 0.717f, 0.567f, 0.6f, 0f)]
    [InlineData(20, 3, 1, 0.86f, 0.71f, 0.56f, 0.6f, 0.3f)]
    [InlineData(25, 3, 1, 0.825f, 0.675f, 0.525f, 0.8f, 0.5f)]
    [InlineData(30, 3, 1, 0.79f, 0.64f, 0.49f, 1.0f, 0.8f)]
    [InlineData(39, 3, 1, 0.727f, 0.577f, 0.427f, 1.0f, 0.8f)]
    [InlineData(40, 3, 1, 0.72f, 0.57f, 0.42f, 1.0f, 1.0f)]
    [InlineData(86, 3, 1, 0.4f, 0.4f, 0.4f, 1.0f, 1.0f)]
    public void LevelTables(int level, int count, int minimum, float s0, float s1, float s2, float v0, float v1)
    {
        Assert.Equal(count, TargetManager.CountAt(level));
        // A level ends once fewer targets than this are left. At level 1 the minimum is 2 of 2, so
        // one hit is enough; at level 10 it is 2 of 3, so two must go; from level 20 it is 1, so
        // all three must go.
        Assert.Equal(minimum, TargetManager.MinimumAt(level));
        // From level 4 on, the listed sizes follow 1 - 0.007 * level - 0.15 * index, never below
        // 0.4. Level 10 gives 0.93, 0.78 and 0.63, while at level 86 the first would be 0.398 and
        // is held at 0.4. Levels 1 and 2 use size 1 throughout.
        Assert.Equal(s0, TargetManager.SizeAt(level, 0), 4);
        Assert.Equal(s1, TargetManager.SizeAt(level, 1), 4);
        Assert.Equal(s2, TargetManager.SizeAt(level, 2), 4);
        Assert.Equal(v0, TargetManager.Speed(level, 0), 4);
        Assert.Equal(v1, TargetManager.Speed(level, 1), 4);
        Assert.Equal(0f, TargetManager.Speed(level, 2));
    }

    [Fact]
    public void AMovingTargetTakesItsDirectionFromTwoDrawsAndAStandingOneDrawsNothing()
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, 22); // targets 0 and 1 move, target 2 stands
        Assert.Equal(TargetManager.CountAt(22), TargetManager.seviyedekiHedefSayisi());
        float[] speeds = { 0.6f, 0.3f, 0f };
        for (int k = 0; k < 3; k++)
        {
            // Two draws are queued in each pass. The moving targets use up both, so the pair left
            // pending in the last pass shows that the standing target asked for none.
            g.Random.NextFloat(0.6f, 0.8f);
            var v = TargetManager.seviyedekiHiz(k);
            // The draws give only the direction; the length of the vector is the speed of the
            // level, 0.6 for target 0 and 0.3 for target 1.
            Assert.Equal(speeds[k], v.Length(), 4);
            if (speeds[k] == 0f)
            {
                Assert.Equal(Vector2.Zero, v);
                Assert.Equal(2, g.Random.PendingFloats); // nothing drawn for a target that stands
            }
            else
            {
                Assert.Equal(0, g.Random.PendingFloats);
                Assert.Equal(0.6f / 0.8f, v.X / v.Y, 4); // the direction of the two draws
            }
        }
    }

    [Theory]
    [InlineData(0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)] // no direction drawn: it sets off rightwards rather than nowhere
    public void AMovingTargetSetsOffBetweenRightAndUp(float u1, float u2, float x, float y)
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, 12);
        g.Random.NextFloat(u1, u2);
        var v = TargetManager.seviyedekiHiz(0);
        // The draws are scaled to length 1 and then multiplied by the level 12 speed of 0.3. For
        // 0.3 and 0.4 the length is 0.5, so the direction is 0.6 and 0.8 and the result 0.18 and
        // 0.24.
        Assert.Equal(x * 0.3f, v.X, 5);
        Assert.Equal(y * 0.3f, v.Y, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(40)]
    public void PlacementKeepsEveryDiscInsideTheFieldAndApart(int level)
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, level);
        int n = TargetManager.seviyedekiHedefSayisi();
        // Placing is random, so it is repeated many times to reach tight layouts as well.
        for (int round = 0; round < 300; round++)
        {
            TargetManager.tumunuYerlestir();
            for (int i = 0; i < n; i++)
            {
                var p = T(i).Transform.Position;
                // cap is the diameter of a disc of size 1, so half of it times the size is the
                // radius.
                float ri = TargetManager.cap * T(i).oran * 0.5f;
                Assert.Equal(TargetManager.z, p.Z);
                // The small slack on each limit allows for float rounding when a disc touches the
                // border.
                Assert.InRange(p.X - ri, TargetManager.xMin - 1e-4f, TargetManager.xMax);
                Assert.InRange(p.X + ri, TargetManager.xMin, TargetManager.xMax + 1e-4f);
                Assert.InRange(p.Y - ri, TargetManager.yMin - 1e-4f, TargetManager.yMax);
                Assert.InRange(p.Y + ri, TargetManager.yMin, TargetManager.yMax + 1e-4f);
                for (int j = 0; j < i; j++)
                {
                    float rj = TargetManager.cap * T(j).oran * 0.5f;
                    float d = Vector3.Distance(p, T(j).Transform.Position);
                    Assert.True(d >= ri + rj - 1e-4f, $"round {round}: targets {j} and {i} overlap ({d:F3} < {ri + rj:F3})");
                }
            }
            Assert.Equal(n, TargetManager.kalanHedefSayisi());
        }
    }

    [Fact]
    public void TwoTargetsThatLeaveNoRoomForTheThirdDoNotHangThePlacing()
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, 5);
        // These two spots and sizes leave no free place for the third disc. A search for it alone
        // must give up with an exception instead of looping for ever.
        Place(0, -1.24f, 1.19f, 0.965f);
        Place(1, 1.61f, 1.14f, 0.815f);
        Assert.Throws<InvalidOperationException>(() => TargetManager.rastgeleKonum(2));
        TargetManager.tumunuYerlestir(); // starts over from the first target until all three fit
        Assert.Equal(3, TargetManager.kalanHedefSayisi());
    }

    [Fact]
    public void SizeOneTargetsSitInTheBandAcrossTheMiddle()
    {
        var g = new GameFixture("TARGET");
        for (int round = 0; round < 100; round++)
        {
            TargetManager.tumunuYerlestir();
            // A disc of size 1 nearly fills the height of the field, so its centre can move only
            // between 1 and about 1.31.
            foreach (var k in new[] { 0, 1 }) Assert.InRange(T(k).Transform.Position.Y, 1f, 1.31f + 1e-4f);
        }
    }

    // At level 1: two size-1 targets, hit radius 1.1, bullseye radius 0.4, 10 points each.
    [Theory]
    [InlineData(0.3f, 20, TargetPrefab.MidSound)]   // bullseye
    [InlineData(0.5f, 10, TargetPrefab.LowSound)]   // plain hit
    [InlineData(1.05f, 10, TargetPrefab.LowSound)]  // in the margin past the edge
    [InlineData(1.15f, 0, null)]                    // past the margin: a miss
    public void AHitScoresThroughShootEnd(float offset, int points, string? sound)
    {
        var g = new GameFixture("TARGET");
        Place(0, -1.5f, 1.2f, 1f);
        // The centres lie 3.5 apart, so even the widest offset stays far outside the hit radius of
        // target 1.
        Place(1, 2f, 1.2f, 1f);
        TargetManager.hit(-1.5f + offset, 1.2f);
        g.Main.ShootEnd(0); // the target board's own report comes second and is ignored
        Assert.True(g.Main.shootEnded);
        Assert.Equal(points, g.Main.score);
        Assert.Equal(points > 0, g.Main.isGoal);
        Assert.Equal(points == 0, T(0).aktif);
        Assert.True(T(1).aktif);
        // The miss sound belongs to shots without points; a null sound in the data means that none
        // of the three hit sounds may play.
        Assert.Equal(points > 0 ? 0 : 1, g.Plays(SceneArt.Miss));
        foreach (var s in new[] { TargetPrefab.LowSound, TargetPrefab.MidSound, TargetPrefab.HighSound })
            Assert.Equal(s == sound ? 1 : 0, g.Plays(s));
        Assert.Equal(points == 20, g.Engine.Services.Get<Tweens>().IsTweening(T(0).carpiTransform)); // the bullseye cross
    }

    [Fact]
    public void OneShotThroughTwoHitZonesBreaksBothAndDoublesThePoints()
    {
        var g = new GameFixture("TARGET");
        Place(0, 0f, 1.2f, 1f);
        // The shot at 0.3 lies 0.3 from the first centre, inside the bullseye radius of 0.4, and
        // 1.05 from the second, inside the hit radius of 1.1. That makes 20 + 10, doubled for two
        // discs to 60.
        Place(1, 1.35f, 1.2f, 1f);
        TargetManager.hit(0.3f, 1.2f); // bullseye on 0 (20), plain on 1 (10)
        Assert.Equal(60, g.Main.score);
        Assert.False(T(0).aktif);
        Assert.False(T(1).aktif);
        var cheer = g.Engine.Assets.Load<AudioClip>(FreeKick.Assets.AssetNames.Cheer(1)).Name;
        Assert.Contains(g.Audio.Plays, p => p.ClipName == cheer && p.Volume == 0.5f);
        Assert.Equal(1, g.Plays(TargetPrefab.HighSound));
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 25)]
    [InlineData(2, 50)]
    public void SmallerTargetsAreWorthMore(int k, int points)
    {
        var g = new GameFixture("TARGET");
        // Sizes at level 40 are 0.72, 0.57 and 0.42; the first two share the value 25 and the
        // smallest is worth 50.
        SetLevel(g, 40);
        TargetManager.tumunuYerlestir();
        // No frame runs between reading the position and the hit, so a moving disc is still where
        // it was read.
        var p = T(k).Transform.Position;
        float edge = TargetManager.cap * T(k).oran * 0.5f * 0.9f; // inside the disc, outside the bullseye
        TargetManager.hit(p.X + edge, p.Y);
        Assert.Equal(points, g.Main.score);
        Assert.Equal(points, TargetManager.oran2Puan(T(k).oran));
    }

    [Fact]
    public void InactiveAndUnplacedTargetsScoreNothing()
    {
        var g = new GameFixture("TARGET");
        Place(0, -1.5f, 1.2f, 1f);
        Place(1, 1.5f, 1.2f, 1f);
        // Starting the break animation makes target 0 inactive at once, so the shot at its centre
        // below finds nothing to score.
        T(0).animasyon();
        // The third entry is not on level 1: even placed under the ball it is not looked at.
        T(2).yerlestir(new Vector3(-1.5f, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        TargetManager.hit(-1.5f, 1.2f);
        Assert.Equal(0, g.Main.score);
        Assert.False(g.Main.isGoal);
        Assert.True(T(2).aktif);
        Assert.Equal(1, g.Plays(SceneArt.Miss));
    }

    [Fact]
    public void AtLevelOneOneHitEndsTheLevelAtTheNextBall()
    {
        var g = new GameFixture("TARGET");
        Place(0, -1.5f, 1.2f, 1f);
        Place(1, 1.5f, 1.2f, 1f);
        // One disc is left, below the minimum of 2 for level 1, so the reset moves on to level 2
        // and places its targets.
        TargetManager.hit(-1.5f, 1.2f);
        g.Main.ResetBall();
        Assert.Equal(2, Level(g));
        Assert.Equal(2, g.Main.level);
        Assert.Equal(2, TargetManager.kalanHedefSayisi());
        Assert.Equal(3, g.Main.ballCounter); // a scoring shot keeps its ball
    }

    [Fact]
    public void AtLevelTwelveTwoTargetsMustGoAndThoseShotAwayStayGone()
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, 12);
        TargetManager.tumunuYerlestir();
        var p = T(1).Transform.Position;
        // At this level only target 0 moves, so targets 1 and 2 can be compared with the places
        // read here.
        var kept = T(2).Transform.Position;
        TargetManager.hit(p.X, p.Y);
        g.Main.ResetBall();
        // Two discs are left, which still meets the minimum of 2, so the level goes on.
        Assert.Equal(12, Level(g));
        Assert.False(T(1).aktif);
        Assert.Equal(kept, T(2).Transform.Position); // the others keep their places
        // Lets the fade finish, then resets again: a later ball on the same level must not bring
        // the broken disc back.
        g.Host.RunSeconds(1.2f);
        g.Main.ResetBall();
        Assert.False(T(1).aktif);
        Assert.Equal(0f, T(1).FaceMaterial.Color.A, 4);

        p = T(2).Transform.Position;
        TargetManager.hit(p.X, p.Y);
        // One disc is now below the minimum, so the next reset starts level 13 with all three
        // placed again and target 1 opaque.
        Assert.Equal(1, TargetManager.kalanHedefSayisi());
        g.Main.ResetBall();
        Assert.Equal(13, Level(g));
        Assert.Equal(3, TargetManager.kalanHedefSayisi());
        Assert.Equal(1f, T(1).FaceMaterial.Color.A);
    }

    [Fact]
    public void ReplayPlacesTheFirstLevelAfresh()
    {
        var g = new GameFixture("TARGET");
        SetLevel(g, 12);
        TargetManager.tumunuYerlestir();
        T(0).animasyon();
        T(1).animasyon();
        // Replay has to undo both the raised level and the two broken discs, back to size 1, no
        // speed and a hidden third target.
        g.Main.Replay();
        Assert.Equal(1, Level(g));
        Assert.True(T(0).aktif);
        Assert.True(T(1).aktif);
        Assert.False(T(2).aktif);
        Assert.Equal(1f, T(0).oran);
        Assert.Equal(Vector2.Zero, T(0).hiz);
    }

    [Fact]
    public void AKickedBallThatCrossesATargetScores()
    {
        var g = new GameFixture("TARGET");
        // Hiding the second disc leaves target 0 as the only one that can score, which keeps the
        // result between 10 and 20.
        T(1).gizle();
        g.Kick(drift: 4f);
        // Once the flight is predicted, stand target 0 where the ball will cross the goal plane.
        Assert.True(g.Host.RunUntil(() => g.Ball.Transform.Position.Z > 24f, 240));
        var cross = g.Main.hedef2.Transform.Position;
        // The clamps keep the centre where a disc of size 1 fits inside the field; the crossing
        // point itself may lie outside that range.
        Place(0, Math.Clamp(cross.X, -2.37f, 2.37f), Math.Clamp(cross.Y, 1f, 1.31f), 1f);
        Assert.True(g.Host.RunUntil(() => g.Main.shootEnded, 120));
        Assert.True(g.Main.isGoal, $"the shot crossing at ({g.Main.hedef2.Transform.Position.X:F2}, {g.Main.hedef2.Transform.Position.Y:F2}) scored nothing");
        Assert.InRange(g.Main.score, 10, 20);
        Assert.False(T(0).aktif);
        Assert.Equal(0, g.Plays(SceneArt.Miss));
    }

    // A headless match of the built-in player, paced by frames as a recorded run is.
    private static HeadlessHost Match(string board)
    {
        // The fixed seed and frame time, together with pacing by frames, make matches on the same
        // board comparable without depending on the speed of the machine.
        var host = new HeadlessHost(seed: 7, frameTime: 1f / 60f);
        GameRoot.Compose(host.Engine, new HostParts { Shown = false });
        // The board is stored and the bot attached before the scene loads, so the match begins on
        // that board with its player in place.
        host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        host.Engine.InputTaps.Add(new KickBot(host.Engine, 7));
        InputRecorder.PaceByFrames(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        return host;
    }

    /// <summary>
    /// Only the first line of the summary is compared.
    /// </summary>
    private static string Result(HeadlessHost host) => new DesktopGame().Summary(host.Engine)!.Split('\n')[0];

    // Two matches of one seed stepped in turn on one thread (a test comparing two runs, a replay beside a game)
    // each end as the same match played alone: neither scores on the other's targets or controller.
    [Theory]
    [InlineData(Boards.Target, 0)]
    [InlineData(Boards.Target, 1)]
    [InlineData(Boards.TimeAttack, 1)]
    public void Two_matches_stepped_in_turn_each_play_as_a_match_alone(string board, int headStart)
    {
        const int frames = 4000;
        var alone = Match(board);
        alone.RunFrames(frames);
        string expected = Result(alone);
        // The lone match is disposed before the pair is built, so it cannot be what the two
        // disturb each other through.
        alone.Engine.Dispose();

        var first = Match(board);
        first.RunFrames(headStart);
        var second = Match(board);
        // Both step one frame at a time from here. With a head start of 1, the first match reaches
        // 4000 frames in the loop and the second 3999; the call after the loop gives the second
        // its missing frame.
        for (int i = headStart; i < frames; i++)
        {
            first.RunFrames(1);
            second.RunFrames(1);
        }
        second.RunFrames(headStart);
        Assert.Equal([expected, expected], [Result(first), Result(second)]);
        // Requires at least one goal in the result, so that matches in which nothing was scored
        // cannot pass as equal.
        Assert.Matches(" goals [1-9]", expected);
    }
}
