using System.Numerics;
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class CrowdBuilderTests
{
    private static (GameObject Root, List<GameObject> Hooked) Crowd()
    {
        var engine = new HeadlessHost(seed: 1).Engine;
        var hooked = new List<GameObject>();
        GameAssets.Register(engine, q => hooked.Add(q));
        var root = engine.Assets.Instantiate(AssetNames.Crowd, new Vector3(0, 0, CrowdBuilder.RootZ), Quaternion.Identity);
        return (root, hooked);
    }

    private static List<MeshRenderer> Quads(GameObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all);
        return all.Where(r => r.GameObject.Tag == CrowdBuilder.QuadName).ToList();
    }

    [Fact]
    public void Every_spectator_quad_has_four_vertices_bottom_left_bottom_right_top_left_top_right()
    {
        var (root, _) = Crowd();
        var quads = Quads(root);
        Assert.InRange(quads.Count, 100, 4000);
        foreach (var r in quads)
        {
            var v = r.Mesh!.Vertices;
            Assert.Equal(4, v.Length);
            Assert.True(v[0].X < v[1].X && v[2].X < v[3].X, "left before right");
            Assert.True(v[0].Y < v[2].Y && v[1].Y < v[3].Y, "bottom before top");
            Assert.Equal(v[0].Y, v[1].Y);
            Assert.Equal(v[2].Y, v[3].Y);
        }
    }

    [Fact]
    public void Quads_face_the_pitch_and_share_one_repeating_material()
    {
        var (root, hooked) = Crowd();
        var quads = Quads(root);
        var material = quads[0].SharedMaterial!;
        Assert.All(quads, r => Assert.Same(material, r.SharedMaterial));
        Assert.Equal(TextureWrapMode.Repeat, material.MainTexture!.WrapMode);
        // Seen from the middle of the pitch, each quad's front (its normal) points back at the viewer.
        var viewer = new Vector3(0, 1.7f, 10f);
        foreach (var r in quads)
        {
            var normal = r.Transform.TransformDirection(r.Mesh!.Normals[0]);
            Assert.True(Vector3.Dot(normal, viewer - r.Transform.Position) > 0, $"quad at {r.Transform.Position} faces away");
        }
        Assert.Equal(quads.Select(q => q.GameObject), hooked);
    }

    [Fact]
    public void Quad_aspect_matches_one_texture_width()
    {
        var (root, _) = Crowd();
        var v = Quads(root)[0].Mesh!.Vertices;
        float aspect = (v[1].X - v[0].X) / (v[2].Y - v[0].Y);
        Assert.Equal(CrowdTexture.Width / (float)CrowdTexture.Height, aspect, 3);
    }
}
