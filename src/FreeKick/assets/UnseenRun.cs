namespace FreeKick.Assets;

/// <summary>
/// Present in a run that nothing shows or plays (a headless match, a verifying replay): pictures are made blank
/// and sounds silent instead of painted and synthesised, since no pixel or sample of them is ever read by a rule.
/// Meshes and colliders are made as ever.
/// </summary>
public sealed class UnseenRun
{
    public static bool In(Engine engine) => engine.Services.Find<UnseenRun>() != null;

    /// <summary>The shared-cache name of a blank picture or a silent sound, apart from the made one of the same asset.</summary>
    public static string BlankName(string name) => name + " (blank)";

    /// <summary>A one-pixel white picture under the asset's name.</summary>
    public static Texture2D Blank(string name)
    {
        var t = new Texture2D(1, 1, name);
        Array.Fill(t.Pixels, (byte)255);
        t.MarkChanged();
        return t;
    }

    /// <summary>A sound of one silent sample under the asset's name.</summary>
    public static AudioClip Silent(string name) => new(name, new float[1]);

    /// <summary>
    /// The process-wide maker of a shared asset for this run: in an unseen run a picture is blank and a sound
    /// silent (kept apart from the made ones, which a shown engine of the same process still gets); all else as made.
    /// </summary>
    public static Func<T> Once<T>(bool unseen, string name, Func<T> make) where T : class
    {
        if (unseen && typeof(T) == typeof(Texture2D)) return SharedAssetCache.Once(BlankName(name), () => (T)(object)Blank(name));
        if (unseen && typeof(T) == typeof(AudioClip)) return SharedAssetCache.Once(BlankName(name), () => (T)(object)Silent(name));
        return SharedAssetCache.Once(name, make);
    }
}
