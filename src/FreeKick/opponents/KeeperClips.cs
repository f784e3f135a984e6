/*
 * Turns a table of hand targets into animation clips for the keeper figure, working entirely in
 * code. The first read of All runs Build, which makes the dives first, then the stances, the
 * recovery, the looks and the reactions. Each key pose comes from KeeperPoses, which works back
 * from where the hands must be to hips, torso and legs, and Key writes that pose into the clip's
 * curves at one time. GoalKeeper picks a dive by its DiveGrid name and KeeperRecovery plays the
 * recovery, so clip names are the link between this table and its callers. ReachTime and the dive
 * clips read the same column table, which keeps the reported time and the motion in step.
 */
using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>
/// The keeper's clips, made once per process from the pose table below and shared by every keeper figure:
/// the 27 dives of <see cref="DiveGrid"/>, the four poses, the recovery after a save and the fifteen reactions to a ball passing the wall.
/// A dive's hands reach its cell between 0.3 s (near the middle) and 0.5 s (the far columns).
/// </summary>
public static class KeeperClips
{
    /// <summary>
    /// Bone paths run from the figure's root down and tell a curve which bone it drives, so they
    /// must match the figure's hierarchy. The torso paths are written out in full: renaming a torso
    /// bone means editing each literal that contains it.
    /// </summary>
    public const string HipsPath = "Hips";
    public const string SpinePath = "Hips/Spine";
    public const string ChestPath = "Hips/Spine/Chest";
    public const string HeadPath = "Hips/Spine/Chest/Neck/Head";
    public const string UpperArmLPath = "Hips/Spine/Chest/UpperArm.L";
    public const string UpperArmRPath = "Hips/Spine/Chest/UpperArm.R";
    public const string ForeArmLPath = UpperArmLPath + "/ForeArm.L";
    public const string ForeArmRPath = UpperArmRPath + "/ForeArm.R";
    /// <summary>
    /// Key writes no curves for the hands, so in these clips they simply follow the forearms.
    /// </summary>
    public const string HandLPath = ForeArmLPath + "/Hand.L";
    public const string HandRPath = ForeArmRPath + "/Hand.R";
    public const string ThighLPath = "Hips/Thigh.L";
    public const string ThighRPath = "Hips/Thigh.R";
    public const string ShinLPath = ThighLPath + "/Shin.L";
    public const string ShinRPath = ThighRPath + "/Shin.R";

    /// <summary>The fifteen reactions to a ball passing the wall.</summary>
    public static readonly IReadOnlyList<string> ReactionNames = new[]
    {
        "yukari", "one", "asagi", "yakin_sag", "yakin_90_sag", "yakin_sol", "yakin_90_sol", "uzak_90_sag",
        "uzak_sag", "orta_sag", "uzak_90_sol", "uzak_sol", "orta_sol", "bakis_sag", "bakis_sol",
    };

    /// <summary>After a save: gathered low, then back up into the ready stance.</summary>
    public const string Recovery = "toparlan";

    /// <summary>
    /// The names outside the 27-cell grid. When DiveGrid.Find gives −1, the keeper plays one of the
    /// last three, chosen by the aim point's x.
    /// </summary>
    public static readonly IReadOnlyList<string> PoseNames = new[] { DiveGrid.Ready, DiveGrid.Waiting, DiveGrid.LookOutLeft, DiveGrid.LookOutRight };

    /// <summary>
    /// Build runs once, on the first read, even if several threads ask together. The clip objects
    /// are shared, so changing one changes it for all figures that use it.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AnimationClip>> Clips = new(Build);

    /// <summary>Every clip of the keeper figure.</summary>
    public static IReadOnlyList<AnimationClip> All => Clips.Value;

    /// <summary>When the hands of the dive with that grid index are at its cell.</summary>
    public static float ReachTime(int gridIndex) => DiveColumn(DiveGrid.ColumnOf(gridIndex)).reach;

    // Per distance from the middle (0 = "Duz" … 4 = "Uzak"): hands' distance across and reach time.
    private static (float across, float reach) DiveColumn(int column) => Math.Abs(column - 4) switch
    {
        0 => (0f, 0.3f),
        1 => (0.65f, 0.3f),
        2 => (1.35f, 0.35f),
        3 => (2.0f, 0.4f),
        _ => (3.4f, 0.5f),
    };

    /// <summary>The pose at a dive's reach, by distance from the middle and row.</summary>
    public static KeeperPose DivePose(int gridIndex)
    {
        // Index 20, for example, is column 2 and row 2: side −1, distance 2 from the middle, hands
        // 1.35 across, so the high airborne pose of distance 2.
        int column = DiveGrid.ColumnOf(gridIndex), row = DiveGrid.RowOf(gridIndex);
        // The middle column counts as side +1. With no reach across and no lean there, this only
        // decides which foot stands slightly wider.
        int side = column < 4 ? -1 : 1;
        // The distance across is the midpoint of the column's range in DiveGrid.Columns (−1.7 to
        // −1.0 gives 1.35), so the two tables must be changed together.
        float across = DiveColumn(column).across;
        // Order matters: the discard arms take what the exact ones above them left, so (0, _)
        // means row 2 and (_, 0) means distance 4. An arm angle of 180 points down, but a large
        // forward part outweighs it: in (0, 1) the direction (0, −1, 3) is only about 18° below
        // level.
        return (Math.Abs(column - 4), row) switch
        {
            (0, 0) => KeeperPoses.Reach(side, 0f, 0.3f, 0.35f, 0f, 180f, 0.9f, 25f, airborne: false),
            (0, 1) => KeeperPoses.Reach(side, 0f, 1.0f, 0.45f, 0f, 180f, 3f, 10f, airborne: false),
            (0, _) => KeeperPoses.Reach(side, 0f, 2.05f, 0.1f, 0f, 0f, 0.2f, 0f, airborne: false),
            (1, 0) => KeeperPoses.Reach(side, across, 0.3f, 0.25f, 30f, 150f, 0.4f, 15f, airborne: false),
            (1, 1) => KeeperPoses.Reach(side, across, 1.0f, 0.2f, 10f, 120f, 0.3f, 5f, airborne: false),
            (1, _) => KeeperPoses.Reach(side, across, 2.0f, 0.1f, 15f, 20f, 0.15f, 0f, airborne: false),
            (2, 0) => KeeperPoses.Reach(side, across, 0.3f, 0.2f, 50f, 130f, 0.2f, 10f, airborne: false),
            (2, 1) => KeeperPoses.Reach(side, across, 1.0f, 0.15f, 55f, 80f, 0.15f, 0f, airborne: false),
            (2, _) => KeeperPoses.Reach(side, across, 2.0f, 0.1f, 35f, 35f, 0.15f, 0f, airborne: true),
            (3, 0) => KeeperPoses.Reach(side, across, 0.3f, 0.15f, 75f, 100f, 0.15f, 0f, airborne: true),
            (3, 1) => KeeperPoses.Reach(side, across, 1.0f, 0.15f, 70f, 80f, 0.15f, 0f, airborne: true),
            (3, _) => KeeperPoses.Reach(side, across, 2.0f, 0.1f, 45f, 45f, 0.15f, 0f, airborne: true),
            (_, 0) => KeeperPoses.Reach(side, across, 0.35f, 0.15f, 85f, 90f, 0.15f, 0f, airborne: true),
            (_, 1) => KeeperPoses.Reach(side, across, 1.0f, 0.15f, 80f, 80f, 0.15f, 0f, airborne: true),
            _ => KeeperPoses.Reach(side, across, 2.0f, 0.1f, 65f, 60f, 0.15f, 0f, airborne: true),
        };
    }

    private static List<AnimationClip> Build()
    {
        var clips = new List<AnimationClip>(DiveGrid.Names.Count + 4 + 15);
        // Dives go in first and in grid order, so a dive's place in the list equals its grid
        // index.
        for (int i = 0; i < DiveGrid.Names.Count; i++) clips.Add(Dive(i));

        var ready = new AnimationClip(DiveGrid.Ready, WrapMode.Loop);
        // The loop starts and ends on the same pose, so it repeats without a jump. Between them
        // the hips drop 3 cm while the ankles stay put, which bends the knees.
        Key(ready, 0f, KeeperPoses.Ready());
        Key(ready, 0.3f, KeeperPoses.Ready(bob: 0.03f));
        Key(ready, 0.6f, KeeperPoses.Ready());
        clips.Add(ready);

        var waiting = new AnimationClip(DiveGrid.Waiting, WrapMode.Loop);
        Key(waiting, 0f, KeeperPoses.Standing());
        Key(waiting, 1f, KeeperPoses.Standing(headYaw: 8f, chestYaw: 3f));
        Key(waiting, 2f, KeeperPoses.Standing());
        clips.Add(waiting);

        // Looking out to his left means turning toward world +x, which in his own space is −x: a negative yaw.
        var recovery = new AnimationClip(Recovery);
        // The bob lowers the hips from 0.86 to 0.56, and the last key is the plain ready stance,
        // so the ready loop can follow smoothly.
        Key(recovery, 0f, KeeperPoses.Ready(bob: 0.3f));
        Key(recovery, 0.25f, KeeperPoses.Ready(bob: 0.22f));
        Key(recovery, 0.6f, KeeperPoses.Ready());
        clips.Add(recovery);

        clips.Add(LookOut(DiveGrid.LookOutLeft, -1));
        clips.Add(LookOut(DiveGrid.LookOutRight, +1));

        clips.Add(Reaction("yukari", KeeperPoses.Reach(1, 0f, 2.0f, 0.1f, 0f, 0f, 0.2f, 0f, airborne: false)));
        clips.Add(Reaction("one", KeeperPoses.Reach(1, 0f, 1.0f, 0.9f, 0f, 180f, 3f, 12f, airborne: false)));
        clips.Add(Reaction("asagi", KeeperPoses.Reach(1, 0f, 0.35f, 0.35f, 0f, 180f, 0.9f, 25f, airborne: false)));
        // The names joined here, with the three above, must match ReactionNames, which is a
        // separate list.
        foreach (var (suffix, side) in new[] { ("sag", -1), ("sol", 1) })
        {
            clips.Add(Reaction("yakin_" + suffix, KeeperPoses.Reach(side, 0.5f, 0.5f, 0.2f, 25f, 140f, 0.3f, 10f, airborne: false)));
            clips.Add(Reaction("yakin_90_" + suffix, KeeperPoses.Reach(side, 0.5f, 1.5f, 0.15f, 10f, 50f, 0.2f, 0f, airborne: false)));
            clips.Add(Reaction("orta_" + suffix, KeeperPoses.Reach(side, 1.0f, 0.5f, 0.2f, 40f, 120f, 0.2f, 8f, airborne: false)));
            clips.Add(Reaction("uzak_" + suffix, KeeperPoses.Reach(side, 1.3f, 1.1f, 0.15f, 45f, 85f, 0.15f, 0f, airborne: false)));
            clips.Add(Reaction("uzak_90_" + suffix, KeeperPoses.Reach(side, 1.3f, 1.7f, 0.1f, 30f, 40f, 0.15f, 0f, airborne: false)));
            // A look to his right (world −x) is a positive yaw in his own space.
            var look = new AnimationClip("bakis_" + suffix);
            Key(look, 0f, KeeperPoses.Ready());
            Key(look, 0.25f, KeeperPoses.Standing(headYaw: -side * 55f, chestYaw: -side * 20f));
            // The same pose is keyed twice to hold the look; with one key he would start turning
            // back at once.
            Key(look, 0.7f, KeeperPoses.Standing(headYaw: -side * 55f, chestYaw: -side * 20f));
            Key(look, 1.0f, KeeperPoses.Ready());
            clips.Add(look);
        }
        return clips;
    }

    /// <summary>
    /// Goes from ready to full reach, then either falls on his side or comes partly back up. Both
    /// endings stop at 1.5 s, later than any other key even for the slowest reach of 0.5 s.
    /// </summary>
    private static AnimationClip Dive(int index)
    {
        var clip = new AnimationClip(DiveGrid.Names[index]);
        var start = KeeperPoses.Ready();
        var reach = DivePose(index);
        float r = ReachTime(index);
        int column = DiveGrid.ColumnOf(index);
        int side = column < 4 ? -1 : 1;
        // Judged from the computed hips, not from the flag passed to Reach, so editing a pose's
        // numbers can switch its ending.
        bool airborne = reach.HipsPosition.Y > 0.97f || MathF.Abs(reach.HipsPosition.X) > 0.6f;
        Key(clip, 0f, start);
        // The launch starts a little slower than it ends: in a far column 40% of the way takes
        // 0.225 s and the other 60% takes 0.275 s.
        Key(clip, 0.45f * r, KeeperPose.Lerp(start, reach, 0.4f));
        // This key must stay at r, because ReachTime reports that moment as the hands' arrival.
        Key(clip, r, reach);
        if (airborne && MathF.Abs(column - 4) >= 2)
        {
            // Held a moment at full stretch, then down on his side beyond where he reached.
            Key(clip, r + 0.15f, reach with { HipsPosition = reach.HipsPosition - new Vector3(0, 0.05f, 0) });
            // The landing ignores the row, so high and low dives of a column end in the same
            // place, 3.6 m across for the far ones.
            float across = DiveColumn(column).across + 0.2f;
            var landed = KeeperPoses.Reach(side, across, 0.3f, 0.15f, 88f, 88f, 0.15f, 0f, airborne: true);
            Key(clip, r + 0.55f, landed);
            Key(clip, 1.5f, landed);
        }
        else
        {
            Key(clip, r + 0.25f, reach);
            // He recovers only 60% of the way to ready and holds that until the clip ends.
            Key(clip, r + 0.85f, KeeperPose.Lerp(reach, start, 0.6f));
            Key(clip, 1.5f, KeeperPose.Lerp(reach, start, 0.6f));
        }
        return clip;
    }

    /// <summary>
    /// The chest yaw is applied at the spine, which carries the head, so the head ends up turned by
    /// roughly 60 + 25 = 85°.
    /// </summary>
    private static AnimationClip LookOut(string name, int yawSign)
    {
        var clip = new AnimationClip(name);
        var turned = KeeperPoses.Standing(headYaw: yawSign * 60f, chestYaw: yawSign * 25f);
        Key(clip, 0f, KeeperPoses.Ready());
        Key(clip, 0.35f, turned);
        Key(clip, 1.5f, turned);
        return clip;
    }

    /// <summary>
    /// Starts and ends in the ready stance, holding the pose from 0.25 to 0.4 s.
    /// </summary>
    private static AnimationClip Reaction(string name, KeeperPose pose)
    {
        var clip = new AnimationClip(name);
        var start = KeeperPoses.Ready();
        Key(clip, 0f, start);
        Key(clip, 0.25f, pose);
        Key(clip, 0.4f, pose);
        Key(clip, 0.8f, start);
        return clip;
    }

    /// <summary>
    /// Only the hips get a position; the other bones only rotate, so limb lengths stay fixed. A
    /// bone added to KeeperPose must be added here too, or its angles never reach the clip.
    /// </summary>
    private static void Key(AnimationClip clip, float t, in KeeperPose p)
    {
        clip.AddPosition(HipsPath, t, p.HipsPosition).AddRotation(HipsPath, t, p.Hips)
            .AddRotation(SpinePath, t, p.Spine).AddRotation(ChestPath, t, p.Chest).AddRotation(HeadPath, t, p.Head)
            .AddRotation(UpperArmLPath, t, p.UpperArmL).AddRotation(UpperArmRPath, t, p.UpperArmR)
            .AddRotation(ForeArmLPath, t, p.ForeArmL).AddRotation(ForeArmRPath, t, p.ForeArmR)
            .AddRotation(ThighLPath, t, p.ThighL).AddRotation(ThighRPath, t, p.ThighR)
            .AddRotation(ShinLPath, t, p.ShinL).AddRotation(ShinRPath, t, p.ShinR);
    }
}
