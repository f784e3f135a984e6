using System.Numerics;
using FreeKick.Assets;
using FreeKick.Opponents;
using FreeKick.Scenes;
using FreeKick.Tests.Scenes;
using FreeKick.Tests.Scoring;

namespace FreeKick.Tests.Opponents;

/// <summary>Real balls flown into the net: the drawn cloth gives, comes back, and changes nothing of the shot.</summary>
[Collection(FreeKick.Tests.AllocationCollection.Name)]
public class NetMotionTests
{
    private static readonly Vector3 TopCorner = new(3.2f, 2.05f, FreeKickScene.GoalLineZ);

    private static NetMotion Net(GameFixture g) => g.Engine.Find("netLook")!.Require<NetMotion>();

    [Fact]
    public void ABallInTheTopCornerPushesTheNearestNetPointsBackABoundedWayAndTheyComeBackWithinTwoSeconds()
    {
        var g = new GameFixture("ARCADE");
        var net = Net(g);
        var mesh = net.GameObject.Require<MeshRenderer>().Mesh!;
        Flights.Launch(g, TopCorner, speed: 18f);

        float deepest = 0;
        int deepestPoint = -1;
        Vector3 ballAtNet = default;
        for (int frame = 0; frame < 45; frame++)
        {
            g.Host.RunFrames(1);
            for (int i = 0; i < net.Spring.PointCount; i++)
            {
                float back = mesh.Vertices[i].Z - net.Spring.RestPosition(i).Z;
                if (back > deepest) { deepest = back; deepestPoint = i; ballAtNet = g.Ball.Transform.Position; }
            }
        }

        Assert.True(deepestPoint >= 0, "no net point moved back");
        Assert.InRange(deepest, 0.05f, NetSpring.MaxBulge);
        // The point pushed furthest lies near where the ball met the net.
        var moved = net.GameObject.Transform.Position + net.Spring.RestPosition(deepestPoint);
        Assert.True(Vector2.Distance(new(moved.X, moved.Y), new(ballAtNet.X, ballAtNet.Y)) < 1.2f,
            $"point {deepestPoint} at {moved} moved, the ball was at {ballAtNet}");

        g.Ball.Require<Rigidbody>().IsKinematic = true; // the ball out of the net, as the reset does
        g.Host.RunSeconds(2f);
        for (int i = 0; i < net.Spring.PointCount; i++)
            Assert.True(Vector3.Distance(mesh.Vertices[i], net.Spring.RestPosition(i)) < 0.005f, $"point {i} still out at {mesh.Vertices[i]}");
        Assert.False(net.Spring.Moving);
    }

    [Fact]
    public void TheGoalCountsOnTheSameFrameWhetherTheClothMovesOrNot()
    {
        long Frames(bool cloth)
        {
            var g = new GameFixture("ARCADE");
            Net(g).Enabled = cloth;
            Flights.Launch(g, TopCorner, speed: 18f);
            Assert.True(g.Host.RunUntil(() => g.Main.isGoal, 120));
            return g.Engine.Time.FrameCount;
        }

        Assert.Equal(Frames(cloth: false), Frames(cloth: true));
    }

    [Fact]
    public void ABallStrikingTheSideNettingFromOutsideShakesIt()
    {
        var g = new GameFixture("ARCADE");
        var net = Net(g);
        // Flying in from the right, across the front of the goal's right side.
        g.Main.goalKeeper.GameObject.SetActive(false);
        var body = g.BallBody;
        body.IsKinematic = false;
        body.FreezeRotation = false;
        body.Position = new Vector3(6.5f, 1.2f, FreeKickScene.GoalLineZ + 1f);
        body.Velocity = new Vector3(-14f, 1.5f, 0);

        float inward = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            g.Host.RunFrames(1);
            for (int i = 0; i < net.Spring.PointCount; i++)
                if (net.Spring.RestPosition(i).X > PitchLayout.GoalWidth / 2 - 0.01f) inward = MathF.Min(inward, net.Spring.Offset(i));
        }
        Assert.True(inward < -0.03f, $"the right side netting moved in {-inward} m");
    }

    [Fact]
    public void SixHundredFramesOfNetMotionAllocateNothing()
    {
        var spring = new NetSpring(NetGrid.Panels);
        var mesh = NetGrid.BuildMesh();
        var v = mesh.Vertices;
        void Frame(int f)
        {
            // A ball driven into the back net again and again, so the cloth never rests.
            float z = PitchLayout.GoalDepth - PitchLayout.BallRadius + 0.05f * MathF.Sin(f * 0.3f);
            spring.Step(new Vector3(-1f + (f % 60) / 30f, 1f, (f % 20) < 10 ? 1f : z), new Vector3(0, 0, (f % 20) < 10 ? 12f : -1f), PitchLayout.BallRadius, 1f / 60f);
            for (int i = 0; i < v.Length; i++) v[i] = spring.Position(i);
            mesh.MarkVerticesMoved();
        }
        int frame = 0;
        long Window()
        {
            long bytes = 0;
            for (int i = 0; i < 600; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame(frame++);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return bytes;
        }
        Window(); // the code settles in
        // A one-off of the runtime's (code tiered up mid-window) lands in one window; a frame's own bytes in both.
        long allocated = Window() is 0 ? 0 : Window();
        Assert.Equal(0, allocated);
        Assert.True(spring.Moving);
    }
}
