using FreeKick.Match;


namespace FreeKick.Assets;

/// <summary>
/// Registers every made-in-code asset of the game scene under its <see cref="AssetNames"/> name. Nothing is
/// built here: each factory runs on the first load and the registry keeps the result for the process.
/// </summary>
public static class GameAssets
{
    /// <summary>Length of the board strip behind the goal (stand it at z ≈ 35, facing the pitch).</summary>
    public const float BackBoardLength = 64f;
    /// <summary>Length of a side strip (along z, beside the touchlines).</summary>
    public const float SideBoardLength = 48f;

    /// <summary>Every texture name, in a stable order.</summary>
    public static IReadOnlyList<string> TextureNames { get; } = BuildTextureNames();

    public static IReadOnlyList<string> MeshNames { get; } = new[]
    {
        AssetNames.PitchMesh, AssetNames.GoalFrameMesh, AssetNames.GoalNetMesh, AssetNames.BoardsBackMesh,
        AssetNames.BoardsSideMesh, AssetNames.BallMesh, AssetNames.IconMesh, AssetNames.ShadowMesh,
        AssetNames.TargetBoardMesh,
    };

    public static IReadOnlyList<string> SoundNames { get; } = new[]
    {
        AssetNames.KickSound, AssetNames.MissSound, AssetNames.WhistleShortSound, AssetNames.WhistleLongSound,
        AssetNames.WhistleFinalSound, AssetNames.PostSound, AssetNames.BoardSound, AssetNames.SaveSound,
        AssetNames.RingYellowSound, AssetNames.RingRedSound, AssetNames.RingBlueSound,
        AssetNames.Cheer(1), AssetNames.Cheer(2), AssetNames.Cheer(3), AssetNames.CrowdAmbienceSound,
    };

    /// <summary>The textures, meshes and sounds above, in that order.</summary>
    public static IReadOnlyList<string> AllNames { get; } = [.. TextureNames, .. MeshNames, .. SoundNames];

    /// <summary>
    /// Registers everything. <paramref name="onSpectatorQuad"/>, when given, is called with every spectator
    /// quad of each crowd built (the game adds its texture-shifting component there); the quads are also
    /// named and tagged <see cref="CrowdBuilder.QuadName"/>.
    /// </summary>
    public static void Register(Engine engine, Action<GameObject>? onSpectatorQuad = null)
    {
        var a = engine.Assets;
        bool unseen = UnseenRun.In(engine);
        RegisterTextures(a, unseen);
        RegisterMeshes(a);
        RegisterSounds(a, unseen);
        a.Register(AssetNames.CrowdMaterial, () => new Material("crowd")
        {
            MainTexture = a.Load<Texture2D>(AssetNames.CrowdTexture),
            Unlit = true,
            Color = new Color(0.88f, 0.88f, 0.88f),
        });
        // Drawn after the rest of the opaque scene: the crowd and the boards cover most of the steps.
        a.Register(AssetNames.StandMaterial, () => new Material("stand") { RenderQueue = Material.OpaqueQueue + 1 });
        a.Register(AssetNames.FootballerJerseyMaterial, () => new Material("footballer jersey") { MainTexture = a.Load<Texture2D>(AssetNames.FootballerKitTexture) });
        a.Register(AssetNames.FigureBodyMaterial, HumanoidFigure.BodyMaterial);

        a.RegisterPrefab(AssetNames.Crowd, root => CrowdBuilder.Build(root,
            a.Load<Material>(AssetNames.CrowdMaterial), a.Load<Material>(AssetNames.StandMaterial), onSpectatorQuad,
            QualityProfile.For(engine.Application.QualityLevel)));
        a.RegisterPrefab(AssetNames.EmptyStands, root => CrowdBuilder.BuildStands(root, a.Load<Material>(AssetNames.StandMaterial)));
        a.RegisterPrefab(AssetNames.Footballer, root => FootballerPrefab.Build(root,
            a.Load<Material>(AssetNames.FootballerJerseyMaterial), a.Load<Material>(AssetNames.FigureBodyMaterial),
            a.Load<Texture2D>(AssetNames.FootballerKitTexture)));
        BonusAssets.Register(engine);
        MomentAssets.Register(engine);
    }

    // Made once per process and shared by every engine that registers them.
    private static void Shared<T>(AssetRegistry a, string name, Func<T> make) where T : class => a.Register(name, SharedAssetCache.Once(name, make));

    // A run nobody watches gets each picture blank: every mesh, collider and rule is the same, only no pixel is painted.
    private static void RegisterTextures(AssetRegistry a, bool unseen)
    {
        void Shared(AssetRegistry a, string name, Func<Texture2D> make) => a.Register(name, UnseenRun.Once(unseen, name, make));

        Shared(a, AssetNames.PitchTexture, PitchTexture.Make);
        Shared(a, AssetNames.BallTexture, BallTexture.Make);
        Shared(a, AssetNames.NetTexture, NetTexture.Make);
        Shared(a, AssetNames.BoardsTexture, BoardsTexture.Make);
        Shared(a, AssetNames.CrowdTexture, () => CrowdTexture.Make());
        foreach (bool safe in (bool[])[false, true])
        {
            string s = safe ? Palette.SafeSuffix : "";
            Shared(a, AssetNames.TargetTexture + s, () => TargetTextures.Make(null, safe));
            Shared(a, AssetNames.TargetYellowTexture + s, () => TargetTextures.Make(TargetRing.Yellow, safe));
            Shared(a, AssetNames.TargetRedTexture + s, () => TargetTextures.Make(TargetRing.Red, safe));
            Shared(a, AssetNames.TargetBlueTexture + s, () => TargetTextures.Make(TargetRing.Blue, safe));
            Shared(a, AssetNames.IconPlusTexture + s, () => IconTextures.Plus(safe));
            Shared(a, AssetNames.IconCrossTexture + s, () => IconTextures.Cross(safe));
        }
        for (int level = 1; level <= AssetNames.JerseyCount; level++)
        {
            int l = level;
            Shared(a, AssetNames.Jersey(l), () => JerseyTextures.Keeper(l));
        }
        Shared(a, AssetNames.FootballerKitTexture, () => JerseyTextures.Make(JerseyTextures.Footballer, "footballer kit"));
        Shared(a, AssetNames.ShadowTexture, IconTextures.Shadow);
    }

    private static void RegisterMeshes(AssetRegistry a)
    {
        Shared(a, AssetNames.PitchMesh, StadiumMeshes.Pitch);
        Shared(a, AssetNames.GoalFrameMesh, StadiumMeshes.GoalFrame);
        Shared(a, AssetNames.GoalNetMesh, StadiumMeshes.GoalNet);
        Shared(a, AssetNames.BoardsBackMesh, () => StadiumMeshes.BoardStrip(BackBoardLength, "boards back"));
        Shared(a, AssetNames.BoardsSideMesh, () => StadiumMeshes.BoardStrip(SideBoardLength, "boards side"));
        Shared(a, AssetNames.BallMesh, StadiumMeshes.Ball);
        Shared(a, AssetNames.IconMesh, StadiumMeshes.Icon);
        Shared(a, AssetNames.ShadowMesh, StadiumMeshes.Shadow);
        Shared(a, AssetNames.TargetBoardMesh, StadiumMeshes.TargetBoard);
    }

    // ... and each sound silent: no sample is synthesised.
    private static void RegisterSounds(AssetRegistry a, bool unseen)
    {
        void Shared(AssetRegistry a, string name, Func<AudioClip> make) => a.Register(name, UnseenRun.Once(unseen, name, make));

        Shared(a, AssetNames.KickSound, GameSounds.Kick);
        Shared(a, AssetNames.MissSound, () => On(AudioChannel.Crowd, GameSounds.Miss()));
        Shared(a, AssetNames.WhistleShortSound, () => On(AudioChannel.Interface, GameSounds.WhistleShort()));
        Shared(a, AssetNames.WhistleLongSound, () => On(AudioChannel.Interface, GameSounds.WhistleLong()));
        Shared(a, AssetNames.WhistleFinalSound, () => On(AudioChannel.Interface, GameSounds.WhistleFinal()));
        Shared(a, AssetNames.PostSound, GameSounds.Post);
        Shared(a, AssetNames.BoardSound, GameSounds.Board);
        Shared(a, AssetNames.SaveSound, GameSounds.Save);
        Shared(a, AssetNames.RingYellowSound, () => On(AudioChannel.Interface, GameSounds.Ring(TargetRing.Yellow)));
        Shared(a, AssetNames.RingRedSound, () => On(AudioChannel.Interface, GameSounds.Ring(TargetRing.Red)));
        Shared(a, AssetNames.RingBlueSound, () => On(AudioChannel.Interface, GameSounds.Ring(TargetRing.Blue)));
        for (int i = 1; i <= AssetNames.CheerCount; i++)
        {
            int v = i;
            Shared(a, AssetNames.Cheer(v), () => On(AudioChannel.Crowd, GameSounds.Cheer(v)));
        }
        Shared(a, AssetNames.CrowdAmbienceSound, () => On(AudioChannel.Crowd, GameSounds.CrowdAmbience()));
    }

    // The crowd's voices go under the CROWD volume, the whistles and the rings' chimes (the match telling
    // the player something) under INTERFACE; ball, frame, net and the rest are EFFECTS.
    private static AudioClip On(AudioChannel channel, AudioClip clip)
    {
        clip.Channel = channel;
        return clip;
    }

    /// <summary>The keeper's jerseys in level order (index = level − 1), loaded through the registry.</summary>
    public static List<Texture2D> LoadJerseys(Engine engine)
    {
        var list = new List<Texture2D>(AssetNames.JerseyCount);
        for (int level = 1; level <= AssetNames.JerseyCount; level++) list.Add(engine.Assets.Load<Texture2D>(AssetNames.Jersey(level)));
        return list;
    }

    private static List<string> BuildTextureNames()
    {
        var names = new List<string>
        {
            AssetNames.PitchTexture, AssetNames.BallTexture, AssetNames.NetTexture, AssetNames.BoardsTexture,
            AssetNames.CrowdTexture, AssetNames.TargetTexture, AssetNames.TargetYellowTexture,
            AssetNames.TargetRedTexture, AssetNames.TargetBlueTexture,
        };
        for (int level = 1; level <= AssetNames.JerseyCount; level++) names.Add(AssetNames.Jersey(level));
        names.AddRange(new[] { AssetNames.FootballerKitTexture, AssetNames.IconPlusTexture, AssetNames.IconCrossTexture, AssetNames.ShadowTexture });
        return names;
    }
}
