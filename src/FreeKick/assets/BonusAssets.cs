

/*
 * Gives the textures, meshes and sounds of the frame glow and the pickups their names, and
 * registers each with the engine. Register pairs a name with a delegate that makes the asset,
 * while the making itself is left to BonusTextures, BonusMeshes and BonusSounds. The name lists
 * are built separately from the same constants, so a new asset needs an entry in its list as well
 * as a registration; a new factor reaches both through Factors.
 */
namespace FreeKick.Assets;

/// <summary>Names and registration of the goal-frame glow and bonus pickup assets.</summary>
public static class BonusAssets
{
    public const string GlowBlueTexture = "tex/frame-glow-blue";
    public const string GlowGreenTexture = "tex/frame-glow-green";
    public const string ClockTexture = "tex/pickup-clock";
    public const string ClockHitTexture = "tex/pickup-clock-hit";
    public const string GlowMesh = "mesh/frame-glow";
    public const string BadgeMesh = "mesh/badge";
    public const string FrameHitSound = "sfx/frame-hit";
    public const string CollectSound = "sfx/pickup";

    /// <summary>The multipliers a badge exists for.</summary>
    public static IReadOnlyList<int> Factors { get; } = new[] { 2, 5, 10 };

    /// <summary>The multiplier badge for ×<paramref name="factor"/>, plain or collected.</summary>
    public static string MultiplierTexture(int factor, bool collected) => $"tex/pickup-x{factor}{(collected ? "-hit" : "")}";

    /// <summary>
    /// Must stay below Factors: initialisers run in textual order, and BuildTextureNames would
    /// otherwise loop over null.
    /// </summary>
    public static IReadOnlyList<string> TextureNames { get; } = BuildTextureNames();
    public static IReadOnlyList<string> MeshNames { get; } = new[] { GlowMesh, BadgeMesh };
    public static IReadOnlyList<string> SoundNames { get; } = new[] { FrameHitSound, CollectSound };

    public static void Register(Engine engine)
    {
        var a = engine.Assets;
        bool unseen = UnseenRun.In(engine);
        // Passes the one flag read above to each maker, so all assets of this call are treated
        // alike.
        void Shared<T>(string name, Func<T> make) where T : class => a.Register(name, UnseenRun.Once(unseen, name, make));
        // Both palettes are registered up front, the safe one under the plain name plus
        // Palette.SafeSuffix, so either glow can be loaded by name.
        foreach (bool safe in (bool[])[false, true])
        {
            string s = safe ? Palette.SafeSuffix : "";
            Shared(GlowBlueTexture + s, () => BonusTextures.FrameGlow(Palette.GlowWaiting(safe), "frame glow blue" + s));
            // Lit, the glow is dashed as well as green: the change shows without its colour.
            Shared(GlowGreenTexture + s, () => BonusTextures.FrameGlow(Palette.GlowLit(safe), "frame glow green" + s, dashed: true));
        }
        foreach (int f in Factors)
        {
            int factor = f;
            Shared(MultiplierTexture(factor, false), () => BonusTextures.Multiplier(factor, false));
            Shared(MultiplierTexture(factor, true), () => BonusTextures.Multiplier(factor, true));
        }
        Shared(ClockTexture, () => BonusTextures.ExtraSeconds(false));
        Shared(ClockHitTexture, () => BonusTextures.ExtraSeconds(true));
        Shared(GlowMesh, BonusMeshes.FrameGlow);
        Shared(BadgeMesh, BonusMeshes.Badge);
        Shared(FrameHitSound, BonusSounds.FrameHit);
        Shared(CollectSound, BonusSounds.Collect);
    }

    /// <summary>
    /// Factors 2, 5 and 10 give ten names: two glows, a plain and a collected badge for each
    /// factor, and two clocks. The glow names with the safe suffix are not included.
    /// </summary>
    private static List<string> BuildTextureNames()
    {
        var names = new List<string> { GlowBlueTexture, GlowGreenTexture };
        foreach (int f in Factors) { names.Add(MultiplierTexture(f, false)); names.Add(MultiplierTexture(f, true)); }
        names.Add(ClockTexture);
        names.Add(ClockHitTexture);
        return names;
    }
}
