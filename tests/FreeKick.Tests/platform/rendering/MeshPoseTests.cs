/*
 * Checks that a mesh puts off posing its vertices until they are read, using a poser that counts
 * its calls and writes one height to each vertex.
 */
using System.Numerics;

namespace FreeKick.Tests.Platform.Rendering;

public class MeshPoseTests
{
    private sealed class Lift : IVertexPoser
    {
        public int Calls;
        public float Height;

        public void PoseVertices(Mesh mesh, Vector3[] vertices)
        {
            Calls++;
            for (int i = 0; i < vertices.Length; i++) vertices[i].Y = Height;
        }
    }

    [Fact]
    public void A_deferred_pose_is_written_once_when_read_from_the_state_of_that_moment()
    {
        var mesh = new Mesh { Vertices = new Vector3[3] };
        var lift = new Lift { Height = 1 };
        int version = mesh.Version;
        mesh.MarkVerticesMoved(lift);
        mesh.MarkVerticesMoved(lift);
        // The version moves on at the mark, before any posing, so a change can be noticed without
        // reading the vertices.
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(0, lift.Calls);

        lift.Height = 2;
        Assert.All(mesh.Vertices, v => Assert.Equal(2, v.Y));
        _ = mesh.Vertices;
        Assert.Equal(1, lift.Calls);
        Assert.Equal(2, mesh.Clone().Vertices[0].Y);

        // Assigning new vertices cancels the pending pose: they stay at 0 and the count stays at
        // 1.
        mesh.MarkVerticesMoved(lift);
        mesh.Vertices = new Vector3[3];
        Assert.All(mesh.Vertices, v => Assert.Equal(0, v.Y));
        Assert.Equal(1, lift.Calls);
    }
}
