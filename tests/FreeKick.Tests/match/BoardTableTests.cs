/*
 * Pins down the table of boards and what a match does with a name the table lacks. The first tests
 * read Boards directly: each of the seven names has its own row and menu handler, while an unknown
 * name gets a plain fallback row. The others start matches with no stored board or with an unknown
 * one, and follow the fallback into the keeper, the targets, the ball counter and the score.
 */
using System.Numerics;
using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Menu;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Match;

public class BoardTableTests
{
    private static readonly string[] TheSevenBoards =
        { "ARCADE", "TIME ATTACK", "TOURNAMENT", "ONE BALL", "TARGET", "WALL KICK", "GOAL POST" };

    [Fact]
    public void EveryBoardHasItsOwnRowAndAMenuButton()
    {
        // The order counts as well as the names, because the two sequences are compared item by
        // item.
        Assert.Equal(TheSevenBoards, Boards.All);
        foreach (var name in TheSevenBoards)
        {
            Assert.True(Boards.Rows.Any(r => r.Name == name), $"\"{name}\" has no row");
            var row = Boards.Row(name);
            Assert.Equal(name, row.Name);
            // Flat is the scoring of the fallback row, so a listed board that had it would score
            // like an unknown name.
            Assert.NotEqual(GoalMouthScoring.Flat, row.Scoring);
            Assert.False(string.IsNullOrEmpty(row.MenuButton), $"\"{name}\" has no menu button");
            // The row holds the handler's name as text, and it is looked up by reflection as a
            // public method without parameters. Renaming a handler without its row fails here and
            // not in the compiler.
            var handler = typeof(GuiMenuButton).GetMethod(row.MenuButton!, Type.EmptyTypes);
            Assert.True(handler is { IsPublic: true }, $"the menu has no handler {row.MenuButton} for \"{name}\"");
        }
        Assert.Equal(TheSevenBoards.Length, Boards.Rows.Select(r => r.MenuButton).Distinct().Count());
    }

    [Theory]
    [InlineData("FREE PLAY")]
    [InlineData("arcade")] // names are compared exactly
    [InlineData("")]
    public void ANameOutsideTheTableIsAPlainBallBoard(string name)
    {
        var row = Boards.Row(name);
        Assert.Equal(name, row.Name);
        Assert.False(row.IsTimed);
        Assert.Equal(13, row.StartingBalls);
        Assert.False(row.CountsBalls);
        Assert.True(row.Keeper);
        Assert.False(row.Wall || row.TargetField || row.GoalFrame || row.LevelChain || row.GoalsAddSeconds);
        Assert.Equal(PickupOffer.None, row.Pickups);
        Assert.Equal(GoalMouthScoring.Flat, row.Scoring);
        Assert.Null(row.MenuButton);
    }

    /// <summary>
    /// The fallbacks differ by component: the match controller takes TARGET, so the keeper is off
    /// and three targets stand, while the goal and the post each take ARCADE.
    /// </summary>
    [Fact]
    public void WithNoBoardStoredTheMatchPlaysTargetWhileTheGoalScoresAsArcade()
    {
        var g = new GameFixture(board: null);
        Assert.Equal(Boards.ControllerFallback, g.Main.currentBoard);
        Assert.Equal("TARGET", g.Main.currentBoard);
        Assert.False(g.Main.goalKeeper.GameObject.ActiveSelf);
        Assert.Equal(3, FreeKick.TargetField.TargetManager.targets.Count);
        Assert.Equal("ARCADE", g.Main.target.Require<GoalTarget>().currentBoard);
        Assert.Equal("ARCADE", g.Main.goalPost.Require<GoalPostScript>().currentBoard);
        Assert.False(g.Main.goalPost.Require<GoalPostScript>().goalPostMode);
    }

    [Fact]
    public void AStaleStoredBoardStartsWithThirteenBallsThatAreNeverTakenAndNoneOfTheBoardsSetUp()
    {
        var g = new GameFixture("FREE PLAY");
        var label = g.Main.rightPanel.Transform.FindDeep("time_label")!.GameObject.Require<UILabel>();
        Assert.Equal("Ball Left", label.Text);
        Assert.Equal("13", g.Main.timeLeft.Text);
        Assert.True(g.Main.goalKeeper.GameObject.ActiveSelf);
        Assert.True(g.Main.goalkeeperEnabled);
        Assert.False(g.Main.target.Require<MeshRenderer>().Enabled);
        Assert.False(g.Main.goalPost.Require<GoalPostScript>().goalPostMode);
        // Without a target field the property throws and does not return an empty list, so callers
        // must know that the board has one.
        Assert.Throws<InvalidOperationException>(() => FreeKick.TargetField.TargetManager.targets);

        // Twenty misses are more than the 13 balls, so a board that counted them would have ended
        // the game within this loop.
        for (int i = 0; i < 20; i++)
        {
            g.Main.ShootEndOutside();
            g.Main.ResetBall();
        }
        Assert.Equal(13, g.Main.ballCounter);
        Assert.Equal("13", g.Main.timeLeft.Text);
        Assert.False(g.Main.gameEnded);
        Assert.Empty(g.Main.footballers);
    }

    [Fact]
    public void OnAStaleStoredBoardABallInIsWorthTheBaseValueWithoutACheer()
    {
        var g = new GameFixture("FREE PLAY");
        Assert.True(g.KickIntoAnEmptyGoal()); // the same shot goes in on ARCADE
        Assert.True(g.Main.isGoal, "the shot did not go in");
        Assert.Equal(10, g.Main.score);
        Assert.Equal(0, Enumerable.Range(1, AssetNames.CheerCount).Sum(i => g.Plays(AssetNames.Cheer(i))));
        // The high score is saved even for a name outside the table, under that name with the
        // usual suffix.
        Assert.Equal(10, g.Engine.Preferences.GetInt("FREE PLAY_HighScore"));
        // The ball count is read only after the flight has ended, when a counting board would have
        // had its chance to take the ball.
        g.Host.RunUntil(() => !g.Main.isOnAir, 120);
        Assert.Equal(13, g.Main.ballCounter);
    }
}
