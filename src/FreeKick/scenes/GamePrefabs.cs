using System.Numerics;
using FreeKick.Assets;
using FreeKick.Opponents;


namespace FreeKick.Scenes;

/// <summary>
/// The prefabs the game instantiates by name: the crowd "Seyirciler" (its quads get their random spectators)
/// and the wall's "Footballer" (the figure plus its body collider and jump).
/// </summary>
public static class GamePrefabs
{
    public const string Crowd = AssetNames.Crowd;
    public const string Footballer = AssetNames.Footballer;
    public const string JumpClip = "zipla";

    public static void Register(Engine engine)
    {
        GameAssets.Register(engine, quad => quad.AddComponent<Seyirci>());
        TargetPrefab.Register(engine);
        var a = engine.Assets;
        var jump = BuildJump();
        a.RegisterPrefab(Footballer, root =>
        {
            FootballerPrefab.Build(root, a.Load<Material>(AssetNames.FootballerJerseyMaterial),
                a.Load<Material>(AssetNames.FigureBodyMaterial), a.Load<Texture2D>(AssetNames.FootballerKitTexture));
            root.Layer = Layers.Wall;
            AddBody(engine, root);
            var anim = root.AddComponent<Animation>();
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

    /// <summary>One capsule from ankles to head, following the hips so it jumps with him.</summary>
    private static void AddBody(Engine engine, GameObject root)
    {
        var hips = root.Transform.FindDeep(FigureBones.Hips) ?? throw new InvalidOperationException("the footballer has no hips");
        var body = engine.CreateObject("body", hips);
        body.Layer = Layers.Wall;
        body.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        var c = body.AddComponent<CapsuleCollider>();
        c.Radius = 0.24f;
        c.Height = 1.8f;
        c.Material = new PhysicsMaterial { Bounciness = 0.3f, Friction = 0.5f };
        var follower = body.AddComponent<Rigidbody>();
        follower.IsKinematic = true;
        follower.FollowTransform = true; // the jump moves him; the ball must meet him where he is
    }

    /// <summary>A wall jump: crouch, spring up about half a metre with the arms up, land.</summary>
    private static AnimationClip BuildJump()
    {
        var clip = new AnimationClip(JumpClip);
        const string hips = FigureBones.Hips;
        float h = HumanoidFigure.HipHeight;
        clip.AddPosition(hips, 0f, new Vector3(0, h, 0))
            .AddPosition(hips, 0.12f, new Vector3(0, h - 0.12f, 0))
            .AddPosition(hips, 0.35f, new Vector3(0, h + 0.45f, 0))
            .AddPosition(hips, 0.6f, new Vector3(0, h, 0))
            .AddPosition(hips, 0.7f, new Vector3(0, h - 0.06f, 0))
            .AddPosition(hips, 0.85f, new Vector3(0, h, 0));
        foreach (var s in new[] { "L", "R" })
        {
            clip.AddRotation($"{hips}/Thigh.{s}", 0f, Vector3.Zero).AddRotation($"{hips}/Thigh.{s}", 0.12f, new Vector3(-35, 0, 0))
                .AddRotation($"{hips}/Thigh.{s}", 0.3f, new Vector3(-5, 0, 0)).AddRotation($"{hips}/Thigh.{s}", 0.85f, Vector3.Zero);
            clip.AddRotation($"{hips}/Thigh.{s}/Shin.{s}", 0f, Vector3.Zero).AddRotation($"{hips}/Thigh.{s}/Shin.{s}", 0.12f, new Vector3(60, 0, 0))
                .AddRotation($"{hips}/Thigh.{s}/Shin.{s}", 0.3f, new Vector3(10, 0, 0)).AddRotation($"{hips}/Thigh.{s}/Shin.{s}", 0.85f, Vector3.Zero);
        }
        return clip;
    }
}
