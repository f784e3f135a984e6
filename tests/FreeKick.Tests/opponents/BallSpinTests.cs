using System.Numerics;
using FreeKick.Assets;
using FreeKick.Opponents;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;
using FreeKick.Tests.Scoring;

namespace FreeKick.Tests.Opponents;

/// <summary>The drawn ball turns with its flight: rolling on the grass, spinning sideways while it curls.</summary>
public class BallSpinTests
{
    private const float R = PitchLayout.BallRadius;

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(3f, 0f)]
    [InlineData(-2f, -2f)]
    public void ARollingBallTurnsItsTopForwardByItsDistanceOverItsRadius(float vx, float vz)
    {
        var spin = new BallSpin(R);
        var v = new Vector3(vx, 0, vz);
        for (int i = 0; i < 30; i++) spin.Step(new Vector3(0, R, 0), v, 1f / 60f);

        // Half a second of rolling without slip: distance over radius about the axis across the roll.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, v)), v.Length() * 0.5f / R);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, spin.Orientation)), 3);
        // Just after the start the top of the ball has moved the way the ball goes.
        var fresh = new BallSpin(R);
        fresh.Step(new Vector3(0, R, 0), v, 1f / 60f);
        var top = Vector3.Transform(Vector3.UnitY, fresh.Orientation);
        Assert.True(Vector3.Dot(top, Vector3.Normalize(v)) > 0.05f, $"the top went to {top}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ABallSteeredSidewaysInTheAirSpinsAboutTheVerticalTowardTheCurl(float side)
    {
        var g = new GameFixture("ARCADE");
        var script = g.Ball.Require<BallScript>();
        Flights.Shoot(g, new Vector3(0, 1.2f, FreeKickScene.GoalLineZ));
        // The aim moved over to one side while the ball flies: the steering pulls it there.
        g.Main.hedef.Transform.Position = new Vector3(side * 3f, 1.2f, FreeKickScene.GoalLineZ);
        float most = 0;
        for (int i = 0; i < 5; i++)
        {
            g.Host.RunFrames(1);
            var w = script.Spin.AngularVelocity.Y;
            if (MathF.Abs(w) > MathF.Abs(most)) most = w;
        }

        // Side spin whose cross with the flight (+z) points the way the ball bends: +y for +x.
        Assert.True(most * side > 3f, $"spin about the vertical {most} rad/s for a pull to {side}");
        Assert.True(g.BallBody.Velocity.X * side > 0, "the ball did not bend");
    }

    [Fact]
    public void AStraightBallHasNoSideSpin()
    {
        var spin = new BallSpin(R);
        for (int i = 0; i < 30; i++)
            spin.Step(new Vector3(0, 1.5f, i * 0.3f), new Vector3(0, 2f - i * 0.16f, 18f - i * 0.01f), 1f / 60f);
        Assert.Equal(0f, spin.AngularVelocity.Y, 3);
    }
}
