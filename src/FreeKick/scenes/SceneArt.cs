using System.Numerics;
using FreeKick.Platform;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The look of the game scene: meshes, materials, textures and sounds by role. Made once per engine and
/// shared by every load of the scene.
/// </summary>
public sealed class SceneArt
{
    public const string Kick = "snd_kick", Miss = "snd_miss", WhistleShort = "snd_whistle_short", WhistleLong = "snd_whistle_long",
        WhistleFinal = "snd_whistle_final", Post = "snd_post", Board = "snd_board", Save = "snd_save",
        RingYellowSound = "snd_ring_yellow", RingRedSound = "snd_ring_red", RingBlueSound = "snd_ring_blue";
    public const string RingTarget = "tex_ring", RingYellow = "tex_ring_yellow", RingRed = "tex_ring_red", RingBlue = "tex_ring_blue";

    private readonly Engine _engine;
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly Dictionary<string, AudioClip> _sounds = new();

    private SceneArt(Engine engine)
    {
        _engine = engine;
        PitchMaterial = Lit("pitch", new Color(0.25f, 0.55f, 0.22f));
        PostMaterial = Lit("post", new Color(0.97f, 0.97f, 0.97f));
        AdBoardMaterial = Lit("adboard", new Color(0.15f, 0.3f, 0.8f));
        TargetMaterial = Unlit("target", Color.White, null, transparent: true);
        PlusMaterial = Unlit("plus", new Color(0.2f, 0.9f, 0.2f));
        CrossMaterial = Unlit("cross", new Color(0.9f, 0.15f, 0.1f));
        BallMaterial = Lit("ball", Color.White);
        ShadowMaterial = Unlit("shadow", new Color(0, 0, 0, 0.35f), null, transparent: true);
        NetMaterial = Unlit("net", new Color(1, 1, 1, 0.35f), null, transparent: true);
        foreach (var n in new[] { RingTarget, RingYellow, RingRed, RingBlue }) _textures[n] = new Texture2D(4, 4, n);
        foreach (var n in new[] { Kick, Miss, WhistleShort, WhistleLong, WhistleFinal, Post, Board, Save, RingYellowSound, RingRedSound, RingBlueSound })
            _sounds[n] = new AudioClip(n, new float[441]);
        GoalCheers = new[] { new AudioClip("snd_cheer", new float[441]) };
    }

    public static SceneArt Get(Engine engine)
    {
        var art = engine.Services.Find<SceneArt>();
        if (art is null)
        {
            art = new SceneArt(engine);
            engine.Services.Add(art);
        }
        return art;
    }

    public Mesh PitchMesh { get; } = MeshBuilder.Plane(90, 120, 4, 4);
    public Material PitchMaterial { get; }
    public Material PostMaterial { get; }
    public Material AdBoardMaterial { get; }
    public Material TargetMaterial { get; }
    public Material PlusMaterial { get; }
    public Material CrossMaterial { get; }
    public Material BallMaterial { get; }
    public Material ShadowMaterial { get; }
    public Material NetMaterial { get; }
    public Mesh TargetMesh { get; } = MeshBuilder.Plane(10, 10);
    public Mesh IconMesh { get; } = MeshBuilder.Quad(4, 4);
    public Mesh BallMesh { get; } = MeshBuilder.Sphere(0.11f, 10, 14);
    public Mesh ShadowMesh { get; } = MeshBuilder.Plane(0.3f, 0.3f);
    public AudioClip[] GoalCheers { get; }

    public IReadOnlyList<AdBoardPlacement> AdBoards { get; } = new[]
    {
        new AdBoardPlacement(new Vector3(-9, 0, 35), Vector3.Zero, 12),
        new AdBoardPlacement(new Vector3(3, 0, 35), Vector3.Zero, 12),
        new AdBoardPlacement(new Vector3(15, 0, 35), Vector3.Zero, 12),
    };

    public Mesh AdBoardMesh(float width) => MeshBuilder.Box(new Vector3(width, 1f, 0.1f));
    public Mesh PostMesh(float length) => MeshBuilder.Cylinder(0.06f, length, 10);
    public Texture2D Texture(string name) => _textures[name];
    public AudioClip Sound(string name) => _sounds[name];

    /// <summary>The net: drawn panels and soft colliders that stop the ball.</summary>
    public void BuildNet(Engine e, Transform goal, float width, float height)
    {
        const float depth = 2f;
        var soft = new PhysicsMaterial { Bounciness = 0.05f, Friction = 0.9f };
        void Panel(string name, Vector3 center, Vector3 size)
        {
            var o = Object(e, name, goal, center);
            Draw(o, MeshBuilder.Box(size), NetMaterial);
            var c = o.AddComponent<BoxCollider>();
            c.Size = size;
            c.Material = soft;
        }
        Panel("net", new Vector3(0, height / 2, depth + 0.05f), new Vector3(width + 0.2f, height, 0.1f));
        Panel("net", new Vector3(-width / 2 - 0.1f, height / 2, depth / 2), new Vector3(0.05f, height, depth));
        Panel("net", new Vector3(width / 2 + 0.1f, height / 2, depth / 2), new Vector3(0.05f, height, depth));
        Panel("net", new Vector3(0, height + 0.1f, depth / 2 + 0.1f), new Vector3(width + 0.2f, 0.05f, depth));
    }

    /// <summary>Everything around the pitch that only looks.</summary>
    public void BuildSurroundings(Engine e) { }
}
