using System.Numerics;


namespace FreeKick.Tests.Platform.Physics;

public class ColliderTests
{
    [Fact]
    public void Bounds_are_world_space_with_rotation_scale_and_centre()
    {
        var s = new PhysicsScene();
        var o = s.Engine.CreateObject("board");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 4);
        box.Center = new Vector3(0, 1, 0);
        var b = box.Bounds;
        // Scaled to 2 x 2 x 4, turned a quarter about Y: 4 along X, 2 along Z.
        Assert.True(Vector3.Distance(new Vector3(-1, 2, 2), b.Min) < 1e-4f, $"min {b.Min}");
        Assert.True(Vector3.Distance(new Vector3(3, 4, 4), b.Max) < 1e-4f, $"max {b.Max}");

        var ball = s.Ball(new Vector3(0, 5, 0));
        Assert.True(Vector3.Distance(new Vector3(0.11f), ball.GetComponent<SphereCollider>()!.Bounds.Extents) < 1e-5f);
    }

    [Fact]
    public void Capsule_radius_change_takes_effect_at_once()
    {
        var s = new PhysicsScene();
        var post = s.Post(new Vector3(0, 0, 5), radius: 0.2f, capsule: true);
        s.Steps(1);
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, -1, out var before));
        Assert.Equal(4.8f, before.Distance, 3);
        post.GetComponent<CapsuleCollider>()!.Radius = 0.5f;
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10, -1, out var after));
        Assert.Equal(4.5f, after.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1.22f, 0.5f), post.GetComponent<CapsuleCollider>()!.Bounds.Extents) < 1e-5f);
    }

    [Fact]
    public void Child_collider_belongs_to_the_body_above_it_and_both_objects_hear_the_contact()
    {
        var s = new PhysicsScene();
        s.Ground(bounciness: 0f);
        var root = s.Engine.CreateObject("crate");
        root.Transform.Position = new Vector3(0, 2, 0);
        var part = s.Engine.CreateObject("foot", root.Transform);
        part.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var foot = part.AddComponent<SphereCollider>();
        foot.Radius = 0.25f;
        foot.Material = new PhysicsMaterial { Bounciness = 0f };
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var rootLog = root.AddComponent<ContactRecorder>();
        var partLog = part.AddComponent<ContactRecorder>();

        s.Steps(150);

        Assert.Same(body, part.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.InRange(root.Transform.Position.Y, 0.74f, 0.76f); // resting on the child sphere
        Assert.Equal("Ground", Assert.Single(rootLog.Collisions).Other);
        Assert.Single(partLog.Collisions);
    }

    // A static collider is asleep in the solver from the start; moving its object in mid-play must still move
    // what the ball meets, and a pair of static boxes never touches.
    [Theory]
    [InlineData(3f, 0f, true)]   // moved into the ball's path while it flies: it bounces
    [InlineData(0f, 3f, false)]  // moved out of the path: it flies on
    [InlineData(0f, 0f, true)]   // left where it stands
    public void A_moved_static_collider_stops_the_ball_where_it_now_stands(float startX, float movedX, bool bounces)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var wall = s.Engine.CreateObject("wall");
        wall.Transform.Position = new Vector3(startX, 1, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        var other = s.Engine.CreateObject("other");
        other.Transform.Position = new Vector3(startX, 1, 3.1f); // overlaps the wall: static boxes never push each other
        other.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
        var ball = s.Ball(new Vector3(0, 1, 0));
        ball.Velocity = new Vector3(0, 0, 5);
        s.Steps(5);
        wall.Transform.Position = new Vector3(movedX, 1, 3);
        other.Transform.Position = new Vector3(movedX + 10, 1, 3.1f);
        s.Steps(60);

        Assert.Equal(bounces, ball.Velocity.Z < 0);
        Assert.Equal(bounces, ball.Position.Z < 3);
        Assert.Equal(new Vector3(movedX, 1, 3), wall.Transform.Position);
    }

    // The box tree leaves out pairs in which no body is dynamic; a ball put on its spot while kinematic and then let
    // go, leaning on a wall or just short of it, must still meet it.
    [Theory]
    [InlineData(0.15f, 0f)] // sunk 6 cm into the wall: pushed out
    [InlineData(0.05f, 2f)] // just short of it, flying at it: bounces
    public void A_kinematic_ball_let_go_meets_the_wall_it_stands_at(float z, float speed)
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var wall = s.Engine.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1, 0.3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        var ball = s.Ball(new Vector3(0, 1, -5), bounciness: 0.5f);
        ball.IsKinematic = true;
        s.Steps(10);
        ball.Transform.Position = new Vector3(0, 1, z); // put on the spot, as a ball is before each kick
        s.Steps(10);
        ball.IsKinematic = false;
        ball.Velocity = new Vector3(0, 0, speed);
        s.Steps(30);

        Assert.True(ball.Position.Z < z, $"ball at {ball.Position.Z}");
        Assert.True(ball.Velocity.Z < 0, $"ball moving {ball.Velocity.Z}");
    }
}
