/*
 * Guards the first target hit of a match against heap allocations, from the scoring call to the
 * end of the break animation. The setup is kept outside the measured stretch.
 */
using System.Numerics;
using FreeKick.TargetField;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.TargetField;

[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class TargetHitAllocationTests
{
    [Fact]
    public void The_first_hit_of_a_match_breaks_two_targets_with_bullseyes_without_allocating()
    {
        var g = new GameFixture("TARGET");
        // Both discs on one spot: one shot breaks both, each with its cross, and the score pops.
        foreach (var t in new[] { TargetManager.targets[0], TargetManager.targets[1] })
            t.yerlestir(new Vector3(0.3f, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        int score = g.Main.getScore();

        // The counter covers the current thread only, and it is read after the setup so that the
        // setup's own allocations stay out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TargetManager.hit(0.3f, 1.2f);
        // The frames of the fade run inside the measurement; by its end the face must be fully
        // transparent.
        g.Host.RunSeconds(1.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(g.Main.getScore() > score);
        Assert.False(TargetManager.targets[0].aktif || TargetManager.targets[1].aktif);
        Assert.Equal(0f, TargetManager.targets[0].FaceMaterial.Color.A, 3);
        Assert.Equal(0, allocated);
    }
}
