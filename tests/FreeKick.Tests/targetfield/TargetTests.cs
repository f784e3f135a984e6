/*
 * Checks one disc target through its life: placed by yerlestir, carried along by its velocity,
 * broken by animasyon, crossed by carpiAnimasyon and hidden by gizle. Each test builds its own
 * Rig, calls the target directly and then runs the headless host, since motion and tweens advance
 * only while frames run. An assertion straight after a call therefore sees what the call itself
 * did, and one after RunSeconds sees what the animations left behind. Several tests place the
 * target again during an animation, because the same object is reused and nothing of its last life
 * may leak into the next.
 */
using System.Numerics;

using FreeKick.Scenes;
using FreeKick.TargetField;

namespace FreeKick.Tests.TargetField;

public class TargetTests
{
    /// <summary>
    /// At this frame time a target moving at 0.3 per second covers 0.005 a frame.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>One disc target on its own: an engine with tweens and the "Target" prefab, nothing else.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            // The order matters: the prefab is instantiated by name, so it has to be registered
            // first, and the tweens are attached before a target exists that could start one.
            Host = new HeadlessHost(frameTime: Step);
            Tweens.Attach(Host.Engine);
            TargetPrefab.Register(Host.Engine);
            Target = Host.Engine.Assets.Instantiate(TargetPrefab.Name, Vector3.Zero, Quaternion.Identity).Require<Target>();
        }

        public HeadlessHost Host { get; }
        public Target Target { get; }
        /// <summary>
        /// Read from the material on each access, so the value follows a running fade.
        /// </summary>
        public float FaceAlpha => Target.FaceMaterial.Color.A;
        public float CrossAlpha => Target.CrossMaterial.Color.A;
    }

    /// <summary>
    /// The rows sit on both sides of each limit: a size above 0.75 is blue, above 0.5 up to and
    /// including 0.75 green, and 0.5 or less red.
    /// </summary>
    [Theory]
    [InlineData(1.0f, TargetPrefab.BlueTexture)]
    [InlineData(0.76f, TargetPrefab.BlueTexture)]
    [InlineData(0.75f, TargetPrefab.GreenTexture)]
    [InlineData(0.51f, TargetPrefab.GreenTexture)]
    [InlineData(0.5f, TargetPrefab.RedTexture)]
    [InlineData(0.4f, TargetPrefab.RedTexture)]
    public void PlacingShowsTheFaceColouredBySizeAtThatScale(float size, string texture)
    {
        var r = new Rig();
        // Hiding first turns the material to transparent black, so the white colour asserted below
        // proves that placing restores it.
        r.Target.gizle();
        r.Target.yerlestir(new Vector3(1f, 1.2f, TargetManager.z), size, Vector2.Zero);
        Assert.True(r.Target.aktif);
        Assert.Equal(size, r.Target.oran);
        Assert.Same(r.Host.Engine.Assets.Load<Texture2D>(texture), r.Target.FaceMaterial.MainTexture);
        Assert.Equal(new Color(1, 1, 1, 1), r.Target.FaceMaterial.Color);
        // The size goes on the target's own transform while the face keeps its fixed FaceScale, so
        // resizing a target never touches the scale that the break animates.
        Assert.Equal(new Vector3(size), r.Target.Transform.LocalScale);
        Assert.Equal(new Vector3(Target.FaceScale), r.Target.gorselTransform.LocalScale);
        Assert.Equal(new Vector3(1f, 1.2f, TargetManager.z), r.Target.Transform.Position);
        // Every piece of the face draws with the one face material.
        foreach (var piece in r.Target.parcalar)
            Assert.Same(r.Target.FaceMaterial, piece.GameObject.Require<MeshRenderer>().SharedMaterial);
    }

    [Fact]
    public void TheFaceAtRestIsTheHitDisc()
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 0.6f, Vector2.Zero);
        // Starts inside out, with the minimum at the largest float and the maximum at the
        // smallest, so the first piece replaces both corners. With no pieces it would stay that
        // way and fail the checks below.
        var b = new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var piece in r.Target.parcalar)
        {
            var pb = piece.GameObject.Require<MeshRenderer>().Bounds;
            b = new Bounds(Vector3.Min(b.Min, pb.Min), Vector3.Max(b.Max, pb.Max));
        }
        // cap is the diameter of a size-1 disc, so it is scaled by the size and halved. The drawn
        // face must reach just this far on all four sides.
        float radius = TargetManager.cap * 0.6f * 0.5f;
        Assert.Equal(-radius, b.Min.X, 3);
        Assert.Equal(radius, b.Max.X, 3);
        Assert.Equal(1.2f - radius, b.Min.Y, 3);
        Assert.Equal(1.2f + radius, b.Max.Y, 3);
    }

    // A size-1 target moving at 0.3 per second towards each edge of the field.
    [Theory]
    [InlineData(2.3f, 1.2f, 0.3f, 0f, 2.37f, 1.2f)]
    [InlineData(-2.3f, 1.2f, -0.3f, 0f, -2.37f, 1.2f)]
    [InlineData(0f, 1.25f, 0f, 0.3f, 0f, 1.31f)]
    [InlineData(0f, 1.05f, 0f, -0.3f, 0f, 1.0f)]
    public void AMovingTargetBouncesOffTheFieldEdgeWithItsDiscInside(float x, float y, float vx, float vy, float edgeX, float edgeY)
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(x, y, TargetManager.z), 1f, new Vector2(vx, vy));
        var start = r.Target.Transform.Position;
        // A changed velocity is the sign of the bounce. The first row has 0.07 to go at 0.3 per
        // second, about 14 frames, well inside the limit.
        bool bounced = r.Host.RunUntil(() => r.Target.hiz != new Vector2(vx, vy), 60 * 2);
        Assert.True(bounced);
        // The frame it would have passed the edge, it stops on it and turns back.
        var p = r.Target.Transform.Position;
        // The moving axis is compared to five decimals, while the other must not have changed at
        // all.
        if (vx != 0) Assert.Equal(edgeX, p.X, 5);
        else Assert.Equal(start.X, p.X);
        if (vy != 0) Assert.Equal(edgeY, p.Y, 5);
        else Assert.Equal(start.Y, p.Y);
        Assert.Equal(new Vector2(-vx, -vy), r.Target.hiz);
        Assert.Equal(TargetManager.z, p.Z);
        // Half a second at 0.3 per second is 0.15 back from the edge, enough to clear the 0.1
        // asked for. Only one axis moves, so the sum is the distance along it.
        r.Host.RunSeconds(0.5f);
        var back = r.Target.Transform.Position;
        Assert.True(MathF.Abs(back.X - edgeX) + MathF.Abs(back.Y - edgeY) > 0.1f, "it came back off the edge");
    }

    [Fact]
    public void AStillTargetNeverMovesEvenOutsideTheField()
    {
        var r = new Rig();
        // Beyond the limits of the bounce test on both axes (2.37 and 1.31), so an edge check that
        // ignored the zero velocity would pull the target back in.
        var outside = new Vector3(5f, 3f, TargetManager.z);
        r.Target.yerlestir(outside, 1f, Vector2.Zero);
        r.Host.RunSeconds(2f);
        Assert.Equal(outside, r.Target.Transform.Position);
    }

    [Fact]
    public void TheBreakStopsTheTargetSpinsAndFadesItOutWithinASecond()
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 1f, new Vector2(0.6f, 0.3f));
        // Two frames of motion take the target off its starting point, so the last assertion
        // compares with where it broke and not with where it was placed.
        r.Host.RunFrames(2);
        var at = r.Target.Transform.Position;
        r.Target.animasyon();
        Assert.False(r.Target.aktif);
        Assert.Equal(Vector2.Zero, r.Target.hiz);

        r.Host.RunSeconds(0.4f);
        Assert.Equal(1f, r.FaceAlpha); // the fade waits half a second
        Assert.NotEqual(0f, r.Target.gorselTransform.LocalEulerAngles.Y, 1);
        // Now 1.1 seconds after the break, when the fade, the growth to BrokenFaceScale and the
        // parting of the pieces must all be over.
        r.Host.RunSeconds(0.7f);
        Assert.Equal(0f, r.FaceAlpha, 4);
        Assert.Equal(new Vector3(Target.BrokenFaceScale), r.Target.gorselTransform.LocalScale);
        Assert.True(r.Target.parcalar[0].LocalPosition.Length() > 1f, "the pieces part");
        Assert.Equal(at, r.Target.Transform.Position);
    }

    [Fact]
    public void PlacingDuringTheBreakCancelsItAndShowsTheTargetFresh()
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        r.Target.animasyon();
        // The fade starts at 0.5 seconds, so 0.7 lands in the middle of it. The alpha check
        // confirms that there is a running break to cancel.
        r.Host.RunSeconds(0.7f);
        Assert.True(r.FaceAlpha < 1f);

        r.Target.yerlestir(new Vector3(1f, 1.1f, TargetManager.z), 0.7f, Vector2.Zero);
        // Long enough for the old break to have finished, so any tween that survived the placing
        // would show up as a wrong alpha, scale, angle or piece position.
        r.Host.RunSeconds(1f);
        Assert.True(r.Target.aktif);
        Assert.Equal(1f, r.FaceAlpha);
        Assert.Equal(new Vector3(Target.FaceScale), r.Target.gorselTransform.LocalScale);
        Assert.Equal(Vector3.Zero, r.Target.gorselTransform.LocalEulerAngles);
        foreach (var piece in r.Target.parcalar) Assert.Equal(Vector3.Zero, piece.LocalPosition);
    }

    [Fact]
    public void ABullseyeCrossGrowsWhileFadingInThenVanishes()
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        Assert.Equal(0f, r.CrossAlpha);
        r.Target.carpiAnimasyon();
        r.Host.RunSeconds(0.6f);
        Assert.Equal(1f, r.CrossAlpha, 3);
        float mid = r.Target.carpiTransform.LocalScale.X;
        // The 0.01 margin demands that growth has really begun by the time the cross is opaque.
        Assert.InRange(mid, Target.CrossRestScale + 0.01f, Target.CrossFullScale);
        r.Host.RunSeconds(0.6f);
        Assert.Equal(0f, r.CrossAlpha);
        Assert.Equal(new Vector3(Target.CrossRestScale), r.Target.carpiTransform.LocalScale);
    }

    [Theory]
    [InlineData(0.25f)] // the fade-in is still running
    [InlineData(0.7f)]  // only the growth is
    public void PlacingSoonAfterABullseyeHidesTheCrossAtOnceAndForGood(float after)
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        r.Target.carpiAnimasyon();
        r.Host.RunSeconds(after);
        // Guards the test itself: if the cross were not showing yet, finding it hidden afterwards
        // would prove nothing.
        Assert.True(r.CrossAlpha > 0f);
        r.Target.yerlestir(new Vector3(1f, 1.2f, TargetManager.z), 1f, Vector2.Zero);
        // Checked twice: before any frame runs, to show that placing hides the cross itself, and a
        // second later, to show that no leftover tween brings it back.
        Assert.Equal(0f, r.CrossAlpha);
        r.Host.RunSeconds(1f);
        Assert.Equal(0f, r.CrossAlpha);
        Assert.Equal(new Vector3(Target.CrossRestScale), r.Target.carpiTransform.LocalScale);
    }

    [Fact]
    public void HidingMakesItTransparentAndInactiveButKeepsItsVelocity()
    {
        var r = new Rig();
        r.Target.yerlestir(new Vector3(0, 1.2f, TargetManager.z), 1f, new Vector2(0.3f, 0f));
        r.Target.gizle();
        Assert.False(r.Target.aktif);
        Assert.Equal(new Color(0, 0, 0, 0), r.Target.FaceMaterial.Color);
        // Unlike animasyon, which zeroes hiz, gizle leaves it alone; a hidden target's velocity is
        // therefore no sign of whether it is active.
        Assert.Equal(new Vector2(0.3f, 0f), r.Target.hiz);
    }
}
