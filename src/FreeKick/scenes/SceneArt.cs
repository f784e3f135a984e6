using System.Numerics;
using FreeKick.Assets;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The look of the game scene by role: meshes, materials, textures and sounds from the made-in-code assets.
/// Made once per engine and shared by every load of the scene.
/// </summary>
public sealed class SceneArt
{
    public const string Kick = AssetNames.KickSound, Miss = AssetNames.MissSound, WhistleShort = AssetNames.WhistleShortSound,
        WhistleLong = AssetNames.WhistleLongSound, WhistleFinal = AssetNames.WhistleFinalSound, Post = AssetNames.PostSound,
        Board = AssetNames.BoardSound, Save = AssetNames.SaveSound, RingYellowSound = AssetNames.RingYellowSound,
        RingRedSound = AssetNames.RingRedSound, RingBlueSound = AssetNames.RingBlueSound;
    public const string RingTarget = AssetNames.TargetTexture, RingYellow = AssetNames.TargetYellowTexture,
        RingRed = AssetNames.TargetRedTexture, RingBlue = AssetNames.TargetBlueTexture;

    private readonly AssetRegistry _assets;
    private readonly bool _safe;

    private SceneArt(Engine engine)
    {
        _assets = engine.Assets;
        _safe = Hud.AccessSettings.RedGreenSafe(engine);
        PitchMaterial = Lit("pitch", Color.White, Texture(AssetNames.PitchTexture));
        // After what stands on the grass (boards, goal, players, ball): the grass they hide is then never painted.
        PitchMaterial.RenderQueue = Material.OpaqueQueue + 1;
        PostMaterial = Lit("post", new Color(0.97f, 0.97f, 0.97f));
        AdBoardMaterial = new Material("adboard") { MainTexture = Texture(AssetNames.BoardsTexture), Unlit = true };
        TargetMaterial = Unlit("target", Color.White, Texture(RingTarget), transparent: true);
        PlusMaterial = Marker(Unlit("plus", Color.White, Texture(AssetNames.IconPlusTexture), transparent: true));
        CrossMaterial = Marker(Unlit("cross", Color.White, Texture(AssetNames.IconCrossTexture), transparent: true));
        BallMaterial = Lit("ball", Color.White, Texture(AssetNames.BallTexture));
        ShadowMaterial = Unlit("shadow", Color.White, Texture(AssetNames.ShadowTexture), transparent: true);
        NetMaterial = Unlit("net", Color.White, Texture(AssetNames.NetTexture), transparent: true);
        GoalCheers = new AudioClip[AssetNames.CheerCount];
        for (int i = 0; i < GoalCheers.Length; i++) GoalCheers[i] = Sound(AssetNames.Cheer(i + 1));
    }

    // The plus and cross draw after the keeper and the net (their queue is set by iconPlusScript) and over
    // them, so the player always sees them.
    private static Material Marker(Material m)
    {
        m.DepthTest = false;
        return m;
    }

    public static SceneArt Get(Engine engine)
    {
        var art = engine.Services.Find<SceneArt>();
        // A palette chosen in the settings takes effect at the next scene built.
        if (art is null || art._safe != Hud.AccessSettings.RedGreenSafe(engine))
        {
            art = new SceneArt(engine);
            engine.Services.Add(art);
        }
        return art;
    }

    public Material PitchMaterial { get; }
    public Material PostMaterial { get; }
    public Material AdBoardMaterial { get; }
    public Material TargetMaterial { get; }
    public Material PlusMaterial { get; }
    public Material CrossMaterial { get; }
    public Material BallMaterial { get; }
    public Material ShadowMaterial { get; }
    public Material NetMaterial { get; }
    public Mesh PitchMesh => _assets.Load<Mesh>(AssetNames.PitchMesh);
    public Mesh TargetMesh => _assets.Load<Mesh>(AssetNames.TargetBoardMesh);
    public Mesh IconMesh => _assets.Load<Mesh>(AssetNames.IconMesh);
    public Mesh BallMesh => _assets.Load<Mesh>(AssetNames.BallMesh);
    public Mesh ShadowMesh => _assets.Load<Mesh>(AssetNames.ShadowMesh);
    public AudioClip[] GoalCheers { get; }

    /// <summary>The board strips: one behind the goal, one behind the kicker's end, one down each side, facing the pitch.</summary>
    public IReadOnlyList<AdBoardPlacement> AdBoards { get; } = new[]
    {
        new AdBoardPlacement(new Vector3(0, 0, 35f), Vector3.Zero, GameAssets.BackBoardLength),
        new AdBoardPlacement(new Vector3(0, 0, CrowdBuilder.SideFromZ + 3f), new Vector3(0, 180, 0), GameAssets.BackBoardLength),
        new AdBoardPlacement(new Vector3(-36f, 0, 20f), new Vector3(0, -90, 0), GameAssets.SideBoardLength),
        new AdBoardPlacement(new Vector3(36f, 0, 20f), new Vector3(0, 90, 0), GameAssets.SideBoardLength),
    };

    public Mesh AdBoardMesh(float width) =>
        _assets.Load<Mesh>(width >= GameAssets.BackBoardLength ? AssetNames.BoardsBackMesh : AssetNames.BoardsSideMesh);

    public Texture2D Texture(string name) => _assets.Load<Texture2D>(Palette.Named(name, _safe));
    public AudioClip Sound(string name) => _assets.Load<AudioClip>(name);

    /// <summary>The frame's look (posts, bar and supports in one mesh) under the goal object.</summary>
    public void BuildFrameLook(Engine e, Transform goal) =>
        Draw(Object(e, "frame", goal), _assets.Load<Mesh>(AssetNames.GoalFrameMesh), PostMaterial);

    /// <summary>
    /// The net: one drawn mesh (returned: its cloth is moved by the ball once there is one) and soft colliders that stop the ball. The side and roof colliders start
    /// <see cref="NetClearance"/> behind the goal line, so a ball that strikes a post or the bar meets the
    /// metal first, while the gap left is still too narrow for the ball to slip through.
    /// </summary>
    public GameObject BuildNet(Engine e, Transform goal, float width, float height)
    {
        var look = Object(e, "netLook", goal);
        Draw(look, _assets.Load<Mesh>(AssetNames.GoalNetMesh), NetMaterial);
        float depth = PitchLayout.GoalDepth, back = StadiumMeshes.NetBackHeight, front = NetClearance;
        const float thick = 0.2f;
        var soft = new PhysicsMaterial { Bounciness = 0.05f, Friction = 0.9f };
        void Panel(Vector3 center, Vector3 size, Vector3 euler)
        {
            var o = Object(e, "net", goal, center, euler);
            var c = o.AddComponent<BoxCollider>();
            c.Size = size;
            c.Material = soft;
        }
        float end = depth + thick;
        Panel(new Vector3(0, back / 2, depth + thick / 2), new Vector3(width + 0.4f, back, thick), Vector3.Zero);
        foreach (float side in new[] { -1f, 1f })
            Panel(new Vector3(side * (width / 2 + 0.15f), height / 2, (front + end) / 2), new Vector3(thick, height, end - front), Vector3.Zero);
        // The roof slopes from the bar down to the top of the back net; its underside lies on that slope.
        var along = Vector3.Normalize(new Vector3(0, back - height, depth));
        var up = new Vector3(0, along.Z, -along.Y);
        float from = front / along.Z, to = (depth + 0.15f) / along.Z;
        var centre = new Vector3(0, height, 0) + along * ((from + to) / 2) + up * (thick / 2);
        float slope = MathF.Atan2(height - back, depth) * EulerMath.Rad2Deg;
        Panel(centre, new Vector3(width + 0.4f, thick, to - from), new Vector3(slope, 0, 0));
        return look;
    }

    /// <summary>
    /// How far behind the goal line the net's colliders begin: the post's radius plus the ball's, plus a little,
    /// so the ball touches a post or the bar before any net.
    /// </summary>
    public const float NetClearance = PitchLayout.PostRadius + PitchLayout.BallRadius + 0.03f;
}
