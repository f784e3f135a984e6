using Xunit;

namespace FreeKick.Tests;

public class GameScenesTests
{
    [Theory]
    [InlineData(null, "MainMenu")]
    [InlineData("", "MainMenu")]
    [InlineData("TIME ATTACK", "FreeKick")]
    public void Desktop_starts_in_the_menu_unless_a_board_is_named(string? board, string scene)
    {
        Assert.Equal(scene, GameScenes.FirstSceneFor(board));
    }
}
