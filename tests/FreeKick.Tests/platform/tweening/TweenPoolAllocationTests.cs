/*
 * Checks that tweens made beyond the reserved number finish and return to the pool without
 * allocating on the current thread. Creation and the first frame stay outside the measured span.
 */
using System.Numerics;

using TweenEngine = FreeKick.Platform.Tweening.Tweens;

namespace FreeKick.Tests.Platform.Tweening;

[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class TweenPoolAllocationTests
{
    [Fact]
    public void Tweens_made_beyond_the_reserve_end_and_go_back_to_the_pool_without_allocating()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        tweens.Reserve(2);
        var icons = Enumerable.Range(0, 12).Select(i => host.Engine.CreateObject("icon" + i).Transform).ToArray();
        // More than the reserve: ten are made on the spot, as a scene's build makes its own.
        foreach (var t in icons) tweens.LocalScale(t, new Vector3(2f), 0.2f);
        host.RunFrames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // With the first frame this makes 0.35 s, past the 0.2 s duration, so all twelve endings
        // fall inside the measurement.
        host.RunFrames(6);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserts come after the second reading because they may allocate themselves.
        Assert.Equal(0, tweens.ActiveCount);
        Assert.All(icons, t => Assert.Equal(new Vector3(2f), t.LocalScale));
        Assert.Equal(0, allocated);
    }
}
