using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class RasterizerThreadsTests
{
    // A capped small window wastes CPU on many threads; a big one needs more to hold 60 fps. A view drawn
    // smaller and copied up counts its own pixels.
    [Theory]
    [InlineData(320, 240, 1f, 2)]
    [InlineData(1280, 720, 1f, 2)]
    [InlineData(1920, 1080, 1f, 5)]
    [InlineData(3840, 2160, 1f, 8)]
    [InlineData(0, 0, 1f, 2)]
    [InlineData(1920, 1080, 0.5f, 2)]
    [InlineData(1920, 1080, 0.75f, 3)]
    [InlineData(3840, 2160, 0.5f, 5)]
    [InlineData(1920, 1080, float.NaN, 5)]
    public void ThreadsFollowTheViewsPixels(int width, int height, float viewScale, int threads) =>
        Assert.Equal(Math.Min(threads, Environment.ProcessorCount), RasterizerThreads.For(new WindowSize(width, height), viewScale));
}
