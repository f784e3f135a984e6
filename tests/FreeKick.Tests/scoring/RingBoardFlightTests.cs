using System.Numerics;
using FreeKick.Assets;
using FreeKick.Scenes;
using FreeKick.Scoring;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Scoring;

/// <summary>Balls flown through the ring board on "TIME ATTACK": the drawn rings are the scoring rings, and they move.</summary>
public class RingBoardFlightTests
{
    [Theory]
    [InlineData(0.8f, 0.4f)]
    [InlineData(-1.0f, 0.6f)]
    public void ABallThroughTheScoringCentreCrossesTheDrawnBullseyeAndScoresYellow(float kx, float ky)
    {
        var g = new GameFixture("TIME ATTACK");
        var board = Board(g, new Vector2(kx, ky));
        var c = board.targetPoint();
        var renderer = board.GameObject.Require<MeshRenderer>();

        Flights.Shoot(g, new Vector3(c.X, c.Y, PitchLayout.TargetPlaneZ));
        var crossing = Flights.RunToEnd(g, PitchLayout.TargetPlaneZ);

        Assert.NotNull(crossing);
        Assert.True(g.Main.shootEnded);
        Assert.Equal(90, g.Main.score); // ring value 3 at level 1
        Assert.Same(board.targetYellow, renderer.Material.MainTexture);
        Assert.Equal(1, g.Plays(SceneArt.RingYellowSound));
        var seen = BoardPicture.Sample(renderer, board.targetTexture, crossing.Value);
        Assert.True(BoardPicture.IsYellow(seen), $"the picture shows {seen} where the ball crossed at {crossing}");
    }

    [Fact]
    public void ABallThroughThePointMirroredAcrossTheGoalMissesTheYellow()
    {
        var g = new GameFixture("TIME ATTACK");
        var board = Board(g, new Vector2(0.8f, 0.4f));
        var c = board.targetPoint();
        var renderer = board.GameObject.Require<MeshRenderer>();

        Flights.Shoot(g, new Vector3(-c.X, FreeKickScene.GoalHeight - c.Y, PitchLayout.TargetPlaneZ));
        var crossing = Flights.RunToEnd(g, PitchLayout.TargetPlaneZ);

        Assert.NotNull(crossing);
        Assert.True(g.Main.shootEnded);
        Assert.NotEqual(90, g.Main.score);
        Assert.NotSame(board.targetYellow, renderer.Material.MainTexture);
        Assert.False(BoardPicture.IsYellow(BoardPicture.Sample(renderer, board.targetTexture, crossing.Value)));
    }

    [Fact]
    public void FromLevelTwoTheRingsDriftVisiblyAcrossTheGoal()
    {
        var g = new GameFixture("TIME ATTACK");
        var board = g.Main.target.Require<GoalTarget>();
        g.Main.goalCounter = 5;
        g.Main.ResetBall();
        Assert.Equal(2, g.Main.level);
        Assert.True(board.changePos);
        g.Host.RunFrames(1); // the new random place is pulled inside the goal on the first frame

        var start = board.targetPoint();
        float farthest = 0f;
        for (int i = 0; i < 300; i++) // 5 s at 60 frames a second
        {
            g.Host.RunFrames(1);
            farthest = MathF.Max(farthest, Vector2.Distance(start, board.targetPoint()));
        }
        Assert.True(farthest >= 0.1f * FreeKickScene.GoalWidth, $"the ring centre moved only {farthest:0.000} m in 5 s");
    }

    // The rings put at a chosen place (goal-height units) and held there; one frame lays the picture on it.
    private static GoalTarget Board(GameFixture g, Vector2 konum)
    {
        var board = g.Main.target.Require<GoalTarget>();
        board.changePos = false;
        board.konum = konum;
        g.Host.RunFrames(1);
        Assert.Equal(konum, board.konum); // inside the bounds, so not moved
        return board;
    }
}
