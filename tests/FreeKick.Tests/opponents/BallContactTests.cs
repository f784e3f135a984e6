/*
 * Checks two places where code overrides the ball's motion: BallScript's answer to touching the
 * keeper, and PhysicFix's guard against passing a thin collider. Each test sets the body by hand
 * and calls the engine callback itself, so no frame runs between the set-up and the result.
 */
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Opponents;

public class BallContactTests
{
    [Theory]
    [InlineData(10f, -3f)]
    [InlineData(-4f, -4f)] // already moving away: unchanged
    public void AKeeperContactKnocksTheBallBack(float vz, float expectedVz)
    {
        var g = new GameFixture("ARCADE");
        var body = g.BallBody;
        body.IsKinematic = false;
        body.Velocity = new Vector3(2f, 1f, vz);
        var keeperCollider = g.Main.goalKeeper.GameObject.GetComponentInChildren<CapsuleCollider>()!;
        g.Ball.Require<BallScript>().OnCollisionEnter(TestCollisions.With(keeperCollider));
        Assert.Equal(expectedVz, body.Velocity.Z, 4);
        // A ball coming in keeps 0.3 of its sideways speed (2 to 0.6) while its forward speed
        // turns round at the same share (10 to -3).
        if (vz > 0) Assert.Equal(0.6f, body.Velocity.X, 4);
        Assert.True(g.Main.iconCross.Require<MeshRenderer>().Enabled);
        Assert.False(g.Main.yonBaslat);
    }

    [Fact]
    public void TheRayGuardPullsAFastBallBackInFrontOfWhatItWouldPass()
    {
        var g = new GameFixture("ARCADE");
        var guard = g.Ball.Require<PhysicFix>();
        var body = g.BallBody;
        body.IsKinematic = true;
        var wall = g.Engine.CreateObject("thin");
        wall.Transform.Position = new Vector3(0, 5, 0.3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.02f);
        g.Host.RunFrames(1);

        body.Position = new Vector3(0, 5, 0);
        guard.previousPosition = body.Position;
        guard.status = true;
        body.Position = new Vector3(0, 5, 0.5f);
        guard.FixedUpdate();

        // The wall's near face is at 0.3 - 0.01 = 0.29, and the ball is held 0.099 short of it, at
        // 0.191 instead of 0.5.
        Assert.Equal(0.3f - 0.01f - 0.099f, body.Position.Z, 3);
    }
}
