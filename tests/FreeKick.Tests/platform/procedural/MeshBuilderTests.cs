/*
 * Builds each basic shape and checks its counts, normals and winding, then the builder's own
 * behaviour: corner order, appending through a transform, and the vertex limit. Shapes supplies
 * the expected figures and Build turns each name into a mesh, so a new shape needs an entry in
 * both.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Procedural;

public class MeshBuilderTests
{
    /// <summary>
    /// The counts are written as sums to show the layout. The sphere has 4 stacks and 8 slices: 5
    /// rows of 9 vertices, the ninth repeating the first at the seam, and 64 triangles less 8 at
    /// each pole, where a quad shrinks to one triangle.
    /// </summary>
    public static TheoryData<string, int, int, bool> Shapes => new()
    {
        // name, vertices, triangles, closed around the origin
        { "plane", 3 * 5, 2 * 4 * 2, false },
        { "quad", 4, 2, false },
        { "box", 24, 12, true },
        { "sphere", 5 * 9, 4 * 8 * 2 - 2 * 8, true },
        { "cylinder", 9 * 2 + 2 * 10, 8 * 2 + 2 * 8, true },
        { "capsule", 4 * 9 * 2, (7 * 8 * 2) - 2 * 8, true },
        { "disc", 10, 8, false },
        { "ring", 9 * 2, 16, false },
        { "mirrored box", 24, 12, true },
    };

    /// <summary>
    /// The mirrored box is scaled by -1 on one axis, which turns each triangle's winding round
    /// unless the builder swaps it back.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "plane" => MeshBuilder.Plane(4, 2, 2, 4, new Vector2(3, 2)),
        "quad" => MeshBuilder.Quad(2, 1),
        "box" => MeshBuilder.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshBuilder.Sphere(0.5f, 4, 8),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2, 8, caps: true),
        "capsule" => MeshBuilder.Capsule(0.5f, 2, 3, 8),
        "disc" => MeshBuilder.Disc(1, 8),
        "ring" => MeshBuilder.Ring(0.5f, 1, 8),
        "mirrored box" => new MeshBuilder { Transform = Matrix4x4.CreateScale(-1, 1, 1) }.AddBox(Vector3.One).ToMesh("m"),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_their_counts_unit_normals_and_faces_wound_with_their_normals(string name, int vertices, int triangles, bool closed)
    {
        var m = Build(name);

        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(triangles, m.TriangleCount);
        Assert.Null(m.Validate());
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 4));
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
            // The cross product's length is twice the triangle's area and its direction follows
            // the winding, so one vector serves all the checks below.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {i / 3} has no area");
            var n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {i / 3} is wound against its normals");
            // These closed shapes are convex and surround the origin, so an outward face points
            // the same way as its own centre seen from there.
            if (closed) Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Quad_faces_a_camera_looking_forward_and_orders_its_corners_for_uv_scrolling()
    {
        var q = MeshBuilder.Quad(2, 1);
        Assert.All(q.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // The order is bottom left, bottom right, top left, top right, as the positions of corners
        // 0 and 3 below confirm.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) }, q.UV);
        Assert.Equal(new Vector3(-1, -0.5f, 0), q.Vertices[0]);
        Assert.Equal(new Vector3(1, 0.5f, 0), q.Vertices[3]);
    }

    [Fact]
    public void Parts_are_appended_through_the_transform_and_keep_their_colours()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.One);
        b.At(new Vector3(0, 2, 0));
        b.Color = Color.Red;
        b.Append(MeshBuilder.Sphere(0.5f, 4, 6));
        var m = b.ToMesh("figure");

        // The box's 24 vertices plus the sphere's 5 rows of 7.
        Assert.Equal(24 + 5 * 7, m.VertexCount);
        Assert.Null(m.Validate());
        Assert.NotNull(m.Colors);
        // Colour and position apply to what is added after they are set: the earlier box stays
        // white and at the origin, while the sphere reaches 2 + 0.5 = 2.5.
        Assert.Equal(Color.White, m.Colors![0]);
        Assert.Equal(Color.Red, m.Colors[^1]);
        Assert.InRange(m.Bounds.Max.Y, 2.49f, 2.51f);
        Assert.InRange(m.Bounds.Min.Y, -0.51f, -0.49f);
    }

    [Fact]
    public void Too_many_vertices_is_a_clear_error()
    {
        var b = new MeshBuilder();
        // 300 by 300 cells need 301 × 301 = 90601 vertices, well over the limit.
        var e = Assert.Throws<InvalidOperationException>(() => b.AddPlane(1, 1, 300, 300));
        Assert.Contains("65535", e.Message);
    }
}
