using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class RasterizerThreadsTests
{
    // A capped small window wastes CPU on many threads; a big one needs more to hold 60 fps.
    [Theory]
    [InlineData(320, 240, 2)]
    [InlineData(1280, 720, 2)]
    [InlineData(1920, 1080, 5)]
    [InlineData(3840, 2160, 8)]
    [InlineData(0, 0, 2)]
    public void ThreadsFollowTheWindowsPixels(int width, int height, int threads) =>
        Assert.Equal(Math.Min(threads, Environment.ProcessorCount), RasterizerThreads.For(new WindowSize(width, height)));
}
