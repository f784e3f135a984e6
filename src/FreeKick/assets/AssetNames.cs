namespace FreeKick.Assets;

/// <summary>
/// Stable names of the game's made-in-code assets, as registered by <see cref="GameAssets.Register"/>.
/// Load them with <c>engine.Assets.Load&lt;T&gt;(name)</c>.
/// </summary>
public static class AssetNames
{
    // Textures (Texture2D)
    public const string PitchTexture = "tex/pitch";
    public const string BallTexture = "tex/ball";
    public const string NetTexture = "tex/net";
    public const string BoardsTexture = "tex/boards";
    public const string CrowdTexture = "tex/crowd";
    public const string TargetTexture = "tex/target";
    public const string TargetYellowTexture = "tex/target-yellow";
    public const string TargetRedTexture = "tex/target-red";
    public const string TargetBlueTexture = "tex/target-blue";
    public const string FootballerKitTexture = "tex/kit-footballer";
    public const string IconPlusTexture = "tex/icon-plus";
    public const string IconCrossTexture = "tex/icon-cross";
    public const string ShadowTexture = "tex/shadow";

    /// <summary>How many keeper jerseys there are; the jersey for level L is <see cref="Jersey"/>(L).</summary>
    public const int JerseyCount = 10;

    /// <summary>The keeper's jersey for a level 1..<see cref="JerseyCount"/> (levels outside are clamped).</summary>
    public static string Jersey(int level) => $"tex/jersey-{Math.Clamp(level, 1, JerseyCount):00}";

    // Meshes (Mesh); origins documented in StadiumMeshes
    public const string PitchMesh = "mesh/pitch";
    public const string GoalFrameMesh = "mesh/goal-frame";
    public const string GoalNetMesh = "mesh/goal-net";
    public const string BoardsBackMesh = "mesh/boards-back";
    public const string BoardsSideMesh = "mesh/boards-side";
    public const string BallMesh = "mesh/ball";
    public const string IconMesh = "mesh/icon";
    public const string ShadowMesh = "mesh/shadow";
    public const string TargetBoardMesh = "mesh/target-board";

    // Materials shared by the prefabs
    public const string CrowdMaterial = "mat/crowd";
    public const string StandMaterial = "mat/stand";
    public const string FootballerJerseyMaterial = "mat/footballer-jersey";
    public const string FigureBodyMaterial = "mat/figure-body";

    // Prefabs; these two names are looked up by the match flow
    public const string Crowd = "Seyirciler";
    /// <summary>The stands without their crowd.</summary>
    public const string EmptyStands = "EmptyStands";
    public const string Footballer = "Footballer";

    // Sounds (AudioClip)
    public const string KickSound = "sfx/kick";
    public const string MissSound = "sfx/miss";
    public const string WhistleShortSound = "sfx/whistle-short";
    public const string WhistleLongSound = "sfx/whistle-long";
    public const string WhistleFinalSound = "sfx/whistle-final";
    public const string PostSound = "sfx/post";
    public const string BoardSound = "sfx/board";
    public const string SaveSound = "sfx/save";
    public const string RingYellowSound = "sfx/ring-yellow";
    public const string RingRedSound = "sfx/ring-red";
    public const string RingBlueSound = "sfx/ring-blue";
    public const string CrowdAmbienceSound = "sfx/crowd-ambience";

    /// <summary>How many goal cheers there are; <see cref="Cheer"/>(i) for i in 1..CheerCount.</summary>
    public const int CheerCount = 3;

    public static string Cheer(int index) => $"sfx/cheer-{Math.Clamp(index, 1, CheerCount)}";
}
