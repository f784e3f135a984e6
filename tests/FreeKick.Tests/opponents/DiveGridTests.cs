/*
 * Pins down how a point in the goal plane maps to one of 27 dives. The cells form three rows of
 * nine, counted from low x and from the bottom row, so the middle of the second row is 1 * 9 + 4 =
 * 13. Points outside give -1, and the aim's x then picks a pose instead.
 */
using System.Numerics;
using FreeKick.Opponents;

namespace FreeKick.Tests.Opponents;

public class DiveGridTests
{
    [Theory]
    [InlineData(0.0f, 0.5f, 4)]
    [InlineData(0.0f, 1.25f, 13)]
    [InlineData(-2.3f, 1.0f, 10)]   // shared column boundary: the higher column wins
    [InlineData(0.0f, 0.6f, 4)]     // shared row boundary: the lower row wins
    [InlineData(-4.5f, -20f, 0)]
    [InlineData(4.5f, 3.0f, 26)]
    [InlineData(4.51f, 1.0f, -1)]
    [InlineData(0.0f, 3.01f, -1)]
    public void GridScan(float x, float y, int index) => Assert.Equal(index, DiveGrid.Find(new Vector2(x, y)));

    [Fact]
    public void NamesFollowTheGrid()
    {
        Assert.Equal("GK Uzak Yerden (Sag)", DiveGrid.Names[0]);
        Assert.Equal("GK Duz Yerden", DiveGrid.Names[4]);
        Assert.Equal("GK Orta2 Orta (Sag)", DiveGrid.Names[10]);
        Assert.Equal("GK Yakin Orta (Sol)", DiveGrid.Names[14]);
        Assert.Equal("GK Uzak Yukari (Sol)", DiveGrid.Names[26]);
        Assert.Equal(27, DiveGrid.Names.Distinct().Count());
    }

    /// <summary>
    /// Aims of 0.1 and 0.2 count as central and keep the keeper waiting.
    /// </summary>
    [Theory]
    [InlineData(3.0f, DiveGrid.LookOutLeft)]
    [InlineData(-3.0f, DiveGrid.LookOutRight)]
    [InlineData(0.1f, DiveGrid.Waiting)]
    [InlineData(0.2f, DiveGrid.Waiting)]
    public void OutOfGridPoses(float aimX, string pose) => Assert.Equal(pose, DiveGrid.OutOfGridPose(aimX));
}
