using System.Numerics;
using FreeKick.Opponents;
using FreeKick.Platform;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>Builds the goalkeeper named "GoalKeeper": figure, body colliders, clips and the GoalKeeper component.</summary>
public static class KeeperFigure
{
    public static GoalKeeper Create(Engine e, SceneArt art, Transform ball)
    {
        var root = Object(e, "GoalKeeper", position: new Vector3(0, 0, 30.1f), euler: new Vector3(0, 180, 0));
        root.Layer = Layers.Keeper;
        var body = Object(e, "GoalKeeper", root.Transform, new Vector3(0, 0.95f, 0));
        body.Layer = Layers.Keeper;
        var jersey = Draw(body, MeshBuilder.Capsule(0.25f, 1.5f), Lit("keeper", new Color(0.95f, 0.8f, 0.1f)));
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.5f;
        var kin = body.AddComponent<Rigidbody>();
        kin.IsKinematic = true;
        kin.FollowTransform = true;

        var anim = root.AddComponent<Animation>();
        foreach (var name in DiveGrid.Names) anim.AddClip(new AnimationClip(name));
        foreach (var name in new[] { DiveGrid.Ready, DiveGrid.Waiting, DiveGrid.LookOutLeft, DiveGrid.LookOutRight })
            anim.AddClip(new AnimationClip(name));

        var gk = new GoalKeeper { ballTransform = ball, jerseyRenderer = jersey };
        root.AddComponent(gk);
        return gk;
    }
}
