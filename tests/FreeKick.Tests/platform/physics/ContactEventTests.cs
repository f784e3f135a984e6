/*
 * Checks when collision begin events are raised and what they carry, using ContactRecorder
 * components that copy what their objects are told. The scene is stepped until the ball has
 * landed, then the recorded lists are examined. Covered are a lasting contact, repeated bounces,
 * and handlers or objects that have been switched off.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

public class ContactEventTests
{
    [Fact]
    public void Begin_fires_once_per_contact_on_both_objects_with_the_world_point()
    {
        var s = new PhysicsScene();
        var ground = s.Ground(bounciness: 0f, name: "pitch");
        var groundLog = ground.AddComponent<ContactRecorder>();
        // With a radius of 0.11 the ball starts 0.49 above the plane, and zero bounciness on both
        // materials keeps the landing to a single begin.
        var ball = s.Ball(new Vector3(1, 0.6f, 2), bounciness: 0f);
        var ballLog = ball.AddComponent<ContactRecorder>();

        s.Steps(150); // lands and then rests: the lasting contact is not reported again

        var hit = Assert.Single(ballLog.Collisions);
        Assert.Equal("pitch", hit.Other);
        Assert.True(hit.RelativeVelocity.Y < -2f, $"relative velocity {hit.RelativeVelocity}");
        var c = hit.Contacts[0];
        Assert.InRange(c.Point.X, 0.98f, 1.02f);
        Assert.InRange(c.Point.Y, -0.02f, 0.02f);
        Assert.InRange(c.Point.Z, 1.98f, 2.02f);
        Assert.True(Vector3.Dot(c.Normal, Vector3.UnitY) > 0.99f, $"normal {c.Normal} should point at the ball");

        var seen = Assert.Single(groundLog.Collisions);
        Assert.Equal("Ball", seen.Other);
        // The two sides see mirrored data: the normal points at the object being told, and the
        // relative velocity changes sign.
        Assert.True(Vector3.Dot(seen.Contacts[0].Normal, -Vector3.UnitY) > 0.99f);
        Assert.Equal(-hit.RelativeVelocity, seen.RelativeVelocity);
    }

    [Fact]
    public void Each_new_touch_of_a_bouncing_ball_is_a_new_begin()
    {
        var s = new PhysicsScene();
        s.Ground(bounciness: 0.7f);
        var ball = s.Ball(new Vector3(0, 1.5f, 0), bounciness: 0.7f);
        var log = ball.AddComponent<ContactRecorder>();
        s.Steps(120);
        Assert.True(log.Collisions.Count >= 2, $"only {log.Collisions.Count} begins");
        // Hit.Step is the fixed time divided by 0.02, so equal counts mean that no two begins fell
        // in the same step.
        Assert.Equal(log.Collisions.Count, log.Collisions.Select(h => h.Step).Distinct().Count());
    }

    [Fact]
    public void Disabled_handlers_and_inactive_objects_hear_nothing()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var off = ground.AddComponent<ContactRecorder>();
        off.Enabled = false;
        var ball = s.Ball(new Vector3(0, 0.5f, 0));
        var log = ball.AddComponent<ContactRecorder>();
        s.Steps(40);
        Assert.Empty(off.Collisions);
        Assert.NotEmpty(log.Collisions);

        // A deactivated ground is gone from the world: the ball falls through it.
        ground.SetActive(false);
        // The 30 steps give 0.6 s of falling, enough to take the centre well below the plane.
        s.Steps(30);
        Assert.True(ball.Position.Y < -0.5f, $"ball at {ball.Position}");
    }
}
