/*
 * Checks that a MeshCombiner turns a tree of small meshes into one mesh per material without
 * moving a vertex in the world. The test builds three quads and a box under a turned, stretched
 * root, notes the quads' world positions, then merges and compares. Merging in the first frame, on
 * demand, or after background work must give the same result.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Rendering;

public class MeshCombinerTests
{
    public enum When { AtItsStart, CalledAtOnce, OnAWorkerFirst }

    [Theory]
    [InlineData(When.AtItsStart)]
    [InlineData(When.CalledAtOnce)]   // a scene build merging before the scene's first frame
    [InlineData(When.OnAWorkerFirst)] // the arithmetic done on a worker while frames pass
    public async Task Merges_children_per_material_keeping_world_positions_and_disables_them(When when)
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        var registry = EngineSetup.AttachModels(engine);
        var crowd = new Material("crowd");
        var other = new Material("stand");

        var root = engine.CreateObject("stands");
        root.Transform.Position = new Vector3(0, 0, 50);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        root.Transform.LocalScale = new Vector3(2, 1, 1);
        var quads = new List<MeshRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var q = engine.CreateObject("quad" + i, root.Transform);
            q.Transform.LocalPosition = new Vector3(i * 1.5f, i, 0.3f * i);
            q.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f * i);
            var r = q.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Quad(1, 1);
            r.SharedMaterial = crowd;
            quads.Add(r);
        }
        // The roof hangs under the first quad, not directly under the root, so the merge has to
        // reach deeper than direct children.
        var roof = engine.CreateObject("roof", quads[0].Transform).AddComponent<MeshRenderer>();
        roof.Mesh = MeshBuilder.Box(Vector3.One);
        roof.SharedMaterial = other;

        // Taken before the merge, through each quad's own transform. The comparison below goes by
        // index, so the merged mesh must keep the order of the quads and of their vertices.
        var expected = new List<Vector3>();
        foreach (var r in quads)
            foreach (var v in r.Mesh!.Vertices) expected.Add(r.Transform.TransformPoint(v));

        var combiner = root.AddComponent<MeshCombiner>();
        if (when == When.OnAWorkerFirst) await combiner.MergeInBackground().WaitAsync(TimeSpan.FromSeconds(10));
        // The frame below still runs after an explicit merge, and the count of two must hold after
        // it.
        if (when != When.AtItsStart) combiner.Combine();
        host.RunFrames(1);

        Assert.Equal(2, combiner.CombinedRenderers.Count);
        Assert.All(quads, q => Assert.False(q.Enabled));
        Assert.False(roof.Enabled);
        var merged = combiner.CombinedRenderers.Single(r => r.SharedMaterial == crowd);
        // Three quads of 4 vertices and 2 triangles give 12 and 6; the box's 6 faces of 4 give the
        // 24 below.
        Assert.Equal(12, merged.Mesh!.VertexCount);
        Assert.Equal(6, merged.Mesh.TriangleCount);
        Assert.Null(merged.Mesh.Validate());
        Assert.Contains(merged, registry.Renderers);
        for (int i = 0; i < expected.Count; i++)
        {
            var world = merged.Transform.TransformPoint(merged.Mesh.Vertices[i]);
            Assert.True(Vector3.Distance(expected[i], world) < 1e-4f, $"vertex {i}: {world} instead of {expected[i]}");
        }
        Assert.Equal(24, combiner.CombinedRenderers.Single(r => r.SharedMaterial == other).Mesh!.VertexCount);
    }
}
