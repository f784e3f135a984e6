/*
 * Checks how running tweens are stopped, frozen and recycled, using a headless engine whose clock
 * moves 0.05 s per frame. A test attaches the tween engine, starts tweens on transforms or
 * materials, runs some frames, interferes, then runs more and compares values. Host, engine and
 * targets are built afresh inside each test, so no state is shared between them. Expected
 * positions rely on the default ease being linear.
 */
using System.Numerics;

using TweenEngine = FreeKick.Platform.Tweening.Tweens;

namespace FreeKick.Tests.Platform.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Neither a Transform nor a Material: it is tweened through a getter and setter, with the
    /// object itself passed as the target.
    /// </summary>
    private sealed class Tinted
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void KillAllStopsEveryTweenOfOneTargetAndNothingElse()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var a = host.Engine.CreateObject("a").Transform;
        var b = host.Engine.CreateObject("b").Transform;
        var mat = new Tinted();
        int callbacks = 0;
        tweens.RotateBy(a, new Vector3(0, 720, 0), 1f).OnComplete(() => callbacks++);
        tweens.LocalScale(a, new Vector3(0.3f), 1f).OnComplete(() => callbacks++);
        // The sequence and the MoveY inside it add one to the KillAll count; rotation and scale
        // make it 3. It loops without end, so only a kill can stop it.
        tweens.CreateSequence().Append(tweens.MoveY(a, 3f, 1f)).SetLoops(-1, LoopType.Yoyo);
        tweens.MoveX(b, 1f, 1f);
        // Still waiting out its delay when a is killed at 0.25 s. It ends at 1.5 s, inside the
        // 2.25 s run, which shows that pending tweens of other targets survive.
        tweens.To(mat, () => mat.Color, c => mat.Color = c, Color.Clear, 1f).SetDelay(0.5f);

        host.RunSeconds(0.25f);
        var heldPos = a.Position; var heldScale = a.LocalScale; var heldRot = a.Rotation;
        Assert.Equal(3, tweens.KillAll(a));
        Assert.False(tweens.IsTweening(a));
        Assert.True(tweens.IsTweening(b));

        host.RunSeconds(2f);
        Assert.Equal(heldPos, a.Position);
        Assert.Equal(heldScale, a.LocalScale);
        Assert.Equal(heldRot, a.Rotation);
        // A killed tween must not report completion, even after its full second has passed.
        Assert.Equal(0, callbacks);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.Equal(Color.Clear, mat.Color);
        Assert.Equal(0, tweens.KillAll(a));
    }

    [Fact]
    public void KillAllOnAMaterialStopsItsColourTween()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var mat = new Material("glow");
        tweens.Fade(mat, Color.Clear, 1f);
        host.RunSeconds(0.5f);
        // Half of the second has gone, so alpha is about half; the wide range only proves the fade
        // is under way before the kill.
        Assert.InRange(mat.Color.A, 0.4f, 0.6f);
        var held = mat.Color;
        Assert.True(tweens.IsTweening(mat));
        Assert.Equal(1, tweens.KillAll(mat));
        host.RunSeconds(1f);
        Assert.Equal(held, mat.Color);
    }

    [Fact]
    public void TimeScaleZeroFreezesTweensAndTheyResumeWhereTheyStood()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("cam").Transform;
        var seqT = host.Engine.CreateObject("pickup").Transform;
        tweens.MoveY(t, 4f, 1f);
        tweens.CreateSequence().Append(tweens.MoveX(seqT, 1f, 1f)).SetLoops(-1, LoopType.Yoyo);

        host.RunSeconds(0.5f);
        host.Engine.Time.TimeScale = 0f;
        // A hundred frames pass at scale zero, and both tweens must still stand at their half-way
        // values: 2 of 4 and 0.5 of 1.
        host.RunSeconds(5f);
        Assert.Equal(2f, t.Position.Y, 3);
        Assert.Equal(0.5f, seqT.Position.X, 3);
        Assert.True(tweens.IsTweening(t));

        host.Engine.Time.TimeScale = 1f;
        // Tween time goes from 0.5 to 0.75 s, giving 3 of 4; the frozen 5 s must not be caught up.
        host.RunSeconds(0.25f);
        Assert.Equal(3f, t.Position.Y, 3);
        host.RunSeconds(0.25f);
        Assert.Equal(4f, t.Position.Y, 3);
        Assert.False(tweens.IsTweening(t));
    }

    [Fact]
    public void AttachIsIdempotentAndTweensAdvanceOncePerFrame()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var first = TweenEngine.Attach(host.Engine);
        Assert.Same(first, TweenEngine.Attach(host.Engine));
        Assert.Same(first, host.Engine.Services.Get<TweenEngine>());

        var t = host.Engine.CreateObject("x").Transform;
        first.LocalMoveX(t, 1f, 1f);
        // Ten frames are 0.5 s. Were the second Attach to add another update, x would already be
        // 1.
        host.RunFrames(10);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusedItsObject()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("x").Transform;
        var old = tweens.LocalMoveX(t, 1f, 0.1f);
        // 0.15 s outlasts the 0.1 s tween, so its object is free for the next one.
        host.RunFrames(3);
        Assert.False(old.IsActive);

        var fresh = tweens.LocalMoveY(t, 1f, 1f);
        // These calls on the ended handle must do nothing: a kill or pause reaching the new tween
        // would keep y from 0.5.
        old.Kill();
        old.SetEase(Ease.ElasticOut).Pause();
        host.RunFrames(10);
        Assert.True(fresh.IsActive);
        Assert.Equal(0.5f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void TweensOfADestroyedObjectStopQuietly()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var o = host.Engine.CreateObject("target");
        tweens.LocalScale(o.Transform, Vector3.Zero, 1f);
        host.RunFrames(2);
        // Destroyed 0.1 s into a one second tween, so the tween cannot have ended by itself when
        // the count is read.
        host.Engine.Destroy(o);
        host.RunFrames(2);
        Assert.Equal(0, tweens.ActiveCount);
    }
}
