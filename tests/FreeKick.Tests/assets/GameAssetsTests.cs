/*
 * Checks that the names registered for the game load as the expected kind, that one engine hands
 * out the same object on a second load, and that jersey names clamp at both ends of their range.
 */
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class GameAssetsTests
{
    public static TheoryData<string, Type> Names()
    {
        var data = new TheoryData<string, Type>();
        foreach (var n in GameAssets.TextureNames) data.Add(n, typeof(Texture2D));
        foreach (var n in GameAssets.MeshNames) data.Add(n, typeof(Mesh));
        foreach (var n in GameAssets.SoundNames) data.Add(n, typeof(AudioClip));
        // Prefabs and materials come from no name list here, so a new one is tested only once it
        // has its own row.
        data.Add(AssetNames.Crowd, typeof(Prefab));
        data.Add(AssetNames.Footballer, typeof(Prefab));
        data.Add(AssetNames.CrowdMaterial, typeof(Material));
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_registered_name_loads_its_kind_once(string name, Type kind)
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        GameAssets.Register(engine);
        var first = engine.Assets.Load<object>(name);
        Assert.IsType(kind, first);
        Assert.Same(first, engine.Assets.Load<object>(name));
        if (first is Mesh mesh) Assert.Null(mesh.Validate());
        // 1024 itself is allowed on both sides; 1025 on either one fails.
        if (first is Texture2D t) Assert.True(t.Width <= 1024 && t.Height <= 1024, $"{name} is {t.Width}x{t.Height}");
    }

    [Fact]
    public void Jersey_names_cover_levels_one_to_ten_and_clamp_outside()
    {
        var names = Enumerable.Range(1, AssetNames.JerseyCount).Select(AssetNames.Jersey).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Level 0 must give the name of level 1, and level 11 that of level 10, so a level just
        // out of range still has a jersey.
        Assert.Equal(AssetNames.Jersey(1), AssetNames.Jersey(0));
        Assert.Equal(AssetNames.Jersey(10), AssetNames.Jersey(11));
        var engine = new HeadlessHost(seed: 1).Engine;
        GameAssets.Register(engine);
        Assert.Equal(AssetNames.JerseyCount, GameAssets.LoadJerseys(engine).Distinct().Count());
    }
}
