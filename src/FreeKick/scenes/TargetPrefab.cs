using System.Numerics;
using FreeKick.Assets;

using FreeKick.TargetField;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The disc target "Target" that the target field instantiates: a face of four quarter pieces sharing one
/// material, and a bullseye cross in front of it; plus the textures and sounds it and the field use.
/// </summary>
public static class TargetPrefab
{
    public const string Name = "Target";
    public const string BlueTexture = "tex/disc-blue";
    public const string GreenTexture = "tex/disc-green";
    public const string RedTexture = "tex/disc-red";
    public const string CrossTexture = "tex/disc-cross";
    public const string LowSound = "sfx/disc-low";
    public const string MidSound = "sfx/disc-mid";
    public const string HighSound = "sfx/disc-high";
    public const string FaceObject = "gorsel";
    public const string CrossObject = "carpi";
    /// <summary>The cross sits a hair in front of the face (towards the kicker) and is drawn over every face.</summary>
    public const float CrossOffset = -0.02f;
    public const int CrossRenderQueue = 3010;

    public const string CrossMesh = "mesh/disc-cross";

    public static string PieceMesh(int quarter) => $"mesh/disc-piece-{quarter}";

    /// <summary>Every texture, mesh and sound the prefab shares between copies.</summary>
    public static IReadOnlyList<string> SharedNames { get; } =
    [
        BlueTexture, GreenTexture, RedTexture, CrossTexture, PieceMesh(0), PieceMesh(1), PieceMesh(2), PieceMesh(3),
        CrossMesh, LowSound, MidSound, HighSound,
    ];

    public static void Register(Engine engine)
    {
        var a = engine.Assets;
        bool unseen = UnseenRun.In(engine);
        void Shared<T>(string name, Func<T> make) where T : class => a.Register(name, UnseenRun.Once(unseen, name, make));
        Shared(BlueTexture, () => DiscTargetArt.Face(DiscTargetArt.Blue, "disc blue", DiscTargetArt.Spokes[0]));
        Shared(GreenTexture, () => DiscTargetArt.Face(DiscTargetArt.Green, "disc green", DiscTargetArt.Spokes[1]));
        Shared(RedTexture, () => DiscTargetArt.Face(DiscTargetArt.Red, "disc red", DiscTargetArt.Spokes[2]));
        Shared(CrossTexture, DiscTargetArt.Cross);
        for (int q = 0; q < 4; q++)
        {
            int quarter = q;
            Shared(PieceMesh(q), () => DiscTargetArt.Piece(quarter));
        }
        Shared(CrossMesh, DiscTargetArt.CrossMesh);
        Shared(LowSound, DiscTargetSounds.Low);
        Shared(MidSound, DiscTargetSounds.Mid);
        Shared(HighSound, DiscTargetSounds.High);
        a.RegisterPrefab(Name, root => Build(engine, root));
    }

    private static void Build(Engine e, GameObject root)
    {
        var a = e.Assets;
        var t = root.AddComponent<Target>();
        var face = Object(e, FaceObject, root.Transform, scale: new Vector3(Target.FaceScale));
        // Every copy gets its own materials: each target fades and orders its face on its own.
        var faceMaterial = Unlit("disc face", Color.White, a.Load<Texture2D>(BlueTexture), transparent: true);
        t.parcalar = new Transform[4];
        t.parcaYonleri = new Vector3[4];
        for (int q = 0; q < 4; q++)
        {
            var piece = Object(e, $"parca{q}", face.Transform);
            var r = Draw(piece, a.Load<Mesh>(PieceMesh(q)), faceMaterial);
            if (q == 0) t.gorselMesh = r;
            t.parcalar[q] = piece.Transform;
            t.parcaYonleri[q] = DiscTargetArt.PieceDirection(q);
        }
        t.gorselTransform = face.Transform;

        var cross = Object(e, CrossObject, root.Transform, new Vector3(0, 0, CrossOffset), scale: new Vector3(Target.CrossRestScale));
        var crossMaterial = Unlit("disc cross", new Color(1, 1, 1, 0), a.Load<Texture2D>(CrossTexture), transparent: true);
        crossMaterial.RenderQueue = CrossRenderQueue;
        t.carpiMesh = Draw(cross, a.Load<Mesh>(CrossMesh), crossMaterial);
        t.carpiTransform = cross.Transform;

        t.mavi = a.Load<Texture2D>(BlueTexture);
        t.yesil = a.Load<Texture2D>(GreenTexture);
        t.kirmizi = a.Load<Texture2D>(RedTexture);
    }
}
