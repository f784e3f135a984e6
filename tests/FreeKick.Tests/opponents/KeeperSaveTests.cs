/*
 * Plays one level-ten kick through the whole game and checks the save in two stages: the dive cell
 * chosen when the keeper commits, then where his hands are when the ball turns back.
 */
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class KeeperSaveTests
{
    [Fact]
    public void AtLevelTenTheKeeperDivesToThePredictedCellAndTheBallBouncesOffHim()
    {
        var g = new GameFixture("ARCADE");
        g.Main.level = 10;
        var keeper = g.Main.goalKeeper;
        keeper.setLevel(10);

        g.Kick(drift: 7f); // aimed about (1.0, 1.3): his left, middle height
        Assert.True(g.Host.RunUntil(() => g.Main.keeperCalculated, 120), "the keeper never committed");
        var aim = g.Main.hedef.Transform.Position;
        var predicted = g.Main.hedef2.Transform.Position;
        // Level 10 reads the midpoint of prediction and aim.
        int cell = DiveGrid.Find(new Vector2(aim.X + predicted.X, aim.Y + predicted.Y) / 2f);
        Assert.Equal(cell, keeper.gkAnimNo);
        // Positive X is the keeper's left as he faces the kicker, and the columns above 4 lie on
        // that side.
        Assert.True(DiveGrid.ColumnOf(cell) > 4, "a shot to his left must send him to his left");

        var hands = Vector3.Zero;
        // The hands are stored on each check, so when the wait ends they hold the frame in which
        // the ball's Z velocity first turned negative.
        Assert.True(g.Host.RunUntil(() =>
        {
            var t = keeper.Transform;
            hands = (t.Find(KeeperClips.HandLPath)!.Position + t.Find(KeeperClips.HandRPath)!.Position) / 2f;
            return g.BallBody.Velocity.Z < 0f;
        }, 90), "the ball was never knocked back");
        Assert.Equal(cell, DiveGrid.Find(new Vector2(hands.X, hands.Y)));
        Assert.False(g.Main.isGoal);
        Assert.True(g.Main.iconCross.Require<MeshRenderer>().Enabled); // the save is marked
        Assert.True(g.BallBody.Position.Z < 30.5f, "the ball got behind him");
    }
}
