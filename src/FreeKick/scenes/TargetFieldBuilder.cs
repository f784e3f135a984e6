using FreeKick.Assets;

using FreeKick.TargetField;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The target field's manager in the game scene: on every board, it makes targets only on "TARGET".</summary>
public static class TargetFieldBuilder
{
    public const string ObjectName = "TargetManager";

    public static TargetManager Build(Engine e, SceneArt art)
    {
        var o = Object(e, ObjectName);
        o.AddComponent<AudioSource>();
        var m = o.AddComponent<TargetManager>();
        m.seyirciSound = art.Sound(AssetNames.Cheer(1));
        m.lowSound = art.Sound(TargetPrefab.LowSound);
        m.midSound = art.Sound(TargetPrefab.MidSound);
        m.highSound = art.Sound(TargetPrefab.HighSound);
        return m;
    }
}
