/*
 * Checks tween sequences by running a headless engine in steps of 0.05 s and reading a transform
 * at chosen times. A sequence is built from tweens and pauses, then moved along by the frames. The
 * tests cover endless loops, pausing and killing, and the order of steps with their callbacks.
 */
using System.Numerics;

using TweenEngine = FreeKick.Platform.Tweening.Tweens;

namespace FreeKick.Tests.Platform.Tweening;

public class SequenceTests
{
    [Theory]
    [InlineData(3.5f, 0f)]
    [InlineData(7f, 2.9f)]
    [InlineData(10.5f, 0f)]
    [InlineData(14f, -2.9f)]
    [InlineData(17.5f, 0f)]
    [InlineData(21f, 2.9f)]
    public void EndlessYoyoSweepsBackAndForthOnOneAxis(float seconds, float expectedX)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("pickup").Transform;
        t.Position = new Vector3(-2.9f, 0.6f, 30f);
        // One pass from -2.9 to 2.9 takes 7 s and the next goes back, so a full round takes 14 s:
        // 3.5 s is the middle, 14 s the start again, and 21 s the far end.
        tweens.CreateSequence().Append(tweens.MoveX(t, 2.9f, 7f)).SetLoops(-1, LoopType.Yoyo);

        host.RunSeconds(seconds);

        Assert.Equal(expectedX, t.Position.X, 2);
        // The other axes are compared exactly, since a move along X must not write them at all.
        Assert.Equal(0.6f, t.Position.Y);
        Assert.Equal(30f, t.Position.Z);
    }

    [Fact]
    public void CreatedPausedItWaitsAndPlayGoesOnFromWhereItStood()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("pickup").Transform;
        t.Position = new Vector3(0f, 0.6f, 30f);
        var seq = tweens.CreateSequence().Append(tweens.MoveY(t, 1.7f, 1.1f)).SetLoops(-1, LoopType.Yoyo).Pause();

        host.RunSeconds(1f);
        Assert.Equal(0.6f, t.Position.Y);
        // A sequence paused before its first step doesn't count as tweening its target.
        Assert.False(tweens.IsTweening(t));

        seq.Play();
        host.RunSeconds(0.55f);
        // Half of the 1.1 s way from 0.6 to 1.7 is 1.15. The 3 s pause below must not count, so
        // another 0.55 s reaches the top and 0.55 s more comes back to the middle.
        Assert.Equal(1.15f, t.Position.Y, 3);
        seq.Pause();
        host.RunSeconds(3f);
        Assert.Equal(1.15f, t.Position.Y, 3);
        seq.Play();
        host.RunSeconds(0.55f);
        Assert.Equal(1.7f, t.Position.Y, 3);
        host.RunSeconds(0.55f);
        Assert.Equal(1.15f, t.Position.Y, 3);

        seq.Kill();
        host.RunSeconds(1f);
        // Killing leaves the target where it was, neither finishing the move nor undoing it.
        Assert.Equal(1.15f, t.Position.Y, 3);
        Assert.False(seq.IsActive);
        default(Sequence).Kill(); // an unbuilt sequence is harmless
    }

    [Fact]
    public void StepsRunInOrderWithIntervalsAndEachReadsItsStartWhenReached()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("box").Transform;
        int firstDone = 0, allDone = 0;
        var seq = tweens.CreateSequence()
            .Append(tweens.LocalMoveX(t, 1f, 0.5f).OnComplete(() => firstDone++))
            .AppendInterval(0.5f)
            .Append(tweens.LocalMove(t, new Vector3(1f, 2f, 0f), 0.5f))
            .OnComplete(() => allDone++);
        // Two moves and the interval between them, 0.5 s each.
        Assert.Equal(1.5f, seq.Duration, 5);

        host.RunSeconds(0.75f);
        // 0.75 s lies in the interval: the first move is done and the second has not begun.
        Assert.Equal(new Vector3(1f, 0f, 0f), t.LocalPosition);
        Assert.Equal(1, firstDone);
        host.RunSeconds(0.5f);
        // At 1.25 s the second move is half way, so Y is 1 of 2.
        Assert.Equal(1f, t.LocalPosition.Y, 3);
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.LocalPosition);
        // Running on past the end at 1.5 s must not call either callback a second time.
        Assert.Equal((1, 1), (firstDone, allDone));
        Assert.False(seq.IsActive);
    }
}
