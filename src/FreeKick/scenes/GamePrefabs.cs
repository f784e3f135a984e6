using System.Numerics;
using FreeKick.Opponents;
using FreeKick.Platform;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The prefabs the game instantiates by name: the crowd "Seyirciler" and the wall's "Footballer".</summary>
public static class GamePrefabs
{
    public const string Crowd = "Seyirciler";
    public const string Footballer = "Footballer";

    public static void Register(Engine engine)
    {
        var crowdMat = Unlit("crowd", Color.White);
        engine.Assets.RegisterPrefab(Crowd, root =>
        {
            for (int i = 0; i < 40; i++)
            {
                var q = engine.CreateObject("spectators", root.Transform);
                q.Transform.LocalPosition = new Vector3(-40 + i * 2, 2 + (i % 4), 0);
                Draw(q, MeshBuilder.Quad(2, 1), crowdMat);
                q.AddComponent<Seyirci>();
            }
        });
        var kit = Lit("footballer", new Color(0.8f, 0.1f, 0.1f));
        engine.Assets.RegisterPrefab(Footballer, root =>
        {
            root.Layer = Layers.Wall;
            var body = engine.CreateObject("body", root.Transform);
            body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            Draw(body, MeshBuilder.Capsule(0.25f, 1.8f), kit);
            var c = body.AddComponent<CapsuleCollider>();
            c.Radius = 0.25f;
            c.Height = 1.8f;
            var follower = body.AddComponent<Rigidbody>();
            follower.IsKinematic = true;
            follower.FollowTransform = true; // the jump moves the body; the ball must meet it where it is
            var anim = root.AddComponent<Animation>();
            var jump = new AnimationClip("zipla");
            jump.AddPosition("body", 0f, new Vector3(0, 0.9f, 0)).AddPosition("body", 0.25f, new Vector3(0, 1.4f, 0)).AddPosition("body", 0.5f, new Vector3(0, 0.9f, 0));
            anim.AddClip(jump);
            anim.PlayAutomatically = false;

            // The keeper's cue: a thin slab across the shot line; the ball is measured in its frame.
            var cue = engine.CreateObject("BallWall", root.Transform);
            cue.Layer = Layers.Triggers;
            var box = cue.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(10f, 4f, 0.4f);
            box.Center = new Vector3(0, 2f, 0);
            cue.AddComponent<BallWall>();
        });
    }
}
