namespace FreeKick.Assets;

/// <summary>
/// Present in a run that nothing shows (a headless match, a verifying replay): pictures are made blank instead
/// of painted, since no pixel of them is ever read by a rule. Meshes, colliders and sounds are made as ever.
/// </summary>
public sealed class UnseenRun
{
    public static bool In(Engine engine) => engine.Services.Find<UnseenRun>() != null;

    /// <summary>The shared-cache name of a blank picture, apart from the painted one of the same asset.</summary>
    public static string BlankName(string name) => name + " (blank)";

    /// <summary>A one-pixel white picture under the asset's name.</summary>
    public static Texture2D Blank(string name)
    {
        var t = new Texture2D(1, 1, name);
        Array.Fill(t.Pixels, (byte)255);
        t.MarkChanged();
        return t;
    }
}
