/*
 * Kicks balls through the full game and checks what the crowd, camera and keeper do once a shot
 * has ended as a goal, save or miss. Each full-shot test builds its own GameFixture, attaches a
 * Seen recorder before the kick where the outcomes matter, and then steps frames while sampling
 * the scene. CrowdLift advances the game itself, so anything read after it belongs to a later
 * frame. The last theory needs no game and checks the distance to the goal frame on fixed points.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

/// <summary>Real kicks: the crowd, the camera and the keeper answer how the shot ended, and nothing else.</summary>
public class ShotMomentTests
{
    /// <summary>
    /// Collects the ended shots in order. It subscribes in its constructor, so it has to be created
    /// before the kick or the outcome is missed.
    /// </summary>
    private sealed class Seen
    {
        public readonly List<ShotMoment> Moments = new();
        public Seen(GameFixture g) => g.Engine.FindObjectOfType<ShotMoments>()!.Ended += Moments.Add;
    }

    private static CrowdWave Crowd(GameFixture g) => g.Engine.FindObjectOfType<CrowdWave>()!;

    /// <summary>The merged spectator mesh's highest vertex over its rest height, sampled every frame while the shot plays out.</summary>
    private static float CrowdLift(GameFixture g, int frames)
    {
        var combiner = Crowd(g).GameObject.Require<MeshCombiner>();
        var meshes = combiner.CombinedRenderers.Select(r => r.Mesh!).ToList();
        // The vertices are copied as they stand at the call, so movement written into the same
        // arrays later still shows as a difference.
        var rest = meshes.Select(m => (Vector3[])m.Vertices.Clone()).ToList();
        // Starting from zero means a vertex that sinks never counts: the result is exactly 0 when
        // nothing rose.
        float most = 0;
        for (int f = 0; f < frames; f++)
        {
            g.Host.RunFrames(1);
            for (int m = 0; m < meshes.Count; m++)
                for (int i = 0; i < rest[m].Length; i++) most = MathF.Max(most, meshes[m].Vertices[i].Y - rest[m][i].Y);
        }
        return most;
    }

    [Fact]
    public void AGoalSetsTheCrowdJumpingInItsOneMergedMeshAndTheCameraEasesTowardTheGoal()
    {
        var g = new GameFixture("ARCADE");
        var seen = new Seen(g);
        var cam = g.Engine.FindObjectOfType<CamFollow>()!;
        var crowd = Crowd(g).GameObject.Require<MeshCombiner>();
        // Counted before the goal so that the later comparison shows the cheer did not split the
        // crowd into more renderers.
        int draws = crowd.CombinedRenderers.Count;

        Assert.True(g.KickIntoAnEmptyGoal());
        Assert.True(g.Main.isGoal);
        var at = cam.Transform.Position;
        // The punch-in never loses the ball: it stays in the picture while the camera moves.
        var view = cam.GameObject.Require<Camera>();
        // Runs the whole ease at 60 frames a second, with two frames to spare, so the camera has
        // arrived when its distance is measured.
        for (int f = 0; f < (int)(CamFollow.GoalEaseSeconds * 60) + 2; f++)
        {
            // Z above zero means in front of the camera; without that test a point behind it could
            // still project inside the 1280 by 720 picture.
            var s = view.WorldToScreenPoint(g.Ball.Transform.Position);
            Assert.True(s.Z > 0 && s.X is > 0 and < 1280 && s.Y is > 0 and < 720, $"the ball at {s} is out of the picture");
            g.Host.RunFrames(1);
        }
        float lift = CrowdLift(g, 12);

        Assert.Equal(new[] { ShotMoment.Goal }, seen.Moments);
        Assert.InRange(lift, 0.1f, CrowdWave.JumpHeight + CrowdWave.StandHeight + 0.01f);
        Assert.Equal(draws, crowd.CombinedRenderers.Count);
        Assert.True(cam.Celebrating);
        // Positive when the camera has come closer to the goal. It cannot exceed the distance
        // travelled, which is why GoalEaseMetres serves as the upper limit.
        float nearer = Vector3.Distance(at, Goal) - Vector3.Distance(cam.Transform.Position, Goal);
        Assert.InRange(nearer, 0.3f, CamFollow.GoalEaseMetres + 0.01f);
        // Held there: it does not move on.
        var held = cam.Transform.Position;
        g.Host.RunFrames(5);
        // Guards the next check: if the game had already moved on to the next ball, the camera's
        // position would say nothing about the hold.
        Assert.True(g.Main.isOnAir, "the next ball came before the hold could be seen");
        Assert.Equal(held, cam.Transform.Position);
        // And the crowd is back in its seats a couple of seconds later.
        g.Host.RunSeconds(CrowdWave.CheerSeconds);
        Assert.False(Crowd(g).Reacting);
    }

    [Fact]
    public void APlainMissLeavesTheCrowdSeated()
    {
        var g = new GameFixture("ARCADE");
        var seen = new Seen(g);
        // With the keeper out of the way the shot cannot end as a save.
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Main.goalkeeperEnabled = false;
        g.Kick(drift: 60f); // far wide of the right post

        float lift = CrowdLift(g, 100);
        Assert.Equal(new[] { ShotMoment.Miss }, seen.Moments);
        // Shows that the shot was wide enough not to be a near miss, so the still crowd below
        // belongs to a plain miss.
        Assert.True(g.Engine.FindObjectOfType<ShotMoments>()!.Closest > ShotMoments.NearMissMetres);
        Assert.Equal(0f, lift);
        Assert.False(g.Engine.FindObjectOfType<CamFollow>()!.Celebrating);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void ASaveRaisesTheCrowdOnceAndTheKeeperRecoversUnlessTheQualityIsLowest(int quality, bool recovers)
    {
        var g = new GameFixture("ARCADE");
        g.Host.Application.QualityLevel = quality;
        var seen = new Seen(g);
        g.Main.level = 10;
        g.Main.goalKeeper.setLevel(10);
        var anim = g.Main.goalKeeper.GameObject.Require<Animation>();
        g.Kick(drift: 7f); // straight at where the level-ten keeper reaches

        Assert.True(g.Host.RunUntil(() => seen.Moments.Count > 0, 120));
        g.Host.RunFrames(2);
        Assert.Equal(recovers, anim.IsPlaying(KeeperClips.Recovery));
        float lift = CrowdLift(g, 40);
        // Checked only after 40 more frames, so a second report of the same save would show up as
        // an extra entry.
        Assert.Equal(new[] { ShotMoment.Save }, seen.Moments);
        Assert.InRange(lift, 0.1f, CrowdWave.RiseHeight * 1.2f + 0.01f);
        Assert.False(g.Main.isGoal);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheGoalEaseIsOffAtTheLowestQuality(int quality, bool eases)
    {
        var g = new GameFixture("ARCADE");
        g.Host.Application.QualityLevel = quality;
        Assert.True(g.KickIntoAnEmptyGoal());
        g.Host.RunFrames(5);
        Assert.Equal(eases, g.Engine.FindObjectOfType<CamFollow>()!.Celebrating);
    }

    /// <summary>
    /// The expected gaps fit a post at 3.7 and a bar at 2.4 with 0.17 taken off the distance: 4.9 -
    /// 3.7 - 0.17 = 1.03 and 3.4 - 2.4 - 0.17 = 0.83. A ball centred on the post gives -0.17, so a
    /// negative gap means overlap.
    /// </summary>
    [Theory]
    [InlineData(3.7f, 1.2f, 30.5f, -0.17f)] // on the post
    [InlineData(4.9f, 1.2f, 30.5f, 1.03f)]  // wide of it
    [InlineData(0f, 3.4f, 30.5f, 0.83f)]    // over the bar
    public void TheGapToTheFrameIsMeasuredFromTheBallsSurfaceToTheNearestPostOrTheBar(float x, float y, float z, float gap) =>
        Assert.Equal(gap, ShotMoments.FrameGap(new Vector3(x, y, z)), 2);

    /// <summary>
    /// The middle of the goal mouth, at half the bar's height; the camera's approach is measured
    /// against it.
    /// </summary>
    private static readonly Vector3 Goal = new(0, FreeKick.Assets.PitchLayout.GoalHeight / 2, FreeKick.Assets.PitchLayout.GoalLineZ);
}
