/*
 * Checks that a null or empty board name opens the main menu, while a named board goes straight to
 * the match scene.
 */
using FreeKick.Match;
using Xunit;

namespace FreeKick.Tests;

public class GameScenesTests
{
    [Theory]
    [InlineData(null, SceneNames.MainMenu)]
    [InlineData("", SceneNames.MainMenu)]
    [InlineData("TIME ATTACK", SceneNames.FreeKick)]
    public void Desktop_starts_in_the_menu_unless_a_board_is_named(string? board, string scene)
    {
        Assert.Equal(scene, GameScenes.FirstSceneFor(board));
    }
}
