/*
 * Tests the keeper's decisions on a KeeperRig, without a match around him. setLevel fixes the
 * collider size, the jersey and how well he reads a shot, so it comes before the call under test.
 * calculateAnimation then turns the predicted point and the aim point into a grid index and a
 * playing clip. Random draws are scripted, which makes the reaction times exact.
 */
using System.Numerics;
using FreeKick.Opponents;


namespace FreeKick.Tests.Opponents;

public class GoalKeeperTests
{
    [Theory]
    [InlineData(3.0f, DiveGrid.LookOutLeft)]
    [InlineData(-3.0f, DiveGrid.LookOutRight)]
    [InlineData(0.1f, DiveGrid.Waiting)]
    public void AShotGoingWideOfTheGridPicksAPoseByTheAimPoint(float aimX, string pose)
    {
        var rig = new KeeperRig();
        // The prediction's x of 5.0 lies past the grid's edge at 4.5, so the index is -1 and only
        // the aim point differs between the cases.
        rig.Keeper.calculateAnimation(new Vector2(5.0f, 1.0f), new Vector2(aimX, 1.0f));
        Assert.Equal(-1, rig.Keeper.gkAnimNo);
        Assert.True(rig.Animation.IsPlaying(pose));
    }

    /// <summary>
    /// Level 1 looks up (0, 0.5) and gets cell 4. Level 10 takes the midpoint of (-2, 0.5) and (2,
    /// 2), which is (0, 1.25), cell 13.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0f, 0.5f, 3.0f, 2.0f, 4, "GK Duz Yerden")]  // level 1 reads the plain prediction
    [InlineData(10, -2.0f, 0.5f, 2.0f, 2.0f, 13, "GK Duz Orta")] // level 10 reads the midpoint
    [InlineData(15, -2.0f, 0.5f, 2.0f, 2.0f, 13, "GK Duz Orta")] // and no further beyond it
    public void TheDiveFollowsTheLevelsReadingOfTheShot(int level, float px, float py, float ax, float ay, int index, string clip)
    {
        var rig = new KeeperRig();
        rig.Keeper.setLevel(level);
        rig.Keeper.calculateAnimation(new Vector2(px, py), new Vector2(ax, ay));
        Assert.Equal(index, rig.Keeper.gkAnimNo);
        Assert.Equal(clip, rig.Keeper.gkAnimNames[index]);
        Assert.True(rig.Animation.IsPlaying(clip));
        rig.Host.RunSeconds(0.25f);
        Assert.Equal(1f, rig.Animation[clip]!.Weight, 3); // faded in over 0.2 s
    }

    /// <summary>
    /// The factor grows by 2/9 a level from 0.8 at level 1: level 3 gives 0.8 + 2 * 2/9 = 1.244.
    /// Only the last level set may count, so 10 followed by 1 ends at 0.8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, 1.2444444f)]
    [InlineData(new[] { 10 }, 2.8f)]
    [InlineData(new[] { 10, 1 }, 0.8f)]
    [InlineData(new[] { 5, 2, 5 }, 1.6888889f)]
    public void CollidersScaleFromTheirOriginalRadiusWithoutCompounding(int[] levels, float factor)
    {
        var rig = new KeeperRig();
        var keeper = rig.Keeper;
        Assert.Equal(10, keeper.colliders.Count); // torso, head, and two each of upper arms, forearms, thighs, shins
        foreach (int l in levels) keeper.setLevel(l);
        foreach (var c in keeper.colliders) Assert.Equal(c.originalRadius * factor, c.collider.Radius, 5);
    }

    /// <summary>
    /// The jersey index is the level minus one, held at 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    [InlineData(14, 9)] // past the last jersey: the last one stays
    public void TheJerseyFollowsTheLevelOnTorsoAndSleeves(int level, int jersey)
    {
        var rig = new KeeperRig();
        rig.Keeper.setLevel(level);
        Assert.Same(rig.Keeper.jerseys[jersey], rig.Keeper.jerseyRenderer!.SharedMaterial!.MainTexture);
        var sleeve = rig.Keeper.Transform.Find(KeeperClips.UpperArmLPath + "/Sleeve.L")!.GameObject.Require<MeshRenderer>();
        Assert.Same(rig.Keeper.jerseys[jersey], sleeve.SharedMaterial!.MainTexture);
    }

    [Theory]
    [InlineData(0f, 0f, 0.27f, 0.27f)]     // never early: r = 0 is not below 0
    [InlineData(0f, 99.9f, 0.2f, 0.2f)]
    [InlineData(1f, 99.99f, 0.3f, 0.5f)]   // always early…
    [InlineData(1f, 0f, 0.3f, 0.5f)]
    [InlineData(1f, 100f, 0.21f, 0.21f)]   // …unless r is exactly 100
    public void ReactionTimeDrawsTheEarlyReactionWithTheCurvesChance(float curve, float r, float late, float expected)
    {
        var rig = new KeeperRig();
        // A flat curve has the same value at any level, so the level 6 set below does not affect
        // the chance.
        rig.Keeper.hardness = AnimationCurve.Linear(0f, curve, 1f, curve);
        rig.Keeper.setLevel(6);
        // The draws are taken in this order: first r, compared with the curve's value times 100,
        // then the late time. With a curve of 1, 99.99 is below 100 and gives 0.5, while 100 is
        // not and leaves the late time of 0.21.
        rig.Random.NextFloat(r, late);
        Assert.Equal(expected, rig.Keeper.reactionTime, 5);
    }

    [Fact]
    public void TheHardnessCurveRunsFromNeverAtLevelOneToAlwaysAtLevelTenAndStaysThere()
    {
        var curve = GoalKeeper.DefaultHardness();
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // 14 / 9 is what level 15 asks for, beyond the curve's last point.
        Assert.Equal(1f, curve.Evaluate(14 / 9f), 5);
        float last = -1f;
        for (int level = 1; level <= 10; level++)
        {
            float p = curve.Evaluate((level - 1) / 9f);
            // Using the previous value as the lower bound checks that the chance does not fall
            // from one level to the next.
            Assert.InRange(p, last, 1f);
            last = p;
        }
    }

    [Fact]
    public void LookAtBallTurnsLevelToTheBallsPointOnThePitch()
    {
        var rig = new KeeperRig();
        // The ball is 3 up, but the expected direction goes to its point at height 0, so he must
        // not tilt towards it.
        rig.Keeper.ballTransform.Position = new Vector3(-8f, 3f, 12f);
        rig.Keeper.lookAtBall();
        var want = Vector3.Normalize(new Vector3(-8f, 0f, 12f) - rig.Keeper.Transform.Position);
        Assert.True(Vector3.Distance(want, rig.Keeper.Transform.Forward) < 1e-4f);
    }
}
