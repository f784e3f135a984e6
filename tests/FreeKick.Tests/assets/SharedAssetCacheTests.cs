/*
 * Makes assets on a worker thread ahead of their loads and checks that later loads share the one
 * result, while a failed make throws only when its asset is loaded.
 */
using FreeKick.Assets;

namespace FreeKick.Tests.Assets;

public class SharedAssetCacheTests
{
    [Fact]
    public async Task Assets_made_on_a_worker_are_the_ones_every_load_gets_and_a_failure_surfaces_on_the_loading_thread()
    {
        // Fresh names keep the cache's entries from other tests, or from an earlier run in the
        // same process, out of this one.
        string good = "test/worker-made-" + Guid.NewGuid(), bad = "test/worker-fails-" + Guid.NewGuid();
        int made = 0, madeOn = -1;
        var load = SharedAssetCache.Once(good, () => { made++; madeOn = Environment.CurrentManagedThreadId; return new object(); });
        var fail = SharedAssetCache.Once<object>(bad, () => throw new InvalidOperationException("no paint"));
        Assert.False(SharedAssetCache.IsMade(good));

        // The failing name stands before the good one and an unknown name after it, yet the
        // awaited task must finish without throwing.
        await SharedAssetCache.MakeInBackground([bad, good, "test/never-registered"]).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(SharedAssetCache.IsMade(good));
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
        Assert.Same(load(), load());
        Assert.Equal(1, made);
        Assert.False(SharedAssetCache.IsMade(bad));
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => fail()).Message);
    }
}
