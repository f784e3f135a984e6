using System.Numerics;
using FreeKick.Assets;
using FreeKick.Opponents;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// Builds the goalkeeper named "GoalKeeper": the humanoid figure in gloves and a level jersey, capsule colliders
/// on body and limbs that follow the animated bones, the keeper's clips and the GoalKeeper component.
/// </summary>
public static class KeeperFigure
{
    public static readonly Vector3 Spot = new(0, 0, 30.1f);

    /// <summary>Base radii; the keeper's level scales them from 0.8× (level 1) to 2.8× (level 10).</summary>
    public const float TorsoRadius = 0.15f, HeadRadius = 0.1f, UpperArmRadius = 0.055f, ForeArmRadius = 0.055f,
        ThighRadius = 0.075f, ShinRadius = 0.06f;

    public static GoalKeeper Create(Engine e, SceneArt art, Transform ball)
    {
        var root = Object(e, "GoalKeeper", position: Spot, euler: new Vector3(0, 180, 0));
        root.Layer = Layers.Keeper;
        var jerseys = Jerseys(e);
        var rig = HumanoidFigure.Build(root, FigureKit.Keeper(jerseys[0]));

        Limb(rig.Bone(FigureBones.Spine), new Vector3(0, 0.2f, 0), 0.7f, TorsoRadius);
        Limb(rig.Bone(FigureBones.Head), new Vector3(0, 0.1f, 0), 0.28f, HeadRadius);
        foreach (var s in new[] { "L", "R" })
        {
            Limb(rig.Bone("UpperArm." + s), new Vector3(0, -HumanoidFigure.UpperArmLength / 2, 0), HumanoidFigure.UpperArmLength + 0.1f, UpperArmRadius);
            float fore = HumanoidFigure.ForeArmLength + HumanoidFigure.HandLength;
            Limb(rig.Bone("ForeArm." + s), new Vector3(0, -fore / 2, 0), fore + 0.06f, ForeArmRadius);
            Limb(rig.Bone("Thigh." + s), new Vector3(0, -HumanoidFigure.ThighLength / 2, 0), HumanoidFigure.ThighLength + 0.1f, ThighRadius);
            Limb(rig.Bone("Shin." + s), new Vector3(0, -HumanoidFigure.ShinLength / 2 - 0.03f, 0), HumanoidFigure.ShinLength + 0.1f, ShinRadius);
        }

        var anim = root.AddComponent<Animation>();
        foreach (var clip in KeeperClips.All) anim.AddClip(clip);
        anim.Clip = anim.GetClip(DiveGrid.Ready);
        root.AddComponent<KeeperRecovery>();

        var gk = new GoalKeeper { ballTransform = ball, jerseyRenderer = rig.JerseyRenderer, jerseys = jerseys };
        root.AddComponent(gk);
        return gk;
    }

    /// <summary>The level jerseys, registered as assets on first use so every load of the scene shares them.</summary>
    public static List<Texture2D> Jerseys(Engine e)
    {
        var list = new List<Texture2D>(AssetNames.JerseyCount);
        for (int level = 1; level <= AssetNames.JerseyCount; level++)
        {
            string name = AssetNames.Jersey(level);
            int l = level;
            if (!e.Assets.Contains(name)) e.Assets.Register(name, () => JerseyTextures.Keeper(l));
            list.Add(e.Assets.Load<Texture2D>(name));
        }
        return list;
    }

    // A body collider on its own child of the bone, named like the keeper so the ball knows what it hit.
    private static void Limb(Transform bone, Vector3 centre, float length, float radius)
    {
        var o = bone.GameObject.Engine.CreateObject("GoalKeeper", bone);
        o.Layer = Layers.Keeper;
        o.Transform.LocalPosition = centre;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = length;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FollowTransform = true; // chases the animated bone by velocity, so the ball bounces off a moving limb
    }
}
