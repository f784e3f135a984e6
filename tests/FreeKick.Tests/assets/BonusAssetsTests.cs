/*
 * Loads each texture, mesh and sound in the bonus name lists through the game's registration, then
 * checks its kind, that a second load gives the same object, and that meshes validate and clips
 * last between 0.1 and 3 seconds.
 */
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class BonusAssetsTests
{
    public static TheoryData<string, Type> Names()
    {
        var data = new TheoryData<string, Type>();
        // Each row becomes its own test case, so a name added to one of these lists is tested with
        // no change here.
        foreach (var n in BonusAssets.TextureNames) data.Add(n, typeof(Texture2D));
        foreach (var n in BonusAssets.MeshNames) data.Add(n, typeof(Mesh));
        foreach (var n in BonusAssets.SoundNames) data.Add(n, typeof(AudioClip));
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryBonusAssetLoadsThroughTheGameRegistration(string name, Type kind)
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        GameAssets.Register(engine);
        var first = engine.Assets.Load<object>(name);
        Assert.IsType(kind, first);
        Assert.Same(first, engine.Assets.Load<object>(name));
        if (first is Mesh mesh) Assert.Null(mesh.Validate());
        if (first is AudioClip clip) Assert.True(clip.Length is > 0.1f and < 3f, $"{name} lasts {clip.Length} s");
    }
}
