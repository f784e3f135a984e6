using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

public class NearestStretchTests
{
    // Each target pixel shows the source pixel under its centre, as a nearest blit samples; the picture comes
    // out top row first. The doubled width (the blocky level's) takes a path of its own and must agree.
    [Theory]
    [InlineData(3, 2, 6, 4)]
    [InlineData(960, 540, 1920, 1080)]
    [InlineData(640, 360, 1281, 721)]
    [InlineData(5, 3, 7, 8)]
    [InlineData(4, 4, 4, 4)]
    public void EveryPixelTakesTheSourcePixelUnderItsCentre(int w, int h, int targetW, int targetH)
    {
        var source = new uint[w * h];
        for (int i = 0; i < source.Length; i++) source[i] = (uint)i * 2654435761u; // every pixel its own value
        var target = new uint[targetW * targetH];
        var columns = new int[targetW];
        NearestStretch.Columns(columns, w);
        NearestStretch.Stretch(source, w, h, target, targetW, columns);

        for (int y = 0; y < targetH; y++)
            for (int x = 0; x < targetW; x++)
            {
                int sx = (int)Math.Floor((x + 0.5) * w / targetW);
                int sy = (int)Math.Floor((targetH - 1 - y + 0.5) * h / targetH); // GL counts rows from the bottom
                Assert.Equal(source[sy * w + sx], target[y * targetW + x]);
            }
    }
}
