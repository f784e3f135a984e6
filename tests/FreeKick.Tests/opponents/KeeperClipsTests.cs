/*
 * Checks the keeper's animation clips against the names and grid that the game selects them by.
 * Clips are played on a KeeperRig, and the positions of hands, feet, hips and head are read at
 * chosen times. The central rule ties two tables together: the dive at an index must bring the
 * hands into the DiveGrid cell with that same index. Changing the grid's edges or a dive's pose
 * can therefore break these tests.
 */
using FreeKick.Opponents;


namespace FreeKick.Tests.Opponents;

public class KeeperClipsTests
{
    /// <summary>
    /// Supplies the 27 grid indices, so that a failing dive is reported by its own index.
    /// </summary>
    public static TheoryData<int> GridIndices()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < 27; i++) d.Add(i);
        return d;
    }

    [Fact]
    public void TheFigureHasEveryClipTheGameAsksForAndEachFindsItsBones()
    {
        var rig = new KeeperRig();
        var names = DiveGrid.Names.Concat(KeeperClips.PoseNames).Concat(KeeperClips.ReactionNames).Append(KeeperClips.Recovery).ToList();
        // The distinct count of 47 also proves that no name is used in two groups, since a clash
        // would lower it.
        Assert.Equal(27 + 4 + 15 + 1, names.Distinct().Count());
        foreach (var name in names)
        {
            Assert.NotNull(rig.Animation.GetClip(name));
            rig.Animation.Play(name);
            // A frame has to run for the clip to be applied to the bones; a path that finds none
            // then shows up in the log searched below.
            rig.Host.RunFrames(1);
        }
        Assert.DoesNotContain(rig.Host.Engine.Log.Lines, l => l.Contains("no child", StringComparison.Ordinal) || l.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void ClipsAreMadeOncePerProcessAndSharedByFigures()
    {
        var a = new KeeperRig().Animation.GetClip(DiveGrid.Names[0]);
        var b = new KeeperRig().Animation.GetClip(DiveGrid.Names[0]);
        Assert.Same(a, b);
        Assert.Same(KeeperClips.All, KeeperClips.All);
    }

    [Theory]
    [MemberData(nameof(GridIndices))]
    public void EachDivesHandsReachItsOwnCellOnTheSideItsNameSays(int index)
    {
        var rig = new KeeperRig();
        string name = DiveGrid.Names[index];
        var reach = rig.HandsAt(name, KeeperClips.ReachTime(index));
        // The hands' point at the moment of reach is looked up in the grid and must return the
        // index it started from.
        Assert.Equal(index, DiveGrid.Find(new(reach.X, reach.Y)));

        // The suffix is checked at one fixed time: (Sag) means hands below x -0.4, (Sol) above
        // 0.4, and no suffix near the middle.
        var at045 = rig.HandsAt(name, 0.45f);
        if (name.EndsWith("(Sag)", StringComparison.Ordinal)) Assert.True(at045.X < -0.4f, $"{name}: hands at x {at045.X}");
        else if (name.EndsWith("(Sol)", StringComparison.Ordinal)) Assert.True(at045.X > 0.4f, $"{name}: hands at x {at045.X}");
        else Assert.InRange(at045.X, -0.3f, 0.3f);
    }

    [Theory]
    [InlineData(0)]   // far, low
    [InlineData(17)]  // far, middle
    [InlineData(26)]  // far, high
    [InlineData(19)]  // second column, high
    public void FarDivesLeaveTheGroundAndComeDown(int index) // a standing ankle is 0.08 up
    {
        var rig = new KeeperRig();
        string name = DiveGrid.Names[index];
        rig.HandsAt(name, KeeperClips.ReachTime(index));
        var feet = rig.Keeper.Transform;
        // Taking the lower foot means both have to be clear of the ground.
        float lowest = MathF.Min(Y(feet, "Hips/Thigh.L/Shin.L/Foot.L"), Y(feet, "Hips/Thigh.R/Shin.R/Foot.R"));
        float hipsAtReach = Y(feet, KeeperClips.HipsPath);
        Assert.True(lowest > 0.12f, $"{name}: a foot at {lowest}");
        rig.HandsAt(name, 1.4f);
        // By 1.4 s the hips must be below 0.45 or below their height at the reach, whichever is
        // greater, so a dive that was low already still passes.
        Assert.True(Y(feet, KeeperClips.HipsPath) < MathF.Max(0.45f, hipsAtReach), $"{name}: still in the air");
    }

    [Fact]
    public void LookingOutTurnsTheHeadToTheSideOfTheName()
    {
        var rig = new KeeperRig();
        // The sign is the side of x the face must turn to. Forward has length 1, so an x beyond
        // 0.5 means a turn of more than 30 degrees.
        foreach (var (clip, sign) in new[] { (DiveGrid.LookOutLeft, 1f), (DiveGrid.LookOutRight, -1f), ("bakis_sol", 1f), ("bakis_sag", -1f) })
        {
            rig.HandsAt(clip, 0.5f);
            var face = rig.Keeper.Transform.Find(KeeperClips.HeadPath)!.Forward;
            Assert.True(face.X * sign > 0.5f, $"{clip}: the face looks along {face}");
        }
    }

    private static float Y(Transform root, string path) => root.Find(path)!.Position.Y;
}
