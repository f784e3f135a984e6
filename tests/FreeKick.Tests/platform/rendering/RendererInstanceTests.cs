/*
 * Pins down when a renderer shares a material or mesh and when it gets its own copy. Reading
 * Material or MeshInstance makes the copy and puts it in the shared slot of that renderer, so
 * later reads return the same object and other renderers keep the shared one. The remaining tests
 * cover the release of an owned mesh and the rule for transparency.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Rendering;

public class RendererInstanceTests
{
    private readonly HeadlessHost _host = new();

    private MeshRenderer MakeRenderer(string name, Mesh mesh, Material material)
    {
        var r = _host.Engine.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void Material_instance_is_made_once_per_renderer_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("ring") { RenderQueue = 3000, Color = Color.White };
        var mesh = MeshBuilder.Quad(1, 1);
        var a = MakeRenderer("a", mesh, shared);
        var b = MakeRenderer("b", mesh, shared);

        var own = a.Material;
        own.Color = Color.Red;
        own.MainTextureOffset = new Vector2(0.25f, 0.5f);

        Assert.Same(own, a.Material);
        // The copy takes the place of the shared material on this renderer, so both properties now
        // give the same object.
        Assert.Same(own, a.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Same(shared, b.SharedMaterial);
        // The copy starts with the values of its source; only the edits above set it apart.
        Assert.Equal(3000, own.RenderQueue);
    }

    [Fact]
    public void Assigning_a_material_then_editing_it_through_the_renderer_copies_it_again()
    {
        var asset = new Material("pickup");
        var r = MakeRenderer("pickup", MeshBuilder.Quad(1, 1), new Material("old"));
        // Assigning stores the asset itself without copying. The next read of Material makes the
        // copy, so the queue of 3002 lands there and the asset keeps its own.
        r.Material = asset;
        Assert.Same(asset, r.SharedMaterial);

        r.Material.RenderQueue = 3002;

        Assert.Equal(Material.OpaqueQueue, asset.RenderQueue);
        Assert.Equal(3002, r.SharedMaterial!.RenderQueue);
    }

    [Fact]
    public void Mesh_instance_gets_its_own_uvs_and_the_shared_mesh_keeps_its_own()
    {
        var shared = MeshBuilder.Quad(1, 1);
        // Cloned because the array is edited in place below; a mere reference would show the same
        // edit and prove nothing.
        var before = (Vector2[])shared.UV.Clone();
        int version = shared.Version;
        var a = MakeRenderer("a", shared, new Material());
        var b = MakeRenderer("b", shared, new Material());

        var own = a.MeshInstance;
        own.UV[0] = new Vector2(0.7f, 0);
        // Writing into the UV array goes straight to its elements, so the change is announced by
        // hand. The shared mesh's version must not move with it.
        own.MarkChanged();

        Assert.Same(own, a.MeshInstance);
        Assert.Same(own, a.Mesh);
        Assert.Same(shared, b.Mesh);
        Assert.Equal(before, shared.UV);
        Assert.Equal(version, shared.Version);
    }

    [Fact]
    public void An_owned_mesh_is_announced_as_released_when_its_renderer_is_destroyed()
    {
        // The registry is attached and listened to before the renderer exists, so it sees the
        // whole life of the renderer and its mesh.
        var registry = EngineSetup.AttachModels(_host.Engine);
        var released = new List<Mesh>();
        registry.MeshReleased += released.Add;
        var r = MakeRenderer("a", MeshBuilder.Quad(1, 1), new Material());
        var own = r.MeshInstance;

        _host.Engine.Destroy(r.GameObject);
        _host.RunFrames(1);

        Assert.Equal(new[] { own }, released);
        Assert.DoesNotContain(r, registry.Renderers);
    }

    /// <summary>
    /// A queue from 2500 up is transparent whatever the alpha; below that, only an alpha under 1
    /// makes it so. 2499 and 2500 pin the border.
    /// </summary>
    [Theory]
    [InlineData(2000, 1f, false)]
    [InlineData(2000, 0.5f, true)]
    [InlineData(2499, 1f, false)]
    [InlineData(2500, 1f, true)]
    [InlineData(3002, 1f, true)]
    public void Transparency_follows_the_queue_or_the_colour_alpha(int queue, float alpha, bool transparent) =>
        Assert.Equal(transparent, new Material { RenderQueue = queue, Color = Color.White.WithAlpha(alpha) }.IsTransparent);
}
