using FreeKick.Opponents;

namespace FreeKick.Tests.Opponents;

public class WallReactionsTests
{
    [Theory]
    [InlineData(0.0f, 1.0f, "one")]
    [InlineData(0.0f, 0.9f, "asagi")]
    [InlineData(0.0f, 1.31f, "yukari")]
    [InlineData(-0.3f, 0.9f, "yakin_90_sag")]
    [InlineData(-0.3f, 0.89f, "yakin_sag")]
    [InlineData(0.1f, 0.5f, "asagi")]      // a shared bound belongs to the upper row
    [InlineData(1.0f, 1.2f, "uzak_sol")]
    [InlineData(1.0f, 1.21f, "uzak_90_sol")]
    [InlineData(-1.0f, 0.9f, "orta_sag")]
    [InlineData(-3.0f, 2.0f, "bakis_sag")]
    [InlineData(5.0f, 0.0f, "bakis_sol")]
    [InlineData(6.0f, 1.0f, null)]
    public void ReactionByWhereTheBallPasses(float x, float y, string? clip) => Assert.Equal(clip, WallReactions.Choose(x, y));

    [Theory]
    [InlineData(1, 50.0f, 0f)]     // r equal to the threshold: no delay
    [InlineData(1, 50.1f, 0.2f)]
    [InlineData(4, 200f, 0.05f)]
    [InlineData(5, 200f, 0f)]
    [InlineData(10, 200f, 0f)]     // a negative delay counts as none
    public void DelayByLevel(int level, float r, float delay) => Assert.Equal(delay, WallReactions.Delay(level, r), 5);
}
