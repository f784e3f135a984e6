/*
 * Builds the jointed figure on a headless engine and measures it in world space, from bone
 * positions and the bounds of the renderers under a bone. Most tests start from a keeper at rest;
 * the last one instantiates the registered footballer prefab and checks its pose. The figure faces
 * +Z with its left at -X, and lengths are in metres. The poses rely on the bones resting
 * unrotated, which the first test pins down.
 */
using System.Numerics;
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class HumanoidFigureTests
{
    private static (Engine Engine, FigureRig Rig) Keeper()
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        var root = engine.CreateObject("GoalKeeper");
        var rig = HumanoidFigure.Build(root, FigureKit.Keeper(JerseyTextures.Keeper(1)));
        return (engine, rig);
    }

    /// <summary>
    /// Covers the bone and what hangs below it, so for a hand it gives the reach of that hand. Max
    /// throws on an empty list, so the bone needs at least one renderer beneath it.
    /// </summary>
    private static float HighestPoint(Transform bone)
    {
        var renderers = new List<MeshRenderer>();
        bone.GameObject.GetComponentsInChildren(renderers);
        return renderers.Max(r => r.Bounds.Max.Y);
    }

    private static float LowestPoint(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers.Min(r => r.Bounds.Min.Y);
    }

    [Fact]
    public void Every_bone_exists_by_name_under_the_root_and_rests_unrotated()
    {
        var (_, rig) = Keeper();
        foreach (var name in FigureBones.All)
        {
            var bone = rig.Root.Transform.FindDeep(name);
            Assert.NotNull(bone);
            Assert.Same(bone, rig.Bone(name));
            // Code that poses a bone can then set its local rotation outright, with no rest
            // rotation to multiply in.
            Assert.Equal(Quaternion.Identity, bone!.LocalRotation);
        }
        // Parents decide what moves along: turning the chest carries the upper arms, and turning a
        // forearm carries its hand.
        Assert.Same(rig.Bone(FigureBones.Hips), rig.Bone(FigureBones.ThighL).Parent);
        Assert.Same(rig.Bone(FigureBones.Chest), rig.Bone(FigureBones.UpperArmR).Parent);
        Assert.Same(rig.Bone(FigureBones.ForeArmL), rig.Bone(FigureBones.HandL).Parent);
    }

    [Fact]
    public void Standing_figure_is_about_1_8_tall_with_its_left_at_minus_x_and_feet_on_the_ground()
    {
        var (_, rig) = Keeper();
        // The bounds top of the head and what hangs from it is the figure's height, since the arms
        // hang down at rest.
        Assert.InRange(HighestPoint(rig.Bone(FigureBones.Head)), 1.75f, 1.88f);
        Assert.InRange(rig.Bone(FigureBones.Hips).Position.Y, 0.9f, 1.0f);
        Assert.InRange(LowestPoint(rig.Root), -0.02f, 0.02f);
        Assert.True(rig.Bone(FigureBones.HandL).Position.X < 0);
        Assert.True(rig.Bone(FigureBones.FootR).Position.X > 0);
    }

    [Theory]
    [InlineData(FigureBones.UpperArmL, FigureBones.HandL)]
    [InlineData(FigureBones.UpperArmR, FigureBones.HandR)]
    public void An_arm_raised_at_the_shoulder_reaches_above_2_2_m(string shoulder, string hand)
    {
        var (_, rig) = Keeper();
        // Half a turn about X takes the hanging arm from straight down to straight up.
        rig.Bone(shoulder).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Assert.True(HighestPoint(rig.Bone(hand)) > 2.2f, $"reach {HighestPoint(rig.Bone(hand))}");
        // The elbow pivot stays put while the limb swings: the joint is the shoulder.
        Assert.InRange(rig.Bone(shoulder).Position.Y, 1.4f, 1.55f);
    }

    [Fact]
    public void Jersey_material_is_shared_by_torso_and_sleeves_and_one_figure_only()
    {
        var (engine, rig) = Keeper();
        var other = HumanoidFigure.Build(engine.CreateObject("other"), FigureKit.Keeper(JerseyTextures.Keeper(2)));
        var sleeve = rig.Root.Transform.FindDeep("Sleeve.L")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(rig.JerseyMaterial, rig.JerseyRenderer.SharedMaterial);
        Assert.Same(rig.JerseyMaterial, sleeve.SharedMaterial);
        var level5 = JerseyTextures.Keeper(5);
        rig.SetJersey(level5);
        // The jersey is changed on the material, so the sleeves follow without being told. The
        // second figure has a material of its own and must keep its picture.
        Assert.Same(level5, sleeve.SharedMaterial!.MainTexture);
        Assert.NotSame(level5, other.JerseyMaterial.MainTexture);
    }

    [Fact]
    public void Footballer_prefab_faces_plus_z_with_hands_in_front_of_the_hips()
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        GameAssets.Register(engine);
        var o = engine.Assets.Instantiate(AssetNames.Footballer, new Vector3(0, 0, 20), Quaternion.Identity);
        var hips = o.Transform.FindDeep(FigureBones.Hips)!;
        foreach (var name in new[] { FigureBones.HandL, FigureBones.HandR })
        {
            // A hand hangs along its own -Y, so this point lies half a hand's length from the
            // joint, turned with the arm's pose.
            var tip = o.Transform.FindDeep(name)!.TransformPoint(new Vector3(0, -HumanoidFigure.HandLength / 2, 0));
            // The root stands at z = 20, so forward is measured from the hips; x needs no such
            // offset because the root is at 0.
            Assert.True(tip.Z > hips.Position.Z + 0.08f, $"{name} in front: {tip}");
            Assert.True(MathF.Abs(tip.X) < 0.15f, $"{name} near the middle: {tip}");
            Assert.True(tip.Y is > 0.65f and < 1.05f, $"{name} at hip height: {tip}");
        }
    }
}
