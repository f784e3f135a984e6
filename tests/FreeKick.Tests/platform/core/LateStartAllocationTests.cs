/*
 * Measures the bytes allocated on the test's thread while a hidden panel is shown and run for two
 * frames, and expects none.
 */
namespace FreeKick.Tests.Platform.Core;

[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class LateStartAllocationTests
{
    [Fact]
    public void A_panel_first_shown_in_mid_game_starts_its_steps_without_allocating()
    {
        var host = new HeadlessHost();
        var panel = host.Engine.CreateObject("panel");
        panel.SetActive(false);
        var shown = panel.AddComponent<Ticker>();
        // Exactly as many running steps as a list grown by doubling holds: one more would grow it.
        for (int i = 0; i < 32; i++) host.Engine.CreateObject("part" + i).AddComponent<Ticker>();
        // Starts the 32 visible tickers and runs their steps once before measuring, so first-time
        // costs stay out of the count.
        host.RunFrames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        panel.SetActive(true);
        host.RunFrames(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two updates in two frames: the panel starts and steps in the very frame after it is
        // shown.
        Assert.Equal(2, shown.Updates);
        Assert.Equal(0, allocated);
    }

    private sealed class Ticker : Component, IFrameStep
    {
        public int Updates;
        public void Update() => Updates++;
    }
}
