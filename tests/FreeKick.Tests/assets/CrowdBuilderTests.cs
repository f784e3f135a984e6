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

    [Theory]
    [InlineData(640, 480, false)]
    [InlineData(1280, 720, true)]
    public void The_match_stands_its_stadium_on_every_screen_and_seats_the_crowd_above_480_lines(int width, int height, bool seated)
    {
        var g = new FreeKick.Tests.Scenes.GameFixture("ARCADE", width, height);
        // What the renderer is handed (the crowd's merged meshes included), by material.
        var renderers = g.Engine.Services.Get<RenderRegistry>().Renderers.Where(r => r.IsActiveAndEnabled).ToList();
        var stands = g.Engine.Assets.Load<Material>(AssetNames.StandMaterial);
        Assert.Contains(renderers, r => r.SharedMaterial == stands);
        var crowd = g.Engine.Assets.Load<Material>(AssetNames.CrowdMaterial);
        Assert.Equal(seated, renderers.Any(r => r.SharedMaterial == crowd));
    }

    /// <summary>
    /// From where the match, replay and menu cameras stand, every look along the horizon (level, and a little
    /// above) meets concrete: the stands close the stadium on all four sides and at the corners.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.75f, 5.8f)]    // the match camera at the kick spot
    [InlineData(0f, 3.4f, 40.5f)]    // the replay's view from behind the goal
    [InlineData(-15f, 2.6f, 18f)]    // the replay's view from beside the flight
    [InlineData(-8f, 4.6f, 15f)]     // the menu's swinging camera
    public void Every_look_round_the_horizon_meets_a_stand(float x, float y, float z)
    {
        var mesh = CrowdBuilder.StandsMesh();
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        // The stands mesh lies in the crowd root's space, the root at RootZ.
        var eye = new Vector3(x, y, z - CrowdBuilder.RootZ);
        var open = new List<string>();
        for (int yaw = 0; yaw < 360; yaw += 5)
            foreach (float pitch in new[] { 0f, 3f })
            {
                float a = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
                var dir = new Vector3(MathF.Sin(a) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(a) * MathF.Cos(p));
                bool hit = false;
                for (int t = 0; t < ix.Length && !hit; t += 3) hit = Hits(eye, dir, v[ix[t]], v[ix[t + 1]], v[ix[t + 2]], 200f);
                if (!hit) open.Add($"{yaw}°/{pitch}°");
            }
        Assert.True(open.Count == 0, $"open to the sky from ({x}, {y}, {z}) at {string.Join(", ", open)}");
    }

    // Möller–Trumbore, either face.
    private static bool Hits(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float within)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-8f) return false;
        var s = o - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) / det;
        if (w < 0 || u + w > 1) return false;
        float t = Vector3.Dot(e2, q) / det;
        return t > 0 && t < within;
    }
}
