/*
 * Casts rays at boxes and checks which collider is reported, and where. One test varies the layer
 * mask and ray length against a fixed row of boxes; the other moves a box and then disables it.
 * Scenes are stepped once after building, before the first ray is cast.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

public class RaycastTests
{
    private static PhysicsScene Scene()
    {
        var s = new PhysicsScene();
        // The trigger stands in front of both solid boxes, so a ray that counted triggers would
        // stop here first. The mask 1 << 0 selects its layer alone and must therefore find
        // nothing.
        s.Box(new Vector3(0, 1, 2), new Vector3(4, 4, 0.1f), trigger: true, name: "trigger", layer: 0);
        s.Box(new Vector3(0, 1, 4), new Vector3(4, 4, 0.2f), name: "near", layer: 3);
        s.Box(new Vector3(0, 1, 8), new Vector3(4, 4, 0.2f), name: "far", layer: 5);
        s.Steps(1);
        return s;
    }

    [Theory]
    [InlineData(-1, 20f, "near", 3.9f)]
    [InlineData(1 << 3, 20f, "near", 3.9f)]
    [InlineData(1 << 5, 20f, "far", 7.9f)]
    [InlineData((1 << 5) | (1 << 3), 20f, "near", 3.9f)]
    [InlineData(1 << 0, 20f, null, 0f)]
    [InlineData(-1, 3f, null, 0f)]
    public void Ray_honours_the_mask_and_the_length_and_ignores_triggers(int mask, float length, string? expected, float distance)
    {
        var s = Scene();
        // The direction has length 2 on purpose: length and distance are in world units, so the
        // near face is still reported at 3.9, and a length of 3 falls short of it.
        bool hit = s.World.Raycast(new Vector3(0.5f, 1, 0), Vector3.UnitZ * 2, length, mask, out var h);
        Assert.Equal(expected != null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider!.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 1, distance), h.Point);
        Assert.True(Vector3.Dot(h.Normal, -Vector3.UnitZ) > 0.99f, $"normal {h.Normal}");
    }

    [Fact]
    public void Ray_sees_a_collider_that_was_moved_and_not_one_that_was_disabled()
    {
        var s = new PhysicsScene();
        var wall = s.Box(new Vector3(0, 0, 5), new Vector3(1, 1, 1), name: "wall");
        s.Steps(1);
        wall.Transform.Position = new Vector3(10, 0, 5);
        s.Steps(1);
        Assert.False(s.World.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 20, -1, out _));
        Assert.True(s.World.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20, -1, out var h));
        Assert.Equal(4.5f, h.Distance, 3);
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        // No step runs after the disabling, so the change must reach the ray query at once.
        Assert.False(s.World.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20, -1, out _));
    }
}
