/*
 * Exercises the controls a Rigidbody offers: forces, kinematic switching, drag, frozen rotation,
 * draw poses and following a transform. Most tests turn gravity off so that the velocity read
 * after a few 0.02 s steps comes from the control under test alone. Forces are applied either
 * directly between steps or by the Kicker component from inside a step. Expected values follow
 * from the step length and the mass.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

public class RigidbodyControlTests
{
    /// <summary>Adds one force in its first physics step, as the kick does.</summary>
    private sealed class Kicker : Component, IPhysicsStep
    {
        public Vector3 Force;
        public bool Relative;
        public bool Done;
        /// <summary>
        /// Done is set before the force is added, so later steps return early and the force is
        /// given just once.
        /// </summary>
        public void FixedUpdate()
        {
            if (Done) return;
            Done = true;
            var rb = GetComponent<Rigidbody>()!;
            if (Relative) rb.AddRelativeForce(Force, ForceMode.Force);
            else rb.AddForce(Force, ForceMode.Force);
        }
    }

    [Theory]
    [InlineData(0.45f, 20f)]
    [InlineData(2.0f, 20f)]
    [InlineData(0.45f, 31.5f)]
    public void One_step_force_launches_at_force_times_step_over_mass_in_that_step(float mass, float dist)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var ball = s.Ball(new Vector3(0, 1, 0), mass: mass);
        ball.IsKinematic = true;
        s.Steps(2);
        ball.IsKinematic = false;
        // Turns the ball's local +Z toward (3, 0, 4), which is why a relative force along Z
        // launches it in that direction.
        ball.Transform.LookAt(new Vector3(3, 1, 4));
        var kicker = ball.GameObject.AddComponent<Kicker>();
        // The mass is multiplied in here and divided out by the solver, so the launch speed
        // depends on dist alone.
        kicker.Force = new Vector3(0, 0, dist * 60 * mass);
        kicker.Relative = true;

        s.Steps(1); // start, then the step that takes the force

        Assert.True(kicker.Done);
        // Speed is force * step / mass: for dist 20 that is 20 * 60 * 0.02 = 24, whether the mass
        // is 0.45 or 2.
        var expected = Vector3.Normalize(new Vector3(3, 0, 4)) * (60 * dist * 0.02f);
        Assert.True(Vector3.Distance(expected, ball.Velocity) < 1e-3f, $"{ball.Velocity} != {expected}");
        s.Steps(1);
        Assert.True(Vector3.Distance(expected, ball.Velocity) < 1e-3f, "the force must not act again");
    }

    /// <summary>
    /// With a mass of 2, an impulse of 2 gives 2 / 2 = 1, a velocity change of 2 gives 2 whatever
    /// the mass, and an acceleration of 100 over one 0.02 s step gives 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void Other_force_modes(ForceMode mode, float amount, float expectedSpeed)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var ball = s.Ball(new Vector3(0, 1, 0), mass: 2f);
        s.Steps(1);
        ball.AddForce(new Vector3(amount, 0, 0), mode);
        s.Steps(1);
        Assert.Equal(expectedSpeed, ball.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_body_holds_still_keeping_its_velocity_until_switched_back()
    {
        var s = new PhysicsScene();
        s.Ground();
        var ball = s.Ball(new Vector3(0, 2, 0));
        ball.Velocity = new Vector3(0, 0, 3);
        ball.IsKinematic = true;
        // This impulse must be dropped, not stored. Held back until the release, it would throw
        // the ball up at 100 / 0.45, about 222, and the falling checks below would fail.
        ball.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        s.Steps(20);
        Assert.Equal(new Vector3(0, 2, 0), ball.Position);
        Assert.Equal(new Vector3(0, 0, 3), ball.Velocity);

        ball.Transform.Position = new Vector3(1, 3, 0); // a kinematic body follows a moved transform
        s.Steps(1);
        Assert.Equal(new Vector3(1, 3, 0), ball.Position);

        ball.IsKinematic = false;
        s.Steps(20);
        Assert.True(ball.Position.Y < 2.6f, $"at {ball.Position}");
        Assert.True(ball.Velocity.Y < -3f);
        // The sideways speed set before the body became kinematic is still there after the
        // release.
        Assert.Equal(3f, ball.Velocity.Z, 2);
    }

    /// <summary>
    /// Each step divides the velocity by 1 + drag * 0.02, so 50 steps make one second. Drag 1
    /// leaves 10 * 0.37153, about 3.7, of the starting 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.37153f)]  // 1.02^-50
    [InlineData(5f, 0.008519f)] // 1.1^-50
    public void Drag_is_per_second(float drag, float keptAfterOneSecond)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var ball = s.Ball(new Vector3(0, 1, 0));
        ball.Drag = drag;
        ball.Velocity = new Vector3(10, 0, 0);
        s.Steps(50);
        Assert.Equal(10 * keptAfterOneSecond, ball.Velocity.X, 0.002f);
    }

    [Fact]
    public void Draw_pose_is_between_the_last_two_steps_and_snaps_on_teleport()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var ball = s.Ball(new Vector3(0, 1, 0));
        ball.Velocity = new Vector3(5, 0, 0);
        s.Steps(3);
        // Fraction 0 is the pose before the last step and 1 the pose after it. At speed 5 they lie
        // 5 * 0.02 = 0.1 apart.
        ball.GetDrawPose(0f, out var p0, out _);
        ball.GetDrawPose(1f, out var p1, out _);
        ball.GetDrawPose(0.5f, out var half, out _);
        Assert.Equal(ball.Position, p1);
        Assert.Equal(0.1f, p1.X - p0.X, 4);
        Assert.Equal((p0.X + p1.X) / 2, half.X, 4);

        ball.Position = new Vector3(7, 1, 0);
        // Fraction 0 would show the old place if the earlier pose were kept; a teleport has to
        // replace both ends, or the ball would be drawn sliding across.
        ball.GetDrawPose(0f, out var snapped, out _);
        Assert.Equal(new Vector3(7, 1, 0), snapped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Freeze_rotation_keeps_a_body_from_turning_when_hit_off_centre(bool frozen)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var box = s.Box(new Vector3(0, 0, 0), new Vector3(1, 1, 1), name: "crate");
        var body = box.AddComponent<Rigidbody>();
        body.FreezeRotation = frozen;
        // The crate's half width is 0.5, so the ball meets its face 0.4 from the centre line and
        // the push has a lever arm about Y.
        var ball = s.Ball(new Vector3(0.4f, 0, -2));
        ball.Velocity = new Vector3(0, 0, 10);
        s.Steps(40);
        Assert.True(body.Velocity.Z > 0.5f, "the crate was not pushed");
        // The dot product is the cosine of half the turning angle. Its absolute value is used
        // because q and -q are the same rotation; 0.9999 corresponds to about 1.6 degrees.
        float turned = Quaternion.Dot(body.Rotation, Quaternion.Identity);
        if (frozen) Assert.Equal(1f, MathF.Abs(turned), 5);
        else Assert.True(MathF.Abs(turned) < 0.9999f, "an off-centre hit should turn a free crate");
        Assert.Equal(body.Rotation, box.Transform.Rotation);
    }

    [Fact]
    public void Following_kinematic_limb_hits_the_ball_with_its_own_speed()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var keeper = s.Engine.CreateObject("GoalKeeper");
        var arm = s.Engine.CreateObject("arm", keeper.Transform);
        arm.AddComponent<CapsuleCollider>().Radius = 0.1f;
        var limb = arm.AddComponent<Rigidbody>();
        limb.IsKinematic = true;
        limb.FollowTransform = true;
        var ball = s.Ball(new Vector3(0, 0, 1));
        // One step with the arm at rest gives the limb a starting pose before the swing begins.
        s.Steps(1);

        // The animation swings the arm at 4 units/s toward the resting ball.
        for (int i = 0; i < 30; i++)
        {
            // The arm moves 0.08 per step. The radii 0.1 and 0.11 meet the ball at Z = 1 once the
            // arm reaches 0.79, around the tenth of the 30 steps.
            arm.Transform.LocalPosition += new Vector3(0, 0, 4 * 0.02f);
            s.Steps(1);
        }
        // A resting ball that bounces off a moving limb leaves faster than the limb itself. A limb
        // that was merely teleported, with no speed of its own, would not pass this on.
        Assert.True(ball.Velocity.Z > 4f, $"ball left at {ball.Velocity}");
        Assert.True(Vector3.Distance(limb.Position, arm.Transform.Position) < 1e-3f, "the limb lags its transform");

        // Turning is chased too, through the angular velocity.
        for (int i = 0; i < 20; i++)
        {
            arm.Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.05f, 0.03f, 0.02f);
            s.Steps(1);
        }
        Assert.True(MathF.Abs(Quaternion.Dot(limb.Rotation, arm.Transform.Rotation)) > 0.99999f, $"{limb.Rotation} != {arm.Transform.Rotation}");
        // Reaching the right rotation is not enough: the body must also carry the spin, so that a
        // touch during the turn transfers it.
        Assert.True(limb.AngularVelocity.Length() > 1f);

        // Drawn where the animation has it, even between steps.
        arm.Transform.LocalPosition += new Vector3(0, 0.05f, 0);
        // No step has run since the arm moved, so the body's own pose is behind. A following limb
        // is drawn at its transform, whatever the fraction.
        limb.GetDrawPose(0.3f, out var drawn, out _);
        Assert.Equal(arm.Transform.Position, drawn);
    }
}
